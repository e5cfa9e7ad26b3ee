using Raylib_cs;

namespace Cloudsprout.Desktop.Input;

/// <summary>
/// The primary mouse button, the game's touch: from the X server's raw edges when it sends them,
/// so a press released within one frame is still a full tap; otherwise from Raylib's polled
/// state, which misses such taps.
/// </summary>
internal sealed class PrimaryButton : IDisposable
{
    // Frames Raylib may see the button held before silent raw events are given up on.
    private const int SilentFramesBeforeFallback = 3;

    private readonly ILog _log;
    private readonly PrimaryButtonEdges _edges = new();
    private RawButtonListener? _listener;
    private int _silentFrames;

    public PrimaryButton(ILog log)
    {
        _log = log;
        _listener = RawButtonListener.Open(null, out string reason);
        if (_listener == null) log.Info($"mouse: {reason}; clicks are read once per frame, so a very quick tap may be missed");
    }

    /// <summary>Collects the edges since the last frame; call every frame, whether input is read or not.</summary>
    public void Drain()
    {
        if (_listener == null) return;
        _listener.Drain(_edges);
        // A server that accepted the request may still send nothing (some nested or remote ones).
        if (_listener.HasReported) return;
        _silentFrames = Raylib.IsMouseButtonDown(MouseButton.Left) ? _silentFrames + 1 : 0;
        if (_silentFrames < SilentFramesBeforeFallback) return;
        _listener.Dispose();
        _listener = null;
        _log.Info("mouse: the X server sends no raw button events; clicks are read once per frame, so a very quick tap may be missed");
    }

    /// <summary>Whether the button went down over the window since the last frame.</summary>
    public bool Pressed => _listener == null ? Raylib.IsMouseButtonPressed(MouseButton.Left) : _edges.HasPress && Raylib.IsCursorOnScreen();

    public void ApplyTo(InputState input)
    {
        if (_listener == null)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PressMouseButton(0);
            input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
            return;
        }
        _edges.ApplyTo(input, Raylib.IsCursorOnScreen());
    }

    /// <summary>Drops what is waiting and any held press: the window is not reading input.</summary>
    public void Release() => _edges.Release();

    public void Dispose() => _listener?.Dispose();
}
