
namespace Cloudsprout.Desktop;

/// <summary>One frame on screen: the 3D world, then every canvas on top.</summary>
internal sealed class GameDrawer(ILog log) : IFrameDrawer
{
    private readonly WorldRenderer _world = new();
    private readonly UiRenderer _ui = new(log);

    public void Draw(World world)
    {
        _world.Draw(world);
        _ui.Draw(world);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _world.Dispose();
    }
}
