namespace Cloudsprout.Engine.UI;

/// <summary>A drawable UI element bound to the <see cref="UiRect"/> on its object.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private UiRect? _rect;

    public Color Color
    {
        get => _color;
        set { if (_color == value) return; _color = value; OnColorChanged(); }
    }

    /// <summary>Colour multiplier owned by widgets (a button's press tint), kept apart from <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Alpha as a plain float, for fades.</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    /// <summary>The shading beyond colour (greyed-out elements); none draws the graphic as painted.</summary>
    public UiMaterial? Material { get; set; }

    /// <summary>Whether this element takes the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect UiRect => _rect is { IsDestroyed: false } ? _rect : _rect = GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    protected internal override void Awake() => _ = UiRect;

    protected virtual void OnColorChanged() { }
}
