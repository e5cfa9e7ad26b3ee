using System.Numerics;

namespace Cloudsprout.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out against its parent's rectangle by anchors, pivot,
/// anchored position and size delta, in canvas units. The object's Transform holds the pivot's
/// position (so position tweens move UI objects), and its local scale and z rotation turn the
/// rectangle about the pivot. World positions of UI objects are screen pixels, origin bottom-left.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Rect _rect;
    private Vector2 _anchorReference;
    private bool _synced;
    private bool _dirty = true;
    private Component? _syncedParent;
    private Component? _parentSource;
    private Transform? _parentTransform;
    private Transform? _syncedParentTransform;
    private int _syncedParentVersion = -1;
    private Canvas? _ownCanvas;
    private bool _ownCanvasChecked;

    /// <summary>Changes whenever the computed rectangle changes.</summary>
    public int LayoutVersion { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set => ChangeKeepingPosition(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => ChangeKeepingPosition(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => ChangeKeepingPosition(ref _pivot, value); }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; _dirty = true; } }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); var p = Transform.LocalPosition; return new Vector2(p.X, p.Y) - _anchorReference; }
        set { Sync(); var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(_anchorReference + value, p.Z); }
    }

    /// <summary>The rectangle in local canvas units, relative to the pivot.</summary>
    public Rect Rect { get { Sync(); return _rect; } }

    public Vector2 Size => Rect.Size;

    /// <summary>Sets the size in canvas units whatever the anchors stretch it by.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect();
        SizeDelta = size - parent.Size * (_anchorMax - _anchorMin);
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var held = AnchoredPosition;
        _anchorMin = min;
        _anchorMax = max;
        _dirty = true;
        AnchoredPosition = held;
    }

    /// <summary>Fills the parent's rectangle, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 on each axis), with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        SetAnchors(anchor, anchor);
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Local canvas units of this rectangle to screen pixels.</summary>
    public Matrix4x4 LocalToScreen { get { Sync(); return Transform.LocalToWorld; } }

    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>False when the transform cannot be inverted (a zero scale).</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix4x4.Invert(LocalToScreen, out var inverse)) { local = default; return false; }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => TryScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>Moves the pivot to a screen position in pixels (markers, flying icons).</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(screen, z);
    }

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var m = LocalToScreen;
        var r = _rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    private void ChangeKeepingPosition(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        var held = AnchoredPosition;
        field = value;
        _dirty = true;
        AnchoredPosition = held;
    }

    private Rect ParentRect()
    {
        ResolveParent(out var rect, out _);
        return rect;
    }

    /// <summary>The rectangle this one is laid out in: a parent canvas' or a parent UI rectangle's.</summary>
    private void ResolveParent(out Rect rect, out int version)
    {
        var pt = Transform.Parent;
        if (pt != _parentTransform || _parentSource is null or Component { IsDestroyed: true })
        {
            _parentTransform = pt;
            var parent = pt?.GameObject;
            _parentSource = (Component?)parent?.GetComponent<Canvas>() ?? parent?.GetComponent<UiRect>();
        }
        switch (_parentSource)
        {
            case Canvas canvas: rect = canvas.Rect; version = canvas.LayoutVersion; break;
            case UiRect ui: rect = ui.Rect; version = ui.LayoutVersion; break;
            default: rect = default; version = 0; break;
        }
    }

    private Canvas? OwnCanvas()
    {
        if (!_ownCanvasChecked || _ownCanvas is { IsDestroyed: true })
        {
            _ownCanvas = GameObject.GetComponent<Canvas>();
            _ownCanvasChecked = true;
        }
        return _ownCanvas;
    }

    internal void ForgetCanvas() => _ownCanvasChecked = false;

    /// <summary>Brings the rectangle up to date with its parent; a moved anchor point carries the pivot with it.</summary>
    private void Sync()
    {
        var canvas = OwnCanvas();
        if (canvas != null)
        {
            var cr = canvas.Rect;
            if (cr != _rect) { _rect = cr; LayoutVersion++; }
            return;
        }

        ResolveParent(out var parentRect, out int parentVersion);
        var parentTransform = Transform.Parent;
        var source = _parentSource;
        // a new parent transform keeps the pose the Transform chose; a parent rectangle that
        // merely appeared or changed carries the pivot along with its anchors
        bool reparented = parentTransform != _syncedParentTransform;
        bool parentChanged = reparented || source != _syncedParent;
        if (!_dirty && !parentChanged && parentVersion == _syncedParentVersion && _synced) return;

        var anchorMinPos = parentRect.Min + parentRect.Size * _anchorMin;
        var anchorSpan = parentRect.Size * (_anchorMax - _anchorMin);
        var reference = anchorMinPos + anchorSpan * _pivot;
        var p = Transform.LocalPosition;
        if (!_synced)
            Transform.LocalPosition = new Vector3(reference + new Vector2(p.X, p.Y), p.Z);
        else if (!reparented && reference != _anchorReference)
            Transform.LocalPosition = new Vector3(new Vector2(p.X, p.Y) + reference - _anchorReference, p.Z);
        _anchorReference = reference;

        var size = anchorSpan + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect != _rect || !_synced) { _rect = rect; LayoutVersion++; }

        _synced = true;
        _dirty = false;
        _syncedParent = source;
        _syncedParentTransform = parentTransform;
        _syncedParentVersion = parentVersion;
    }
}
