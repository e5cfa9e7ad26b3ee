/*
 * Turns rich text into positioned glyphs for a rectangle in local units with y up. Build parses
 * the text into items once, then breaks them into lines for a given size, repeatedly when
 * auto-size searches for one that fits, and finally places the shown lines. Measure takes the
 * first two steps only and produces no glyphs. All steps share the item and line buffers, so their
 * order matters: items must exist before lines are broken, and lines must be broken at the final
 * size before placing.
 */
using System.Numerics;

namespace Cloudsprout.Engine.UI.Typography;

/// <summary>
/// One placed glyph: a character (<see cref="SpriteIndex"/> −1) or an inline sprite. X is the
/// left of its advance and Top the top of its line box, in local units (y up).
/// <see cref="ColorIndex"/> −1 draws in the text's own colour.
/// </summary>
public readonly record struct LaidGlyph(int Codepoint, int SpriteIndex, float X, float Top, float Advance, float Height, int ColorIndex)
{
    public bool IsSprite => SpriteIndex >= 0;
}

/// <summary>
/// Lays rich text out in a rectangle: runs, word wrap, alignment, overflow and auto-size.
/// Buffers are reused, so laying out again allocates only when a text grows.
/// </summary>
public sealed class TextLayout
{
    private const int Ellipsis = 0x2026;

    private readonly List<TextRun> _runs = new();
    private readonly List<Color> _colors = new();
    private Item[] _items = new Item[32];
    private int _itemCount;
    private Line[] _lines = new Line[4];
    private int _lineCount;
    private LaidGlyph[] _glyphs = new LaidGlyph[32];

    /// <summary>
    /// Advance stays 0 until BreakLines fills it for a particular size, so it is valid only for the
    /// size broken last.
    /// </summary>
    private record struct Item(int Codepoint, int SpriteIndex, float Advance, int ColorIndex, bool IsSpace, bool IsBreak);
    /// <summary>
    /// Covers items [Start, End). Trailing spaces lie inside the range but are left out of Width,
    /// so they do not shift centred or right-aligned text.
    /// </summary>
    private record struct Line(int Start, int End, float Width);

