// Every namespace of this project and of the projects it builds on: namespaces follow folders,
// so a type moves with its file without touching its callers.
global using Cloudsprout.Engine.Animation;
global using Cloudsprout.Engine.Audio;
global using Cloudsprout.Engine.Core;
global using Cloudsprout.Engine.Coroutines;
global using Cloudsprout.Engine.Hosting;
global using Cloudsprout.Engine.Input;
global using Cloudsprout.Engine.Physics;
global using Cloudsprout.Engine.Pooling;
global using Cloudsprout.Engine.Rendering;
global using Cloudsprout.Engine.Scenes;
global using Cloudsprout.Engine.Scenes.Files;
global using Cloudsprout.Engine.Services;
global using Cloudsprout.Engine.Storage;
global using Cloudsprout.Engine.Time;
global using Cloudsprout.Engine.Tweening;
global using Cloudsprout.Engine.UI;
global using Cloudsprout.Engine.UI.Typography;
global using Cloudsprout.Engine.Util;
global using Cloudsprout.Platform;
global using Cloudsprout.Platform.Services;
global using Cloudsprout.Platform.Storage;
