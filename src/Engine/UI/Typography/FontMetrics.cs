namespace Cloudsprout.Engine.UI.Typography;

/// <summary>A font set (0: the main font, 1: the second one) in a weight.</summary>
public readonly record struct FontFace(int FontId, bool Bold);

/// <summary>
/// Glyph measures for laying out text, in units of the font size (the height of a line box,
/// ascender to descender). The desktop host measures real fonts; tests use fixed advances.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/>.</summary>
    float GetAdvance(FontFace face, int codepoint);

    /// <summary>The baseline's distance below the top of the line box.</summary>
    float GetAscent(FontFace face);
}

/// <summary>Every glyph advances by the same amount: predictable layouts without a font.</summary>
public sealed class FixedAdvanceFontMetrics(float advance = 0.5f, float ascent = 0.8f) : IFontMetrics
{
    public static readonly FixedAdvanceFontMetrics Instance = new();

    public float Advance { get; } = advance;
    public float GetAdvance(FontFace face, int codepoint) => Advance;
    public float GetAscent(FontFace face) => ascent;
}
