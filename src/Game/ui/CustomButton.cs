using System.Numerics;

namespace Cloudsprout.Game.ui;

public enum CustomType
{
    DOWN_AND_UP = 0,
    SCALE_ANIMATION = 1,
}

/// <summary>
/// A tactile press: the button's face sinks onto its base while held (<see cref="CustomType.DOWN_AND_UP"/>)
/// or the whole button swells a little (<see cref="CustomType.SCALE_ANIMATION"/>), and comes back on
/// release or when the pointer slides off.
/// </summary>
public sealed class CustomButton : Component
{
    public const float PressSeconds = 0.15f;

    public CustomType buttonType = CustomType.DOWN_AND_UP;
    public UiRect? top;
    public UiRect? bottom;
    public float scaleAmount = 0.2f;
    public Vector3 startingTopLocalPos;
    public Vector3 startingScale;
    public Vector3 toScale;

    public bool IsDownAndUp => buttonType == CustomType.DOWN_AND_UP;
    public bool IsScaleAnimation => buttonType == CustomType.SCALE_ANIMATION;

    /// <summary>The resting pose, read once the template has set the button up (before any press can land).</summary>
    protected override void Start()
    {
        if (IsDownAndUp)
        {
            if (top != null) startingTopLocalPos = top.Transform.LocalPosition;
        }
        else if (IsScaleAnimation)
        {
            startingScale = Transform.LocalScale;
            toScale = startingScale + new Vector3(scaleAmount);
        }
    }

    public void Down() => Down(null);

    public void Down(PointerEventData? eventData)
    {
        if (IsDownAndUp)
        {
            if (top != null && bottom != null) top.Transform.MoveTo(bottom.Transform.Position, PressSeconds);
        }
        else if (IsScaleAnimation) Transform.ScaleTo(toScale, PressSeconds);
    }

    public void Up() => Up(null);

    public void Up(PointerEventData? eventData)
    {
        if (IsDownAndUp)
        {
            top?.Transform.LocalMoveTo(startingTopLocalPos, PressSeconds);
        }
        else if (IsScaleAnimation) Transform.ScaleTo(startingScale, PressSeconds);
    }

    /// <summary>
    /// The set-up a template runs once: unless the button or a child already relays pointer
    /// events, adds a relay whose down presses and whose up and exit release.
    /// </summary>
    public void _Setup()
    {
        if (GameObject.GetComponentInChildren<PointerRelay>(includeInactive: true) != null) return;
        var relay = GameObject.AddComponent<PointerRelay>();
        relay.OnDown.Add(Down);
        relay.OnUp.Add(Up);
        relay.OnExit.Add(Up);
    }
}
