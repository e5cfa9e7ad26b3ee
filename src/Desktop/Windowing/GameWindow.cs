using System.Numerics;
using Raylib_cs;

namespace Cloudsprout.Desktop.Windowing;

/// <summary>
/// The window around the game: opens where it was last left (or as the default portrait
/// window), wears the game's icon, toggles borderless fullscreen on F11 and Alt+Enter, and
/// remembers its geometry in the settings store when the run ends.
/// </summary>
internal sealed class GameWindow
{
    public const string Title = "Cloudsprout";

    private readonly IKeyValueStore _store;
    private WindowGeometry _windowed;

    private GameWindow(IKeyValueStore store, WindowGeometry geometry)
    {
        _store = store;
        _windowed = geometry;
    }

    /// <summary>Opens the window; null when there is none to be had.</summary>
    public static GameWindow? Open(IKeyValueStore store)
    {
        // No MSAA: on software GL it costs a fifth to a third of every frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowGeometry.DefaultWidth, WindowGeometry.DefaultHeight, Title);
        if (!Raylib.IsWindowReady()) return null;
        SetIcon();

        var geometry = WindowGeometry.Restore(WindowGeometryStore.Load(store), Monitors());
        Raylib.SetWindowSize(geometry.Width, geometry.Height);
        Raylib.SetWindowPosition(geometry.X, geometry.Y);
        var window = new GameWindow(store, geometry with { Fullscreen = false });
        if (geometry.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    public bool IsFullscreen { get; private set; }

    /// <summary>Once a frame, after Raylib has polled events.</summary>
    public void Update()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
        else if (!IsFullscreen) _windowed = Current();
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
        Save();
    }

    /// <summary>Stores the windowed size and position and whether it is fullscreen now.</summary>
    public void Save() => WindowGeometryStore.Save(_store, _windowed with { Fullscreen = IsFullscreen });

    private static WindowGeometry Current()
    {
        Vector2 position = Raylib.GetWindowPosition();
        return new WindowGeometry((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private static List<MonitorArea> Monitors()
    {
        int count = Raylib.GetMonitorCount();
        var monitors = new List<MonitorArea>(count);
        for (int i = 0; i < count; i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    private static void SetIcon() => WithIconImage(image =>
    {
        Raylib.SetWindowIcon(image);
        return true;
    });

    /// <summary>Writes the icon as a PNG (for the desktop entry); false when the file cannot be written.</summary>
    public static bool ExportIcon(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return WithIconImage(image => Raylib.ExportImage(image, path));
    }

    private static unsafe T WithIconImage<T>(Func<Raylib_cs.Image, T> use)
    {
        var icon = AppIcon.Draw();
        fixed (byte* pixels = icon.Pixels)
            return use(new Raylib_cs.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
