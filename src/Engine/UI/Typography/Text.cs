using System.Numerics;

namespace Cloudsprout.Engine.UI.Typography;

/// <summary>
/// A text in the rectangle, with rich tags (&lt;sprite=N&gt;, &lt;color=#RRGGBB&gt;), wrapping,
/// alignment, overflow, optional auto-size, and outline and shadow styles. Laid out again
/// only when something it depends on changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _value = "";
    // A number shown through SetNumber: its characters, and whether _value still has to be made from them.
    private char[] _number = new char[16];
    private int _numberLength;
    private bool _showsNumber, _valueStale;
    private int _fontId;
    private bool _bold = true;
    private float _fontSize = 48f;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _wordWrap = true;
    private TextOverflow _overflow;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _autoSize;
    private float _minFontSize = 12f;
    private SpriteSheet? _spriteSheet;
    private float _spriteScale = 0.95f;
    private bool _dirty = true;
    private int _builtLayout = -1;
    private int _builtMetrics = -1;
    private SpriteSheet? _builtSheet;

    public string Value
    {
        get
        {
            if (_valueStale) { _value = new string(_number, 0, _numberLength); _valueStale = false; }
            return _value;
        }
        set
        {
            value ??= "";
            if (_showsNumber) { _showsNumber = _valueStale = false; _value = value; _dirty = true; return; }
            Set(ref _value, value);
        }
    }

    /// <summary>
    /// Shows <paramref name="number"/> in <paramref name="format"/> (invariant culture) without
    /// making a string, for a counter that changes while playing; <see cref="Value"/> still reads it.
    /// </summary>
    public void SetNumber(int number, string format)
    {
        Span<char> digits = stackalloc char[32];
        if (!number.TryFormat(digits, out int length, format, System.Globalization.CultureInfo.InvariantCulture))
            throw new ArgumentException($"\"{format}\" formats {number} longer than 32 characters.", nameof(format));
        if (_showsNumber && digits[..length].SequenceEqual(_number.AsSpan(0, _numberLength))) return;
        if (_number.Length < length) _number = new char[length];
        digits[..length].CopyTo(_number);
        _numberLength = length;
        _showsNumber = _valueStale = true;
        _dirty = true;
    }

    private ReadOnlySpan<char> Shown => _showsNumber ? _number.AsSpan(0, _numberLength) : _value;
    /// <summary>0: the main font set, 1: the second one.</summary>
    public int FontId { get => _fontId; set { if (value < 0) throw new ArgumentOutOfRangeException(nameof(value)); Set(ref _fontId, value); } }
    public bool Bold { get => _bold; set => Set(ref _bold, value); }

    /// <summary>Height of a line box in canvas units; the largest size when auto-sizing.</summary>
    public float FontSize
    {
        get => _fontSize;
        set { if (value <= 0 || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "A font size must be positive."); Set(ref _fontSize, value); }
    }

    public TextAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public bool WordWrap { get => _wordWrap; set => Set(ref _wordWrap, value); }
    public TextOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public bool RichText { get => _richText; set => Set(ref _richText, value); }
    public bool AutoSize { get => _autoSize; set => Set(ref _autoSize, value); }
    public float MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, value); }
    /// <summary>Inline sprite height as a share of the font size.</summary>
    public float SpriteScale { get => _spriteScale; set => Set(ref _spriteScale, value); }

    /// <summary>The icons of &lt;sprite=N&gt;; the UI's default sheet when not set.</summary>
    public SpriteSheet? SpriteSheet { get => _spriteSheet; set => Set(ref _spriteSheet, value); }

    public Color OutlineColor { get; set; } = new(0.1f, 0.12f, 0.2f);
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);
    /// <summary>Shadow offset in canvas units (y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>The shared style; when set, it decides whether the outline and the shadow are drawn.</summary>
    public TextMaterial? FontMaterial { get; set; }

    /// <summary>The outline width drawn: none when the material leaves the outline out.</summary>
    public float DrawnOutlineWidth => FontMaterial is { Outline: false } ? 0f : OutlineWidth;

    /// <summary>The shadow offset drawn: none when the material leaves the shadow out.</summary>
    public Vector2 DrawnShadowOffset => FontMaterial is { Shadow: false } ? Vector2.Zero : ShadowOffset;

    public FontFace Face => new(_fontId, _bold);

    /// <summary>The sheet inline sprites come from: this text's own or the UI's default.</summary>
    public SpriteSheet? EffectiveSpriteSheet => _spriteSheet ?? UiSystem.For(World).DefaultSpriteSheet;

    /// <summary>The laid-out glyphs in local canvas units.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = UiRect.Rect;
            var ui = UiSystem.For(World);
            var sheet = EffectiveSpriteSheet;
            if (_dirty || _builtLayout != UiRect.LayoutVersion || _builtMetrics != ui.MetricsVersion || _builtSheet != sheet)
            {
                var settings = Settings(sheet);
                _layout.Build(Shown, rect, settings, ui.FontMetrics, _autoSize ? Math.Min(_minFontSize, _fontSize) : _fontSize);
                _dirty = false;
                _builtLayout = UiRect.LayoutVersion;
                _builtMetrics = ui.MetricsVersion;
                _builtSheet = sheet;
            }
            return _layout;
        }
    }

    /// <summary>The size the text needs without wrapping, at its font size.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var measure = new TextLayout();
            return measure.Measure(Shown, Settings(EffectiveSpriteSheet), UiSystem.For(World).FontMetrics);
        }
    }

    /// <summary>The game's look: bold white with a dark outline and a soft drop shadow.</summary>
    public void UseOutlinedStyle(float outlineWidth = 5f)
    {
        Bold = true;
        Color = Color.White;
        OutlineColor = new Color(0.13f, 0.15f, 0.24f);
        OutlineWidth = outlineWidth;
        ShadowColor = new Color(0.05f, 0.06f, 0.12f, 0.45f);
        ShadowOffset = new Vector2(0, -outlineWidth * 0.9f);
    }

    private TextSettings Settings(SpriteSheet? sheet) =>
        new(Face, _fontSize, _alignment, _wordWrap, _overflow, _lineSpacing, _richText, sheet, _spriteScale);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }
}
