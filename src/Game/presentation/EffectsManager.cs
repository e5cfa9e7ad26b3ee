using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>Spawns pooled effects by name.</summary>
public class EffectsManager : Component
{
    public Template[] effectTemplates = Array.Empty<Template>();
    public static EffectsManager? Instance { get; protected set; }

    public static EffectObject? CreateEffect(string id, Vector3 pos, Quaternion rotation) => throw new NotImplementedException();
    public static EffectObject? CreateEffect(string id, Vector3 pos, Vector3 faceNormal) => throw new NotImplementedException();
}
