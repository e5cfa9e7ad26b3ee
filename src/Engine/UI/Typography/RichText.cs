namespace Cloudsprout.Engine.UI.Typography;

public enum TextRunKind { Text, Sprite }

/// <summary>
/// A piece of parsed rich text: characters [Start, Start + Length) of the source, or the
/// inline sprite <see cref="SpriteIndex"/>; coloured when a colour tag is open.
/// </summary>
public readonly record struct TextRun(TextRunKind Kind, int Start, int Length, int SpriteIndex, bool HasColor, Color Color)
{
    public static TextRun Chars(int start, int length, bool hasColor = false, Color color = default) => new(TextRunKind.Text, start, length, -1, hasColor, color);
    public static TextRun Sprite(int index, bool hasColor = false, Color color = default) => new(TextRunKind.Sprite, 0, 0, index, hasColor, color);
}

/// <summary>
/// Splits text into runs at the tags &lt;sprite=N&gt;, &lt;color=#RRGGBB&gt; (or #RRGGBBAA) and
/// &lt;/color&gt;. Colour tags nest; one left open runs to the end. Anything else, including a
/// '&lt;' that starts no tag or a closing tag with nothing open, is shown as written.
/// </summary>
public static class RichText
{
    private const int MaxColorDepth = 8;

    public static void Parse(ReadOnlySpan<char> text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        Span<Color> stack = stackalloc Color[MaxColorDepth];
        int depth = 0;
        int segment = 0;
        int i = 0;
        var s = text;
        while (i < s.Length)
        {
            if (s[i] != '<') { i++; continue; }
            var rest = s[i..];
            int close = rest.IndexOf('>');
            if (close < 0) break;
            var tag = rest[1..close];
            int tagEnd = i + close + 1;

            if (TryParseSprite(tag, out int sprite))
            {
                Flush(runs, segment, i, depth, stack);
                runs.Add(TextRun.Sprite(sprite, depth > 0, Top(depth, stack)));
            }
            else if (TryParseColor(tag, out var color))
            {
                Flush(runs, segment, i, depth, stack);
                if (depth < MaxColorDepth) stack[depth] = color;
                depth++;
            }
            else if (depth > 0 && tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                Flush(runs, segment, i, depth, stack);
                depth--;
            }
            else { i++; continue; }

            i = tagEnd;
            segment = i;
        }
        Flush(runs, segment, s.Length, depth, stack);
    }

    /// <summary>The text without its tags, as it would read on screen (sprites left out).</summary>
    public static string StripTags(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var r in runs)
            if (r.Kind == TextRunKind.Text) sb.Append(text, r.Start, r.Length);
        return sb.ToString();
    }

    private static Color Top(int depth, Span<Color> stack) => depth > 0 ? stack[Math.Min(depth, MaxColorDepth) - 1] : default;

    private static void Flush(List<TextRun> runs, int start, int end, int depth, Span<Color> stack)
    {
        if (end > start) runs.Add(TextRun.Chars(start, end - start, depth > 0, Top(depth, stack)));
    }

    private static bool TryParseSprite(ReadOnlySpan<char> tag, out int index)
    {
        index = -1;
        const string prefix = "sprite=";
        if (!tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return false;
        var digits = tag[prefix.Length..];
        if (digits.Length == 0 || digits.Length > 6) return false;
        foreach (var ch in digits) if (ch < '0' || ch > '9') return false;
        index = int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    private static bool TryParseColor(ReadOnlySpan<char> tag, out Color color)
    {
        color = default;
        const string prefix = "color=#";
        if (!tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return false;
        return Color.TryParseHex(tag[(prefix.Length - 1)..], out color);
    }
}