    public int GlyphCount { get; private set; }
    /// <summary>
    /// A view of the reused buffer, so read it before the next Build overwrites or replaces the
    /// array.
    /// </summary>
    public ReadOnlySpan<LaidGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);
    public IReadOnlyList<Color> Colors => _colors;
    /// <summary>
    /// Lines actually placed; _lineCount also counts the ones dropped by the overflow mode.
    /// </summary>
    public int LineCount { get; private set; }
    /// <summary>The font size used (smaller than asked for when auto-size shrank it).</summary>
    public float FontSize { get; private set; }
    public float Ascent { get; private set; }
    /// <summary>Width of the widest line and height of all lines shown.</summary>
    public Vector2 Size { get; private set; }
    /// <summary>Whether lines were dropped because they did not fit.</summary>
    public bool Truncated { get; private set; }

    /// <summary>
    /// With the minimum equal to the asked size the search is skipped, and the text keeps that size
    /// whether or not it fits.
    /// </summary>
    public void Build(ReadOnlySpan<char> text, Rect rect, in TextSettings settings, IFontMetrics metrics) =>
        Build(text, rect, settings, metrics, minSize: settings.FontSize);

    /// <summary>
    /// Lays out at the largest size between <paramref name="minSize"/> and the settings' size
    /// at which every line fits the rectangle (the smallest when none does).
    /// </summary>
    public void Build(ReadOnlySpan<char> text, Rect rect, in TextSettings settings, IFontMetrics metrics, float minSize)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        if (settings.FontSize <= 0 || !float.IsFinite(settings.FontSize)) throw new ArgumentOutOfRangeException(nameof(settings), "A font size must be positive.");
        PrepareItems(text, settings);
        float size = settings.FontSize;
        if (minSize < size)
        {
            // A lower bound above zero keeps the search from ending at size 0, which would give a
            // line height of 0 to divide by in Place.
            minSize = Math.Max(minSize, 0.5f);
            if (!Fits(rect, settings, metrics, size))
            {
                // hi is always a size that failed; lo is one that fitted, or the untested minimum.
                // From 12 to 48 the gap of 36 halves to about 0.14 in 8 steps, and lo is taken.
                float lo = minSize, hi = size;
                for (int step = 0; step < 10 && hi - lo > 0.25f; step++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Fits(rect, settings, metrics, mid)) lo = mid; else hi = mid;
                }
                size = lo;
            }
        }
        Place(rect, settings, metrics, size);
    }

    /// <summary>The size the text needs on one line per paragraph, without wrapping.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, in TextSettings settings, IFontMetrics metrics)
    {
        // Overwrites the items, lines and colours of this instance while the glyphs of an earlier
        // Build remain, so Text measures with a separate instance.
        var unwrapped = settings with { WordWrap = false, Overflow = TextOverflow.Overflow };
        PrepareItems(text, unwrapped);
        BreakLines(float.PositiveInfinity, unwrapped, metrics, unwrapped.FontSize);
        float width = 0;
        for (int i = 0; i < _lineCount; i++) width = MathF.Max(width, _lines[i].Width);
        return new Vector2(width, _lineCount * unwrapped.FontSize * unwrapped.LineSpacing);
    }

    private bool Fits(Rect rect, in TextSettings settings, IFontMetrics metrics, float size)
    {
        BreakLines(rect.Width, settings, metrics, size);
        // The 0.01 slack absorbs float rounding, so lines that exactly fill the rectangle still
        // count as fitting.
        if (_lineCount * size * settings.LineSpacing > rect.Height + 0.01f) return false;
        // With wrapping on, BreakLines splits an overlong word, so this fails only when a single
        // item is wider than the rectangle; without wrapping, any long line fails.
        for (int i = 0; i < _lineCount; i++)
            if (_lines[i].Width > rect.Width + 0.01f) return false;
        return true;
    }

    private void PrepareItems(ReadOnlySpan<char> text, in TextSettings settings)
    {
        _colors.Clear();
        _itemCount = 0;
        if (settings.RichText) RichText.Parse(text, _runs);
        else { _runs.Clear(); if (text.Length > 0) _runs.Add(TextRun.Chars(0, text.Length)); }

        foreach (var run in _runs)
        {
            int colorIndex = -1;
            if (run.HasColor)
            {
                // Equal colours share one entry: two red runs around a blue one give indices 0, 1,
                // 0.
                colorIndex = _colors.IndexOf(run.Color);
                if (colorIndex < 0) { colorIndex = _colors.Count; _colors.Add(run.Color); }
            }
            if (run.Kind == TextRunKind.Sprite)
            {
                AddItem(new Item(0, run.SpriteIndex, 0, colorIndex, false, false));
                continue;
            }
            int end = run.Start + run.Length;
            for (int i = run.Start; i < end; i++)
            {
                int cp = text[i];
                // Joins a surrogate pair into one code point and skips its second half. A lone
                // surrogate is kept as its own value.
                if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
                // Dropping the carriage return makes "\r\n" a single break.
                if (cp == '\r') continue;
                AddItem(new Item(cp, -1, 0, colorIndex, cp == ' ' || cp == '\t', cp == '\n'));
            }
        }
    }

    private void AddItem(Item item)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = item;
    }

    private float AdvanceOf(in Item item, in TextSettings settings, IFontMetrics metrics, float size)
    {
        if (item.IsBreak) return 0f;
        if (item.SpriteIndex >= 0)
        {
            var sprite = settings.SpriteSheet?.Get(item.SpriteIndex);
            float aspect = sprite?.Aspect ?? 1f;
            // An unknown sprite is treated as square, so it still takes up room. At size 48, scale
            // 0.95 and aspect 1 this is 45.6 plus a gap of 3.84, or 49.44.
            return size * settings.SpriteScale * aspect + size * 0.08f;
        }
        // A tab is as wide as four spaces.
        return metrics.GetAdvance(settings.Face, item.Codepoint == '\t' ? ' ' : item.Codepoint) * size * (item.Codepoint == '\t' ? 4 : 1);
    }

    /// <summary>Greedy line breaking: at the last space that fits, else inside a word too long for a line.</summary>
    private void BreakLines(float maxWidth, in TextSettings settings, IFontMetrics metrics, float size)
    {
        _lineCount = 0;
        bool wrap = settings.WordWrap && float.IsFinite(maxWidth);
        int start = 0;
        float width = 0;
        int lastSpace = -1;
        for (int i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            item.Advance = AdvanceOf(item, settings, metrics, size);
            if (item.IsBreak)
            {
                EndLine(start, i);
                start = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            // Spaces never start a new line; they may hang past the edge and EndLine trims them.
            // Requiring i > start leaves at least one item on each wrapped line, however narrow
            // the rectangle.
            if (wrap && !item.IsSpace && i > start && width + item.Advance > maxWidth + 0.01f)
            {
                // With advances of 5 and a width of 25, "ab cdef" overflows at "e": the line ends
                // at the space, which belongs to neither line, and "cd" carries over with width
                // 10.
                if (lastSpace > start)
                {
                    EndLine(start, lastSpace);
                    start = lastSpace + 1;
                }
                else
                {
                    EndLine(start, i);
                    start = i;
                }
                width = 0;
                for (int k = start; k < i; k++) width += _items[k].Advance;
                lastSpace = -1;
            }
            if (item.IsSpace) lastSpace = i;
            width += item.Advance;
        }
        // Ends the last line, which is empty after a trailing break, so "a\n" has two lines. Empty
        // text has none.
        if (_itemCount > 0) EndLine(start, _itemCount);
    }

    private void EndLine(int start, int end)
    {
        float width = 0;
        int visibleEnd = end;
        while (visibleEnd > start && _items[visibleEnd - 1].IsSpace) visibleEnd--;
        for (int k = start; k < visibleEnd; k++) width += _items[k].Advance;
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line(start, end, width);
    }

    private void Place(Rect rect, in TextSettings settings, IFontMetrics metrics, float size)
    {
        // The last size the search tried may be one that failed, so the lines and advances are
        // made again for the chosen size.
        BreakLines(rect.Width, settings, metrics, size);
        FontSize = size;
        Ascent = metrics.GetAscent(settings.Face) * size;
        float lineHeight = size * settings.LineSpacing;

        int shown = _lineCount;
        Truncated = false;
        if (settings.Overflow != TextOverflow.Overflow)
        {
            // Only whole lines are shown: a height of 100 with lines of 48 shows 2.
            shown = Math.Min(_lineCount, (int)MathF.Floor((rect.Height + 0.01f) / lineHeight));
            Truncated = shown < _lineCount;
        }
        if (Truncated && settings.Overflow == TextOverflow.Ellipsis && shown > 0) AddEllipsis(shown - 1, rect.Width, settings, metrics, size);

        float blockHeight = shown * lineHeight;
        // The alignment's numeric value encodes a 3 by 3 grid, row by row from the top: 4 gives
        // column 1 and row 1, the centre. Reordering the enum would break this.
        int column = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };

        GlyphCount = 0;
        float widest = 0;
        for (int l = 0; l < shown; l++)
        {
            var line = _lines[l];
            widest = MathF.Max(widest, line.Width);
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.X + rect.Width - line.Width,
            };
            float lineTop = top - l * lineHeight;
            for (int i = line.Start; i < line.End; i++)
            {
                var item = _items[i];
                if (item.IsBreak) continue;
                // Spaces move the pen but produce no glyph, so glyph indices do not match item
                // indices.
                if (!item.IsSpace) AddGlyph(new LaidGlyph(item.Codepoint, item.SpriteIndex, x, lineTop, item.Advance, size, item.ColorIndex));
                x += item.Advance;
            }
        }
        LineCount = shown;
        Size = new Vector2(widest, blockHeight);
    }

    /// <summary>Ends line <paramref name="index"/> with an ellipsis, dropping what no longer fits.</summary>
    private void AddEllipsis(int index, float maxWidth, in TextSettings settings, IFontMetrics metrics, float size)
    {
        var line = _lines[index];
        float dots = metrics.GetAdvance(settings.Face, Ellipsis) * size;
        int end = line.End;
        float width = line.Width;
        // Also strips spaces, so the dots follow a visible item directly. If nothing fits beside
        // them, the dots stand alone, even when wider than the line.
        while (end > line.Start && (width + dots > maxWidth + 0.01f || _items[end - 1].IsSpace || _items[end - 1].IsBreak))
        {
            end--;
            // Trailing spaces were never counted in the line's width, so dropping them subtracts
            // nothing; spaces between words were counted.
            width -= _items[end].IsSpace && end >= VisibleEnd(line) ? 0 : _items[end].Advance;
        }
        int colorIndex = end > line.Start ? _items[end - 1].ColorIndex : -1;
        // The ellipsis takes the slot after the kept items; later items of the line are dropped.
        if (end == _itemCount) AddItem(default);
        // This slot may hold a break or the next line's first item. Overwriting it is harmless
        // because only the last shown line gets an ellipsis and PrepareItems refills the items on
        // the next Build.
        _items[end] = new Item(Ellipsis, -1, dots, colorIndex, false, false);
        _lines[index] = new Line(line.Start, end + 1, width + dots);
    }

    private int VisibleEnd(Line line)
    {
        int end = line.End;
        while (end > line.Start && _items[end - 1].IsSpace) end--;
        return end;
    }

    private void AddGlyph(LaidGlyph glyph)
    {
        if (GlyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[GlyphCount++] = glyph;
    }
}
