namespace Cloudsprout.Engine.UI.Typography;

public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>Every line is drawn, past the rectangle if need be.</summary>
    Overflow,
    /// <summary>Lines that do not fit entirely are dropped.</summary>
    Truncate,
    /// <summary>As truncate, and the last line shown ends with an ellipsis.</summary>
    Ellipsis,
}

/// <summary>What a text layout is built from.</summary>
public readonly record struct TextSettings(
    FontFace Face,
    float FontSize,
    TextAlignment Alignment,
    bool WordWrap,
    TextOverflow Overflow,
    float LineSpacing,
    bool RichText,
    SpriteSheet? SpriteSheet,
    float SpriteScale);
