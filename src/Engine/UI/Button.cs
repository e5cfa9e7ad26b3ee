namespace Cloudsprout.Engine.UI;

/// <summary>
/// A clickable element: runs <see cref="OnClick"/> on release over itself, and tints its
/// target graphic while held (pressed) or when not interactable (disabled).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _held;
    private bool _over;
    private Graphic? _target;

    public CallbackList OnClick { get; } = new();

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.8f);

    /// <summary>The graphic that shows the state; the graphic on this object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target is { IsDestroyed: false } ? _target : _target = GameObject.GetComponent<Graphic>();
        set { _target = value; ApplyTint(); }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _held = false;
            ApplyTint();
        }
    }

    /// <summary>Held down with the pointer over it.</summary>
    public bool IsPressed => _held && _over;

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _held = false;
        ApplyTint();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!_interactable) return;
        _held = true;
        _over = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData e)
    {
        _held = false;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData e)
    {
        _over = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        _over = true;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (_interactable) OnClick.Invoke();
    }

    private void ApplyTint()
    {
        var target = GameObject == null ? null : TargetGraphic;
        if (target == null) return;
        target.Tint = !_interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }
}
