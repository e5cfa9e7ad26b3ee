using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Creates and runs the world's tweens. Tweens advance once per frame after the coroutines, on
/// game time or (when set to) real time; ones whose target object was destroyed are dropped
/// without callbacks. Creating or killing tweens from inside a tween's callback is safe: new
/// tweens first move on the next frame.
/// </summary>
public sealed class TweenManager(World world)
{
    private readonly List<Tween> _tweens = new();
    // Finished recyclable tweens, by kind, waiting to be made again.
    private readonly Stack<Sequence> _sequences = new();
    private readonly Stack<PunchTween> _punches = new();
    private readonly Stack<ShakeTween> _shakes = new();
    private readonly Stack<RotationTween> _rotations = new();
    private readonly Stack<ValueTween<float, FloatBlend>> _floats = new();
    private readonly Stack<TransformToTween> _transformTos = new();

    internal World World { get; } = world;

    /// <summary>Tweens that are still playing or waiting (sequence items not counted).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (IsRunning(_tweens[i])) n++;
            return n;
        }
    }

    public Tween Float(float from, float to, float duration, Action<float> setter) =>
        Add((_floats.TryPop(out var f) ? f : new ValueTween<float, FloatBlend>()).Set(from, to, duration, setter));

    public Tween Vector2(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Add(new ValueTween<Vector2, Vector2Blend>(from, to, duration, setter));

    public Tween Vector3(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Add(new ValueTween<Vector3, Vector3Blend>(from, to, duration, setter));

    public Tween Color(Color from, Color to, float duration, Action<Color> setter) =>
        Add(new ValueTween<Color, ColorBlend>(from, to, duration, setter));

    /// <summary>Tweens whatever <paramref name="getter"/> reads when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float, FloatBlend>(getter, setter, end, duration));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2, Vector2Blend>(getter, setter, end, duration));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3, Vector3Blend>(getter, setter, end, duration));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color, ColorBlend>(getter, setter, end, duration));

    /// <summary>Tweens only the alpha of a colour, keeping whatever red, green and blue it has meanwhile.</summary>
    public Tween Fade(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);
    }

    public Sequence Sequence() => Add(_sequences.TryPop(out var s) ? s.Reused() : new Sequence());

    /// <summary>
    /// Makes sequences, punches, shakes, rotations, number tweens and moves until <paramref name="count"/> of each wait for
    /// recyclable tweens (see <see cref="TweenSettings.SetRecyclable{T}"/>), so the first of them
    /// made in play allocate nothing either.
    /// </summary>
    public void Prewarm(int count)
    {
        while (_sequences.Count < count) Retire(new Sequence().Reserve());
        while (_punches.Count < count) Retire(new PunchTween());
        while (_shakes.Count < count) Retire(new ShakeTween().Reserve());
        while (_rotations.Count < count) Retire(new RotationTween());
        while (_floats.Count < count) Retire(new ValueTween<float, FloatBlend>());
        while (_transformTos.Count < count) Retire(new TransformToTween());
    }

    internal PunchTween Punch() => _punches.TryPop(out var p) ? p : new PunchTween();
    internal ShakeTween Shake() => _shakes.TryPop(out var s) ? s : new ShakeTween();
    internal RotationTween Rotation() => _rotations.TryPop(out var r) ? r : new RotationTween();
    internal TransformToTween TransformTo() => _transformTos.TryPop(out var t) ? t : new TransformToTween();

    /// <summary>Starts running a tween made elsewhere (the transform helpers use this).</summary>
    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween) || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Complete(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween) || !ReferenceEquals(tween.Target, target)) continue;
            tween.Complete();
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (IsRunning(_tweens[i]) && ReferenceEquals(_tweens[i].Target, target)) return true;
        return false;
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its end.</summary>
    public void KillAll(bool complete = false)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
            if (IsRunning(_tweens[i])) _tweens[i].Kill(complete);
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens made during this pass wait for the next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween)) continue;
            if (tween.TargetIsDead) { tween.Drop(); continue; }
            float dt = tween.IsRealTime ? unscaledDeltaTime : deltaTime;
            if (!World.CatchComponentExceptions) { tween.Advance(dt); continue; }
            try { tween.Advance(dt); }
            catch (Exception e)
            {
                tween.Drop();
                World.LogException($"Tween on {tween.Target?.ToString() ?? "no target"}", e);
            }
        }
        RemoveFinished();
    }

    private static bool IsRunning(Tween tween) => tween.IsActive && tween.Parent == null;

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween))
            {
                // A sequence's items are still listed until the pass after they joined; they go back with their sequence.
                if (tween.Recyclable && tween.Parent == null && !tween.InPool) Retire(tween);
                continue;
            }
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>Takes a finished tween back, a sequence with all its items: pooled kinds wait to be made again, the rest are left to the collector.</summary>
    private void Retire(Tween tween)
    {
        if (tween.InPool) return;
        if (tween is Sequence sequence)
            for (int i = 0; i < sequence.ItemCount; i++) Retire(sequence.Item(i));
        tween.Retire();
        switch (tween)
        {
            case Sequence s: _sequences.Push(s); break;
            case PunchTween p: _punches.Push(p); break;
            case ShakeTween s: _shakes.Push(s); break;
            case RotationTween r: _rotations.Push(r); break;
            case ValueTween<float, FloatBlend> f: _floats.Push(f); break;
            case TransformToTween t: _transformTos.Push(t); break;
        }
    }
}
