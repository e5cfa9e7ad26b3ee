using System.Numerics;

namespace Cloudsprout.Engine.UI;

/// <summary>
/// The root of a UI tree. It scales the reference resolution (portrait, 1080 × 1920 by default)
/// to the window: a window wider than the reference aspect gets the canvas centred and scaled by
/// height (bars at the sides); a narrower one is scaled by width and the canvas grows taller.
/// The canvas drives its own Transform: its world position is the canvas centre in screen
/// pixels and its scale is <see cref="ScaleFactor"/>, so UI world positions are screen pixels.
/// A canvas that <see cref="FillsWindow"/> keeps the same scale in a wider window but grows
/// wider instead, so its corners are the window's. A canvas under another canvas is drawn as a
/// root of its own, in its own sort order.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private Vector2 _screenSize;
    private int _sortOrder;
    private Rect _rect;
    private bool _valid;
    private bool _fillsWindow;

    /// <summary>In a window wider than the reference, widen the canvas to the window (same scale) instead of leaving bars.</summary>
    public bool FillsWindow
    {
        get => _fillsWindow;
        set { if (_fillsWindow == value) return; _fillsWindow = value; _valid = false; }
    }

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set { if (_sortOrder == value) return; _sortOrder = value; if (IsActiveAndEnabled) UiSystem.For(World).SortCanvases(); }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0 || value.Y <= 0) throw new ArgumentOutOfRangeException(nameof(value), "A reference resolution needs a positive size.");
            _referenceResolution = value;
            _valid = false;
        }
    }

    /// <summary>Changes whenever the canvas' size in its own units changes.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas in its own units, centred on its pivot.</summary>
    public Rect Rect { get { Refresh(); return _rect; } }

    public Vector2 Size => Rect.Size;

    /// <summary>The canvas' area on screen in pixels, origin bottom-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            Refresh();
            var size = _rect.Size * ScaleFactor;
            return new Rect((_screenSize.X - size.X) * 0.5f, (_screenSize.Y - size.Y) * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Registration order among canvases of equal sort order.</summary>
    internal int Registration { get; set; }

    public UiRect UiRect { get; private set; } = null!;

    protected internal override void Awake()
    {
        UiRect = GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        UiRect.ForgetCanvas();
        Refresh();
    }

    protected internal override void OnEnable() => UiSystem.For(World).Register(this);
    protected internal override void OnDisable() => UiSystem.For(World).Unregister(this);

    /// <summary>Screen pixels (origin bottom-left) to canvas units relative to the canvas centre.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        Refresh();
        return (screen - _screenSize * 0.5f) / ScaleFactor;
    }

    /// <summary>Canvas units relative to the canvas centre to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        Refresh();
        return canvas * ScaleFactor + _screenSize * 0.5f;
    }

    /// <summary>A viewport position (0..1 across the window) to canvas units relative to the canvas centre.</summary>
    public Vector2 ViewportToCanvas(Vector2 viewport)
    {
        Refresh();
        return ScreenToCanvas(viewport * _screenSize);
    }

    /// <summary>Follows the window size; cheap when nothing changed.</summary>
    public void Refresh()
    {
        var screen = World.Input.ScreenSize;
        if (_valid && screen == _screenSize) return;
        _screenSize = screen;
        var reference = _referenceResolution;
        bool wider = screen.X * reference.Y > screen.Y * reference.X;
        float scale = wider ? screen.Y / reference.Y : screen.X / reference.X;
        if (scale <= 0 || !float.IsFinite(scale)) scale = 1f;
        ScaleFactor = scale;
        var size = !wider ? new Vector2(reference.X, screen.Y / scale)
            : _fillsWindow ? new Vector2(screen.X / scale, reference.Y)
            : reference;
        var rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        if (rect != _rect) { _rect = rect; LayoutVersion++; }
        _valid = true;

        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1f / parentScale.Z);
        Transform.Position = new Vector3(screen * 0.5f, 0f);
    }
}
