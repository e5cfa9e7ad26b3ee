/*
 * These tests check text layout: wrapping, alignment, overflow, auto-size, inline sprites and
 * colours, then the Text component that owns a layout. The first group calls TextLayout.Build with
 * fixed-width metrics, so expected positions are glyph counts times 10 units at size 20. Lines
 * flattens the glyphs into one string per test case for comparison. The component tests change a
 * property and read Layout directly, without stepping a frame, so a stale layout would show up at
 * once.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.UI;

public class TextLayoutTests
{
    // every glyph 0.5 of the size wide: at size 20 a glyph is 10 units
    private static readonly IFontMetrics Fixed = new FixedAdvanceFontMetrics(0.5f, 0.8f);

    private static TextSettings Settings(TextAlignment align = TextAlignment.TopLeft, bool wrap = true, TextOverflow overflow = TextOverflow.Overflow, SpriteSheet? sheet = null) =>
        new(new FontFace(0, true), 20f, align, wrap, overflow, 1f, true, sheet, 1f);

    private static string Lines(TextLayout layout)
    {
        // Glyphs on one line share a Top, and y runs up, so descending order reads from the first
        // line down. GroupBy keeps the glyphs of a row in layout order. Spaces produce no glyph
        // and are missing from the result.
        var rows = layout.Glyphs.ToArray().GroupBy(g => g.Top).OrderByDescending(g => g.Key);
        return string.Join("|", rows.Select(r => new string(r.Select(g => g.IsSprite ? '@' : (char)g.Codepoint).ToArray())));
    }

    /// <summary>
    /// The space counts towards the width although it is not drawn: eleven glyphs of 10 make 110,
    /// so 105 wraps and 110 just fits.
    /// </summary>
    [Theory]
    [InlineData("hello world", 100f, "hello|world")]
    [InlineData("hello world", 105f, "hello|world")]   // "hello world" is 110 wide
    [InlineData("hello world", 110f, "helloworld")]    // fits exactly on one line (spaces are not drawn)
    [InlineData("abcdefghijkl", 50f, "abcde|fghij|kl")] // a word longer than a line breaks inside
    [InlineData("one\ntwo  three", 200f, "one|twothree")]
    public void Words_wrap_at_spaces_and_long_words_break(string text, float width, string expected)
    {
        var layout = new TextLayout();
        layout.Build(text, new Rect(0, 0, width, 500), Settings(), Fixed);
        Assert.Equal(expected, Lines(layout));
    }

    /// <summary>
    /// "abc" is 30 × 20 in a box of 100. Centred, x is (100 - 30) / 2 = 35 and the top is 100 - 40
    /// = 60; at the bottom right they are 100 - 30 = 70 and 20.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 100f)]
    [InlineData(TextAlignment.Center, 35f, 60f)]
    [InlineData(TextAlignment.BottomRight, 70f, 20f)]
    public void Alignment_places_the_block_in_nine_ways(TextAlignment align, float x, float top)
    {
        var layout = new TextLayout();
        layout.Build("abc", new Rect(0, 0, 100, 100), Settings(align), Fixed);
        Assert.Equal(x, layout.Glyphs[0].X, 3);
        Assert.Equal(top, layout.Glyphs[0].Top, 3);
        // Size is that of the text block, not of the box it was given.
        Assert.Equal(new Vector2(30, 20), layout.Size);
    }

    [Fact]
    public void Overflow_modes_and_auto_size_keep_the_text_inside()
    {
        var layout = new TextLayout();
        var box = new Rect(0, 0, 60, 40); // two lines of six glyphs at size 20
        layout.Build("aaaa bbbb cccc", box, Settings(overflow: TextOverflow.Overflow), Fixed);
        // Overflow keeps the third line even though 60 units of text stand in a box 40 high.
        Assert.Equal("aaaa|bbbb|cccc", Lines(layout));
        layout.Build("aaaa bbbb cccc", box, Settings(overflow: TextOverflow.Truncate), Fixed);
        Assert.Equal("aaaa|bbbb", Lines(layout));
        Assert.True(layout.Truncated);
        layout.Build("aaaa bbbbbb cccc", box, Settings(overflow: TextOverflow.Ellipsis), Fixed);
        // The second line is already full with six glyphs, so its last b gives up its place to the
        // ellipsis.
        Assert.Equal("aaaa|bbbbb\u2026", Lines(layout));

        layout.Build("aaaa bbbb cccc", box, Settings(), Fixed, minSize: 8f);
        // Passing a minimum size turns on shrinking from 20. Above 13.33 "aaaa bbbb" (4.5 sizes)
        // no longer fits in 60, and the three lines it then needs are taller than 40. The range
        // leaves room for a search that stops near the limit.
        Assert.InRange(layout.FontSize, 12f, 14.3f); // three lines of 40 units must fit: size ≤ 13.3
        Assert.True(layout.Size.Y <= 40.01f);
    }

    [Fact]
    public void Inline_sprites_take_room_and_colours_are_indexed()
    {
        var tex = new Texture2D("icons", 64, 32);
        var sheet = new SpriteSheet([new Sprite("coin", tex, new Rect(0, 0, 32, 32)), new Sprite("wide", tex, new Rect(0, 0, 64, 32))]);
        var layout = new TextLayout();
        layout.Build("<sprite=0>5 <color=#FFD700>g</color><sprite=1>", new Rect(0, 0, 500, 100), Settings(sheet: sheet), Fixed);
        var g = layout.Glyphs.ToArray();
        Assert.Equal(["@", "5", "g", "@"], g.Select(x => x.IsSprite ? "@" : ((char)x.Codepoint).ToString()));
        Assert.Equal(20f * 1.08f, g[1].X, 3);  // a square sprite is one size wide plus a small gap
        // -1 means the glyph has no colour of its own; other values index the layout's Colors.
        Assert.Equal(-1, g[1].ColorIndex);
        Assert.Equal(Color.FromHex("#FFD700"), layout.Colors[g[2].ColorIndex]);
        // The second sprite is twice as wide as high, so it takes 2 × 20 units plus the same gap
        // of 0.08 × 20 = 1.6.
        Assert.Equal(40f + 1.6f, g[3].Advance, 3);

        // a missing sprite still keeps its place, rather than collapsing the text
        layout.Build("a<sprite=9>b", new Rect(0, 0, 500, 100), Settings(sheet: sheet), Fixed);
        // The sheet has two sprites, so index 9 is out of range; the count is a, the empty place
        // and b.
        Assert.Equal(3, layout.GlyphCount);
    }

    [Fact]
    public void A_text_component_lays_out_again_when_its_value_or_rectangle_changes()
    {
        var ui = new UiFixture();
        var rect = UiFixture.Rect("label", ui.Canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "hello world";
        // At 10 units a glyph the text is 110 wide against a rectangle of 100; widening it to 300
        // must bring the line count down to one.
        Assert.Equal(2, text.Layout.LineCount);
        rect.SizeDelta = new Vector2(300, 100);
        Assert.Equal(1, text.Layout.LineCount);
        text.Value = "hi";
        Assert.Equal(2, text.Layout.GlyphCount);
        Assert.Equal(new Vector2(20, 20), text.PreferredSize);
        Assert.Throws<ArgumentOutOfRangeException>(() => text.FontSize = 0);
    }

    [Fact]
    public void A_number_shown_without_a_string_lays_out_reads_back_and_gives_way_to_a_value()
    {
        var ui = new UiFixture();
        var rect = UiFixture.Rect("counter", ui.Canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(300, 100), Vector2.Zero);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.SetNumber(1234, "#,##0");
        Assert.Equal(5, text.Layout.GlyphCount);
        Assert.Equal("1,234", text.Value);

        // a counter ticking up lays out again each time without making a string
        text.SetNumber(1, "#,##0");
        // One number is laid out before measuring, so buffers created on first use do not count
        // against the loop.
        _ = text.Layout;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 2; n < 200; n++)
        {
            text.SetNumber(n, "#,##0");
            // Layout has to be read on each pass, or the loop would measure only SetNumber and not
            // the laying out.
            _ = text.Layout;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The loop ends on 199, which has three digits and no separator.
        Assert.Equal(3, text.Layout.GlyphCount);

        text.Value = "hi";
        Assert.Equal(2, text.Layout.GlyphCount);
        Assert.Equal("hi", text.Value);
    }
}
