namespace Cloudsprout.Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/> once every condition holds (and, with an exit time,
/// once the source state has played that far). Triggers it tests are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    public const float DefaultBlend = 0.15f;

    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalized time of the source state from which it may fire; null for any time.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the blend weight rises from 0 to 1.</summary>
    public float BlendDuration { get; private set; } = DefaultBlend;

    /// <summary>For any-state transitions: may it re-enter the state already playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _controller.CheckEditable();
        var p = _controller.RequireParameter(parameter, null);
        AnimatorCondition.Check(p, mode);
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    public AnimatorTransition If(string boolOrTrigger) => When(boolOrTrigger, AnimatorConditionMode.If);
    public AnimatorTransition IfNot(string boolean) => When(boolean, AnimatorConditionMode.IfNot);
    public AnimatorTransition Greater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition Less(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _controller.CheckEditable();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time must be finite and not negative.");
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        _controller.CheckEditable();
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Blend time must be finite and not negative.");
        BlendDuration = seconds;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        _controller.CheckEditable();
        CanTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
