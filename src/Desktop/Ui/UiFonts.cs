using Raylib_cs;

namespace Cloudsprout.Desktop.Ui;

/// <summary>A font atlas at one pixel size, with a quick codepoint-to-glyph lookup.</summary>
internal sealed unsafe class FontAtlas
{
    private readonly int[] _basic = new int[0x500];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;

    public Font Font { get; }
    public int PixelSize => Font.BaseSize;

    public FontAtlas(Font font)
    {
        Font = font;
        Array.Fill(_basic, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if ((uint)cp < (uint)_basic.Length) _basic[cp] = i;
            else _others[cp] = i;
        }
        _fallback = _basic['?'] >= 0 ? _basic['?'] : 0;
    }

    /// <summary>The glyph of a codepoint; '?' for one the font lacks.</summary>
    public int Index(int codepoint)
    {
        if ((uint)codepoint < (uint)_basic.Length) { int i = _basic[codepoint]; return i >= 0 ? i : _fallback; }
        return _others.TryGetValue(codepoint, out int j) ? j : _fallback;
    }

    public Rectangle Rec(int index) => Font.Recs[index];
    public GlyphInfo Glyph(int index) => Font.Glyphs[index];
}

/// <summary>
/// The game's fonts: atlases loaded on demand at the pixel sizes drawn (rounded to a few steps
/// so animated sizes reuse them), and the glyph metrics texts are laid out with. A face whose
/// file is missing draws with Raylib's default font, said once in the log.
/// </summary>
internal sealed unsafe class UiFonts : IFontMetrics, IDisposable
{
    /// <summary>The size advances and ascents are measured at.</summary>
    private const int MetricsSize = 64;
    private const int MaxPixelSize = 256;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly ILog _log;
    private readonly Dictionary<(FontFace Face, int Size), FontAtlas> _atlases = new();
    private readonly Dictionary<FontFace, string?> _files = new();
    private readonly Dictionary<FontFace, (FontAtlas Atlas, float Ascent)> _metrics = new();
    private readonly HashSet<int> _missingReported = new();
    private readonly TallGlyphNotice _tallGlyphs;
    private FontAtlas? _default;

    public UiFonts(ILog log)
    {
        _log = log;
        _tallGlyphs = new TallGlyphNotice(log);
    }

    /// <summary>How many atlases are loaded (for the benchmark's figures).</summary>
    public int AtlasCount => _atlases.Count;

    public float GetAdvance(FontFace face, int codepoint)
    {
        var (atlas, _) = Metrics(face);
        int i = atlas.Index(codepoint);
        var g = atlas.Glyph(i);
        float advance = g.AdvanceX != 0 ? g.AdvanceX : atlas.Rec(i).Width;
        return advance / atlas.PixelSize;
    }

    public float GetAscent(FontFace face) => Metrics(face).Ascent;

    /// <summary>The atlas to draw a face at <paramref name="pixelSize"/> screen pixels.</summary>
    public FontAtlas Atlas(FontFace face, float pixelSize)
    {
        var file = File(face);
        if (file == null) return DefaultFont();
        int size = Bucket(pixelSize);
        if (_atlases.TryGetValue((face, size), out var atlas)) return atlas;
        atlas = Load(file, size) ?? DefaultFont();
        _atlases[(face, size)] = atlas;
        return atlas;
    }

    /// <summary>Sizes step finer when small, where a pixel shows, and coarser when large.</summary>
    internal static int Bucket(float pixelSize)
    {
        int px = (int)MathF.Ceiling(Math.Clamp(pixelSize, 6f, MaxPixelSize));
        if (px <= 32) return px;
        if (px <= 64) return (px + 3) / 4 * 4;
        if (px <= 128) return (px + 7) / 8 * 8;
        return Math.Min(MaxPixelSize, (px + 15) / 16 * 16);
    }

    private (FontAtlas Atlas, float Ascent) Metrics(FontFace face)
    {
        if (_metrics.TryGetValue(face, out var m)) return m;
        var atlas = Atlas(face, MetricsSize);
        int h = atlas.Index('H');
        float baseline = atlas.Glyph(h).OffsetY + atlas.Rec(h).Height;
        m = (atlas, baseline / atlas.PixelSize);
        _metrics[face] = m;
        return m;
    }

    private string? File(FontFace face)
    {
        if (_files.TryGetValue(face, out var file)) return file;
        file = FontFiles.Find(face);
        _files[face] = file;
        if (file == null && _missingReported.Add(face.FontId))
            _log.Warning($"Font \"{FontFiles.Families[Math.Clamp(face.FontId, 0, FontFiles.Families.Length - 1)]}\" not found; its texts draw with Raylib's default font.");
        return file;
    }

    private FontAtlas? Load(string file, int size)
    {
        Font font;
        // Raylib's own warnings while loading repeat for every atlas; what matters is said below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length); }
        finally { Raylib.SetTraceLogLevel(DesktopHost.RaylibLogLevel); }
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            _log.Warning($"Font file {file} could not be loaded at {size} px; drawing with Raylib's default font.");
            return null;
        }
        _tallGlyphs.Check(file, size, new ReadOnlySpan<GlyphInfo>(font.Glyphs, font.GlyphCount), new ReadOnlySpan<Rectangle>(font.Recs, font.GlyphCount));
        Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        return new FontAtlas(font);
    }

    private FontAtlas DefaultFont() => _default ??= new FontAtlas(Raylib.GetFontDefault());

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);     // Latin-1 and Latin Extended-A
        for (int c = 0x391; c <= 0x3C9; c++) list.Add(c); // Greek
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c); // Cyrillic
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605, 0x2713]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            if (atlas != _default) Raylib.UnloadFont(atlas.Font);
        _atlases.Clear();
        _metrics.Clear();
    }
}
