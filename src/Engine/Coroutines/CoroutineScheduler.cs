using System.Collections;

namespace Cloudsprout.Engine.Coroutines;

/// <summary>
/// Runs timed routines. A routine runs to its first yield when started, then resumes once
/// per frame after the updates. Yield null for one frame, a wait object, a nested
/// enumerator (run in place) or another <see cref="Coroutine"/> (wait for it to finish).
/// </summary>
public sealed class CoroutineScheduler(World world)
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _added = new();

    public int Count => _running.Count + _added.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Warning($"Routine not started: {owner} is inactive.");
            co.IsDone = true;
            return co;
        }
        Step(co);
        if (!co.IsDone) _added.Add(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co == null) return;
        co.IsDone = true;
        co.Stack.Clear();
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _running) if (co.Owner == owner) Stop(co);
        foreach (var co in _added) if (co.Owner == owner) Stop(co);
    }

    internal void Resume()
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.IsDone || !Ready(co)) continue;
            co.Waiting = null;
            if (!world.CatchComponentExceptions) { Step(co); continue; }
            try { Step(co); }
            catch (Exception e)
            {
                Stop(co);
                world.LogException($"{co.Owner} routine", e);
            }
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    // Every wait lasts at least until the next frame, even a condition that already holds.
    private bool Ready(Coroutine co) => world.Time.FrameCount > co.YieldFrame && co.Waiting switch
    {
        null => true,
        WaitForSeconds => world.Time.Time >= co.ResumeAt,
        WaitForSecondsRealtime => world.Time.UnscaledTime >= co.ResumeAt,
        WaitUntil w => w.Condition(),
        WaitWhile w => !w.Condition(),
        Coroutine other => other.IsDone,
        _ => true,
    };

    /// <summary>Runs the routine until it yields something that waits, or ends.</summary>
    private void Step(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                // A routine may stop itself on its last step (by hiding its own object, say).
                if (co.IsDone) return;
                co.Stack.Pop();
                continue;
            }
            if (co.IsDone) return;
            co.YieldFrame = world.Time.FrameCount;
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.ResumeAt = world.Time.Time + w.Seconds;
                    co.Waiting = w;
                    return;
                case WaitForSecondsRealtime w:
                    co.ResumeAt = world.Time.UnscaledTime + w.Seconds;
                    co.Waiting = w;
                    return;
                default:
                    co.Waiting = top.Current;
                    return;
            }
        }
        co.IsDone = true;
    }
}
