namespace Cloudsprout.Engine.Animation;

/// <summary>Where an animator is in a state, for content that turns it into motion.</summary>
public readonly struct AnimatorStateInfo(AnimatorState state, float time, float timeInState)
{
    /// <summary>Null only for the previous state of an animator that has not changed state.</summary>
    public AnimatorState? State { get; } = state;
    public string Name => State?.Name ?? "";
    public float Length => State?.Length ?? 0f;
    public bool Loop => State?.Loop ?? false;

    /// <summary>Position in the state's clip, in seconds (grows past the length on loops).</summary>
    public float Time { get; } = time;

    /// <summary>Animator seconds since the state was entered (not scaled by the state's own speed).</summary>
    public float TimeInState { get; } = timeInState;

    /// <summary>Clip position over its length; 2.25 is a quarter into the third pass of a loop.</summary>
    public float NormalizedTime => State == null ? 0f : Time / State.Length;

    /// <summary>0..1 through the current pass: wraps on loops, holds at 1 at the end otherwise.</summary>
    public float Phase
    {
        get
        {
            float n = NormalizedTime;
            return Loop ? n - MathF.Floor(n) : Math.Min(n, 1f);
        }
    }

    public bool IsName(string name) => State != null && string.Equals(State.Name, name, StringComparison.Ordinal);

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
