using Raylib_cs;

namespace Cloudsprout.Desktop.Ui;

/// <summary>
/// Raylib warns, for every atlas it builds, of each glyph that stands taller than the atlas's
/// pixel size (accented capitals such as Ĵ do in DejaVu Sans), which repeated the same lines at
/// every start. The fonts hold Raylib's warning back while loading and this says it once a run.
/// </summary>
internal sealed class TallGlyphNotice(ILog log)
{
    private bool _said;

    /// <summary>Looks over a freshly loaded atlas; the first one with a tall glyph is named in the log.</summary>
    public void Check(string file, int pixelSize, ReadOnlySpan<GlyphInfo> glyphs, ReadOnlySpan<Rectangle> recs)
    {
        if (_said) return;
        for (int i = 0; i < glyphs.Length && i < recs.Length; i++)
        {
            if (recs[i].Height <= pixelSize) continue;
            _said = true;
            log.Warning($"Font file {file}: glyphs such as U+{glyphs[i].Value:X4} stand taller than the {pixelSize} px they are loaded at and are drawn as they are; one line for every atlas.");
            return;
        }
    }
}
