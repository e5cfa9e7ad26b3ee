namespace Cloudsprout.Engine.Animation;

/// <summary>A named state of a controller: a stretch of motion <see cref="Length"/> seconds long that content turns into pose.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, int index, float length, bool loop)
    {
        Controller = controller;
        Name = name;
        Index = index;
        Length = length;
        Loop = loop;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int Index { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Rate of this state's clock relative to the animator's.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>A float parameter multiplied into <see cref="Speed"/>, e.g. a walk cycle that follows the move speed.</summary>
    public AnimatorParameter? SpeedParameter { get; private set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState WithSpeed(float speed, string? parameter = null)
    {
        Controller.CheckEditable();
        if (!float.IsFinite(speed) || speed < 0) throw new ArgumentOutOfRangeException(nameof(speed), speed, "State speed must be finite and not negative.");
        Speed = speed;
        SpeedParameter = parameter == null ? null : Controller.RequireParameter(parameter, AnimatorParameterType.Float);
        return this;
    }

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    public override string ToString() => Name;
}
