
namespace Cloudsprout.Desktop;

/// <summary>
/// Draws one frame of the world between the host's BeginDrawing and EndDrawing; owns the GPU
/// resources it loads and frees them on dispose, while the window is still open.
/// </summary>
internal interface IFrameDrawer : IDisposable
{
    void Draw(World world);
}
