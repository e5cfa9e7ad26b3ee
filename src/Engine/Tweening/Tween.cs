namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Something that plays over time: a single animated value or a sequence of them. A tween first
/// moves in the tween step that follows its creation, reads its start values when its delay has
/// passed, and is dropped once complete or killed. Configure them with the fluent methods of
/// <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>The easing every new tween uses until told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private object? _target;
    private GameObject? _targetObject;
    private Component? _targetComponent;
    private float _elapsed;
    private int _loop;
    private bool _started;
    private bool _completed;
    private bool _killed;
    private bool _paused;
    private bool _finishing;

    private protected Tween(float duration) => Duration = RequireDuration(duration);

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>How many times it plays; -1 restarts it for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>True when it runs on unscaled time, so it moves on while the game is paused.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>The object it animates or belongs to; used to kill or complete tweens by target.</summary>
    public object? Target => _target;

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !_completed && !_killed;

    /// <summary>Active and not paused (waiting out a delay counts as playing).</summary>
    public bool IsPlaying => IsActive && !_paused;

    public bool IsComplete => _completed;

    /// <summary>The sequence this tween was placed in; a nested tween is driven by its sequence.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>A handle that stops answering for this tween once the manager has reused it; keep this rather than the tween itself when it is recyclable.</summary>
    public TweenHandle Handle => new(this, Generation);

    /// <summary>Counts the times the manager has taken it back for reuse; a handle holds the count it was made at.</summary>
    internal int Generation { get; private set; }

    /// <summary>Given back to its manager once finished, to be reused by a later tween.</summary>
    internal bool Recyclable { get; set; }

    /// <summary>Waiting in its manager's pool.</summary>
    internal bool InPool { get; private set; }

    internal Action? CompleteCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal bool HasStarted => _started;
    internal bool IsKilled => _killed;

    /// <summary>Seconds from the start (delay included) to the end of the last loop; infinite for endless loops.</summary>
    internal float Span => Loops == -1 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>True when the object it animates has been destroyed, so it must not write into it any more.</summary>
    internal bool TargetIsDead =>
        (_targetObject != null && _targetObject.IsDestroyed) || (_targetComponent != null && _targetComponent.IsDestroyed);

    /// <summary>Jumps to the end value, runs the last update and the completion callback, then stops.</summary>
    public void Complete()
    {
        RequireTopLevel();
        if (!IsActive || _finishing) return;
        if (TargetIsDead) { Drop(); return; }
        if (!_started) Begin();
        if (IsActive) Finish();
    }

    /// <summary>Stops it where it is; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        RequireTopLevel();
        // Asked from its own last update: it is already completing and stops right after.
        if (complete && _finishing) return;
        if (complete) Complete();
        _killed = true;
    }

    public void Pause() { RequireTopLevel(); _paused = true; }
    public void Play() { RequireTopLevel(); _paused = false; }

    internal void ConfigureTarget(object? target)
    {
        _target = target;
        _targetObject = target switch
        {
            Transform t => t.GameObject,
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        _targetComponent = target as Component;
    }

    internal void ConfigureDelay(float delay)
    {
        RequireUnstarted(nameof(Delay));
        if (!(delay >= 0f) || float.IsInfinity(delay))
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a finite number of seconds, zero or more.");
        Delay = delay;
    }

    internal void ConfigureLoops(int loops)
    {
        RequireUnstarted(nameof(Loops));
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (for ever) or a count.");
        Loops = loops == 0 ? 1 : loops;
    }

    internal virtual void ConfigureEase(Ease ease) => Ease = ease;
    internal void ConfigureRealTime(bool realTime) => IsRealTime = realTime;

    /// <summary>Takes it out of play for the pool: every handle to it goes stale and it lets go of what it referred to.</summary>
    internal virtual void Retire()
    {
        Generation++;
        InPool = true;
        _killed = true;
        ConfigureTarget(null);
        CompleteCallback = null;
        UpdateCallback = null;
        Parent = null;
    }

    /// <summary>Readies a pooled tween for a new use, as if it had just been made with <paramref name="duration"/>.</summary>
    private protected void ReuseAs(float duration)
    {
        Duration = RequireDuration(duration);
        InPool = false;
        Recyclable = false;
        Delay = 0f;
        Ease = DefaultEase;
        Loops = 1;
        IsRealTime = false;
        _elapsed = 0f;
        _loop = 0;
        _started = _completed = _killed = _paused = _finishing = false;
    }

    private static float RequireDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, zero or more.");
        return duration;
    }

    /// <summary>Drops it without callbacks (its target died, or its sequence dropped it).</summary>
    internal void Drop() => _killed = true;

    /// <summary>Moves its clock on by <paramref name="deltaTime"/>; the manager's entry point.</summary>
    internal void Advance(float deltaTime)
    {
        if (_paused) return;
        _elapsed += deltaTime;
        GoTo(_elapsed);
        // Endless loops keep their clock small so precision never wears down.
        if (Loops == -1 && _loop > 0 && IsActive)
        {
            _elapsed -= _loop * Duration;
            _loop = 0;
        }
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds after it was started (delay included).</summary>
    internal void GoTo(float time)
    {
        if (!IsActive) return;
        float t = time - Delay;
        if (t < 0f) return;
        if (!_started)
        {
            Begin();
            if (!IsActive) return;
        }
        if (Duration <= 0f || (Loops != -1 && t >= Duration * Loops))
        {
            Finish();
            return;
        }
        // Endless loops of a tiny duration could count past int in one long frame.
        int loop = (int)MathF.Min(t / Duration, int.MaxValue / 2);
        if (loop > _loop)
        {
            RenderEnd();
            if (!IsActive) return;
            _loop = loop;
            Rewind();
        }
        Render(t - loop * Duration);
        if (IsActive) UpdateCallback?.Invoke();
    }

    /// <summary>Readies it for its sequence's next loop: it will play again from its start.</summary>
    internal virtual void ResetForNextLoop()
    {
        if (_killed) return;
        _completed = false;
        _finishing = false;
        _loop = 0;
    }

    private void Begin()
    {
        _started = true;
        Capture();
    }

    private void Finish()
    {
        if (_finishing) return;
        _finishing = true;
        RenderEnd();
        if (!IsActive) return;
        UpdateCallback?.Invoke();
        if (!IsActive) return;
        _completed = true;
        CompleteCallback?.Invoke();
    }

    private void RequireTopLevel()
    {
        if (Parent != null) throw new InvalidOperationException("This tween belongs to a sequence; control the sequence instead.");
    }

    private protected void RequireUnstarted(string setting)
    {
        if (_started || Parent != null)
            throw new InvalidOperationException($"{setting} cannot change once a tween has started or joined a sequence.");
    }

    /// <summary>Reads the start values; runs once, when the delay has passed.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the state at <paramref name="time"/> seconds into the current loop.</summary>
    private protected abstract void Render(float time);

    /// <summary>Shows the exact end of a loop.</summary>
    private protected abstract void RenderEnd();

    /// <summary>Shows the exact start again before a restarted loop.</summary>
    internal abstract void RenderStart();

    /// <summary>Called between loops after the end was shown; a sequence resets its items here.</summary>
    private protected virtual void Rewind() { }
}
