namespace Cloudsprout.Engine.Tweening;

/// <summary>Fluent settings for any tween; each returns the tween itself, so calls chain.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ConfigureEase(ease);
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (and before reading start values).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ConfigureDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times, each loop restarting from the start; -1 for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween
    {
        tween.ConfigureLoops(loops);
        return tween;
    }

    /// <summary>With <paramref name="realTime"/> the tween runs on unscaled time and ignores the time scale (items of a sequence follow the sequence's clock).</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.ConfigureRealTime(realTime);
        return tween;
    }

    /// <summary>The object to kill or complete it by; destroying that object (if it is part of the scene) drops the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.ConfigureTarget(target);
        return tween;
    }

    /// <summary>
    /// Lets the manager reuse it, a sequence with all its items, once it has completed, been
    /// killed or lost its target, so a tween made again and again allocates nothing. Keep its
    /// <see cref="Tween.Handle"/> rather than the tween: a handle goes quiet once the tween is reused.
    /// </summary>
    public static T SetRecyclable<T>(this T tween) where T : Tween
    {
        tween.Recyclable = true;
        return tween;
    }

    /// <summary>Called once, when the tween completes (not when it is killed).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called after every step, the last one included.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }
}
