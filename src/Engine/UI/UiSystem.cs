using System.Numerics;
using System.Runtime.CompilerServices;

namespace Cloudsprout.Engine.UI;

/// <summary>
/// The world's UI: the active canvases in drawing order, the font metrics texts are measured
/// with, the default inline sprite sheet, and the pointer events. It runs early in Update so
/// game components see this frame's UI events. Made on first use, it survives scene changes.
/// </summary>
[RunOrder(-1000)]
public sealed class UiSystem : Component
{
    private static readonly ConditionalWeakTable<World, UiSystem> Systems = new();

    private readonly List<Canvas> _canvases = new();
    private readonly PointerEventData _event = new();
    private int _registrations;
    private IFontMetrics _fontMetrics = FixedAdvanceFontMetrics.Instance;
    private GameObject? _pressed;
    private bool _overPressed;
    private float _pressesBlockedUntil = float.NegativeInfinity;

    public static UiSystem For(World world)
    {
        if (Systems.TryGetValue(world, out var system) && !system.IsDestroyed) return system;
        var go = new GameObject(world, "UiSystem");
        world.DontDestroyOnLoad(go);
        system = go.AddComponent<UiSystem>();
        Systems.AddOrUpdate(world, system);
        return system;
    }

    /// <summary>Active canvases, lowest sort order first (the drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>How texts measure glyphs; the desktop host installs real font metrics.</summary>
    public IFontMetrics FontMetrics
    {
        get => _fontMetrics;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_fontMetrics == value) return;
            _fontMetrics = value;
            MetricsVersion++;
        }
    }

    /// <summary>Changes when <see cref="FontMetrics"/> is replaced, so texts lay themselves out again.</summary>
    public int MetricsVersion { get; private set; }

    /// <summary>The icons of &lt;sprite=N&gt; for texts without a sheet of their own.</summary>
    public SpriteSheet? DefaultSpriteSheet { get; set; }

    /// <summary>The object holding the current press, if any.</summary>
    public GameObject? PressedObject => _pressed;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Registration = ++_registrations;
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void SortCanvases() => _canvases.Sort(CompareCanvases);

    private static int CompareCanvases(Canvas a, Canvas b)
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.Registration.CompareTo(b.Registration);
    }

    /// <summary>
    /// Presses that begin within <paramref name="seconds"/> of real time from now reach nobody: while
    /// a screen appears, fades or goes, a tap meant for the last one must not land on the next.
    /// </summary>
    public void BlockPresses(float seconds) =>
        _pressesBlockedUntil = Math.Max(_pressesBlockedUntil, World.Time.UnscaledTime + seconds);

    public bool PressesBlocked => World.Time.UnscaledTime < _pressesBlockedUntil;

    protected internal override void Update()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();
        var input = World.Input;
        if (input.TouchCount == 0)
        {
            _pressed = null;
            return;
        }
        var touch = input.GetTouch(0);
        _event.Position = touch.Position;
        _event.Delta = touch.DeltaPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (PressesBlocked) _pressed = null;
                else Press(touch.Position);
                break;
            case TouchPhase.Moved: Track(touch.Position); break;
            case TouchPhase.Ended: Release(touch.Position, click: true); break;
            case TouchPhase.Canceled: Release(touch.Position, click: false); break;
        }
    }

    private void Press(Vector2 position)
    {
        var hit = Raycast(position, out bool interactable);
        _pressed = interactable && hit != null ? HandlerObject(hit.GameObject) : null;
        _overPressed = _pressed != null;
        _event.PressPosition = position;
        _event.PressedObject = _pressed;
        _event.Hit = hit;
        _event.IsOverPressed = _overPressed;
        if (_pressed != null) Send(_pressed, PointerEvent.Down);
    }

    private void Track(Vector2 position)
    {
        if (!StillPressable()) return;
        bool over = IsOver(position);
        if (over == _overPressed) return;
        _overPressed = over;
        _event.IsOverPressed = over;
        if (over) Send(_pressed!, PointerEvent.Enter);
        else Send(_pressed!, PointerEvent.Exit);
    }

    private void Release(Vector2 position, bool click)
    {
        if (!StillPressable()) { _pressed = null; return; }
        var pressed = _pressed!;
        bool over = IsOver(position);
        _event.IsOverPressed = over;
        if (_overPressed && !over) Send(pressed, PointerEvent.Exit);
        _overPressed = false;
        _pressed = null;
        Send(pressed, PointerEvent.Up);
        if (click && over) Send(pressed, PointerEvent.Click);
    }

    private bool StillPressable() => _pressed is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Whether the top-most target under <paramref name="position"/> is the pressed object or inside it.</summary>
    private bool IsOver(Vector2 position)
    {
        var hit = Raycast(position, out _);
        _event.Hit = hit;
        return hit != null && hit.Transform.IsChildOf(_pressed!.Transform);
    }

    private static GameObject? HandlerObject(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerHandler && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private enum PointerEvent { Down, Up, Exit, Enter, Click }

    private void Send(GameObject target, PointerEvent kind)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case PointerEvent.Down when c is IPointerDownHandler h: h.OnPointerDown(_event); break;
                case PointerEvent.Up when c is IPointerUpHandler h: h.OnPointerUp(_event); break;
                case PointerEvent.Exit when c is IPointerExitHandler h: h.OnPointerExit(_event); break;
                case PointerEvent.Enter when c is IPointerEnterHandler h: h.OnPointerEnter(_event); break;
                case PointerEvent.Click when c is IPointerClickHandler h: h.OnPointerClick(_event); break;
            }
        }
    }

    /// <summary>The top-most raycast target under a screen point, or none.</summary>
    public Graphic? Raycast(Vector2 screen) => Raycast(screen, out _);

    /// <summary>
    /// The top-most raycast target under a screen point: canvases from the highest sort order,
    /// then later siblings before earlier ones and children before their parent. Masks and
    /// opacity groups are respected; <paramref name="interactable"/> is false when the hit lies
    /// in a group that is not interactable.
    /// </summary>
    public Graphic? Raycast(Vector2 screen, out bool interactable)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            OpacityGroup.ResolveAbove(canvas.Transform, out float alpha, out bool groupsInteractable, out bool blocks);
            if (!blocks || alpha <= 0f) continue;
            var hit = RaycastIn(canvas.Transform, screen, alpha, groupsInteractable, out interactable, isRoot: true);
            if (hit != null) return hit;
        }
        interactable = false;
        return null;
    }

    private static Graphic? RaycastIn(Transform t, Vector2 screen, float alpha, bool groupsInteractable, out bool interactable, bool isRoot)
    {
        interactable = false;
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        var comps = go.Components;
        Graphic? own = null;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Canvas when !isRoot: return null; // drawn and hit as a root of its own
                case OpacityGroup g:
                    if (!g.BlocksRaycasts) return null;
                    alpha *= g.VisibleAlpha;
                    if (alpha <= 0f) return null;
                    groupsInteractable &= g.Interactable;
                    break;
                case Mask m: mask = m; break;
                case Graphic gr when own == null && gr.RaycastTarget: own = gr; break;
            }
        }

        if (mask == null || mask.ContainsScreenPoint(screen))
        {
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                var hit = RaycastIn(t.GetChild(i), screen, alpha, groupsInteractable, out interactable, isRoot: false);
                if (hit != null) return hit;
            }
        }
        if (own != null && own.UiRect.ContainsScreenPoint(screen))
        {
            interactable = groupsInteractable;
            return own;
        }
        return null;
    }
}
