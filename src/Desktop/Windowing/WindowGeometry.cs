using System.Globalization;

namespace Cloudsprout.Desktop.Windowing;

/// <summary>A monitor's area on the desktop, in screen pixels (origin top-left).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    public int OverlapWith(int x, int y, int width, int height)
    {
        int w = Math.Min(X + Width, x + width) - Math.Max(X, x);
        int h = Math.Min(Y + Height, y + height) - Math.Max(Y, y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>
/// Where the window was and how big, and whether it was fullscreen; the size and position are
/// those of the window itself, kept while it is fullscreen so leaving fullscreen goes back there.
/// </summary>
public readonly record struct WindowGeometry(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>Smaller than this and the screens stop being readable.</summary>
    public const int MinimumSide = 200;
    public const int MaximumSide = 16384;

    /// <summary>The portrait window, centred on <paramref name="monitor"/>, scaled down to fit a short screen.</summary>
    public static WindowGeometry Default(MonitorArea monitor, bool fullscreen = false)
    {
        int width = DefaultWidth, height = DefaultHeight;
        // Leave room for the desktop's panels on a screen shorter than the window.
        int room = monitor.Height * 9 / 10;
        if (height > room && room >= MinimumSide)
        {
            width = Math.Max(MinimumSide, DefaultWidth * room / DefaultHeight);
            height = room;
        }
        return new WindowGeometry(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height, fullscreen);
    }

    /// <summary>
    /// The geometry to open with: the stored one moved onto the monitor it mostly lay on (the first
    /// monitor when it lies on none now), or the default window when nothing usable was stored or
    /// its size no longer fits that monitor.
    /// </summary>
    public static WindowGeometry Restore(WindowGeometry? stored, IReadOnlyList<MonitorArea> monitors)
    {
        var primary = monitors.Count > 0 ? monitors[0] : new MonitorArea(0, 0, DefaultWidth, DefaultHeight);
        if (stored is not { } g) return Default(primary);
        if (g.Width < MinimumSide || g.Height < MinimumSide || g.Width > MaximumSide || g.Height > MaximumSide)
            return Default(primary, g.Fullscreen);

        var monitor = MonitorOf(g, monitors) ?? primary;
        if (g.Width > monitor.Width || g.Height > monitor.Height) return Default(monitor, g.Fullscreen);
        int x = Math.Clamp(g.X, monitor.X, monitor.X + monitor.Width - g.Width);
        int y = Math.Clamp(g.Y, monitor.Y, monitor.Y + monitor.Height - g.Height);
        return g with { X = x, Y = y };
    }

    private static MonitorArea? MonitorOf(WindowGeometry g, IReadOnlyList<MonitorArea> monitors)
    {
        MonitorArea? best = null;
        int bestOverlap = 0;
        foreach (var m in monitors)
        {
            int overlap = m.OverlapWith(g.X, g.Y, g.Width, g.Height);
            if (overlap > bestOverlap) (best, bestOverlap) = (m, overlap);
        }
        return best;
    }

    /// <summary>"x y width height fullscreen", invariant; one value so a half-written geometry cannot exist.</summary>
    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(Fullscreen ? 1 : 0)}");

    /// <summary>The geometry <see cref="Format"/> wrote, or null for anything else.</summary>
    public static WindowGeometry? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split(' ');
        if (parts.Length != 5) return null;
        Span<int> v = stackalloc int[5];
        for (int i = 0; i < 5; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i])) return null;
        if (v[4] is not (0 or 1)) return null;
        return new WindowGeometry(v[0], v[1], v[2], v[3], v[4] == 1);
    }
}
