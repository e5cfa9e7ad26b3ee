/*
 * Checks that TallGlyphNotice logs one warning in total, however many atlases hold glyphs taller
 * than their font size.
 */
using Raylib_cs;

namespace Cloudsprout.Desktop.Tests;

public sealed class TallGlyphNoticeTests
{
    /// <summary>
    /// The two arrays run in parallel: entry i of each describes the same glyph. Only codepoint and
    /// height vary.
    /// </summary>
    private static (GlyphInfo[] Glyphs, Rectangle[] Recs) Atlas(params (int Codepoint, float Height)[] glyphs) =>
        (glyphs.Select(g => new GlyphInfo { Value = g.Codepoint }).ToArray(),
         glyphs.Select(g => new Rectangle(0, 0, 10, g.Height)).ToArray());

    [Fact]
    public void A_glyph_taller_than_its_atlas_is_said_once_however_many_atlases_have_one()
    {
        var log = new RecordingLog();
        var notice = new TallGlyphNotice(log);

        var fits = Atlas(('A', 20), ('J', 20));
        notice.Check("DejaVuSans.ttf", 20, fits.Glyphs, fits.Recs);
        Assert.Empty(log.Lines);

        // Sizes 20 to 48 in steps of 4 make eight atlases with two oversized glyphs each, yet one
        // line may appear. It names the glyph 3 px over, not the one 1 px over, and the first
        // size.
        for (int size = 20; size <= 48; size += 4)
        {
            var tall = Atlas(('A', size), (0x134, size + 3), (0xFD, size + 1));
            notice.Check("DejaVuSans.ttf", size, tall.Glyphs, tall.Recs);
        }
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("U+0134", line.Message);
        Assert.Contains("20 px", line.Message);
    }
}
