namespace Cloudsprout.Engine.Core;

public sealed partial class World
{
    private RenderScene? _rendering;

    /// <summary>The world's renderables, cameras, lights and render settings.</summary>
    public RenderScene Rendering => _rendering ??= new RenderScene();
}
