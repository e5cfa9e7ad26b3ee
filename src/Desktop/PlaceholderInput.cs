using System.Numerics;
using Cloudsprout.Engine;
using Raylib_cs;

namespace Cloudsprout.Desktop;

/// <summary>Mouse and window size into the input state, until the full input backend lands.</summary>
internal sealed class PlaceholderInput : IFrameInput
{
    public void Read(InputState input)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        input.ScreenSize = new Vector2(width, height);
        // Raylib counts pixels from the top; the game counts from the bottom.
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(new Vector2(mouse.X, height - mouse.Y));
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.AddScroll(Raylib.GetMouseWheelMove());
    }
}
