namespace Cloudsprout.Engine.Physics;

/// <summary>
/// Remembers which trigger overlaps which body collider and turns the overlaps seen in each
/// physics step into enter, stay and exit calls. Arrays are reused, so steady play allocates nothing.
/// </summary>
internal sealed class TriggerTracker(World world)
{
    private enum EventKind : byte { Enter, Stay, Exit }

    private struct Pair
    {
        public long Key;
        public Collider Trigger;
        public Collider Other;
        public int SeenStep;
    }

    private struct TriggerEvent
    {
        public EventKind Kind;
        public Collider Trigger;
        public Collider Other;
    }

    // Room for a level's worth of overlaps from the start (the player, pests, coins and eggs
    // touching triggers), so pairs coming and going in play do not grow the buffers.
    private const int InitialPairs = 256;

    private readonly Dictionary<long, int> _index = new(InitialPairs);
    private Pair[] _pairs = new Pair[InitialPairs];
    private int _pairCount;
    private TriggerEvent[] _events = new TriggerEvent[InitialPairs];
    private int _eventCount;
    private bool _delivering;
    private int _step;

    public int PairCount => _pairCount;

    public void BeginStep() => _step++;

    /// <summary>Records that <paramref name="trigger"/> and <paramref name="other"/> overlap in this step.</summary>
    public void Touch(Collider trigger, Collider other)
    {
        long key = ((long)trigger.PhysicsId << 32) | (uint)other.PhysicsId;
        if (_index.TryGetValue(key, out int slot))
        {
            if (_pairs[slot].SeenStep == _step) return;
            _pairs[slot].SeenStep = _step;
            Queue(EventKind.Stay, trigger, other);
            return;
        }
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[_pairCount] = new Pair { Key = key, Trigger = trigger, Other = other, SeenStep = _step };
        _index.Add(key, _pairCount++);
        Queue(EventKind.Enter, trigger, other);
    }

    /// <summary>Ends pairs not seen in this step and delivers the step's calls.</summary>
    public void EndStep()
    {
        for (int i = _pairCount - 1; i >= 0; i--)
        {
            if (_pairs[i].SeenStep == _step) continue;
            Queue(EventKind.Exit, _pairs[i].Trigger, _pairs[i].Other);
            RemoveAt(i);
        }
        Deliver();
    }

    /// <summary>Ends every pair of a collider that leaves physics, at once.</summary>
    public void Forget(Collider collider)
    {
        bool any = false;
        for (int i = _pairCount - 1; i >= 0; i--)
        {
            ref var p = ref _pairs[i];
            if (p.Trigger != collider && p.Other != collider) continue;
            Queue(EventKind.Exit, p.Trigger, p.Other);
            RemoveAt(i);
            any = true;
        }
        if (any) Deliver();
    }

    private void RemoveAt(int i)
    {
        _index.Remove(_pairs[i].Key);
        int last = --_pairCount;
        if (i != last)
        {
            _pairs[i] = _pairs[last];
            _index[_pairs[i].Key] = i;
        }
        _pairs[last] = default;
    }

    private void Queue(EventKind kind, Collider trigger, Collider other)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[_eventCount++] = new TriggerEvent { Kind = kind, Trigger = trigger, Other = other };
    }

    // A handler may disable colliders while calls go out; the exits that causes join the same run.
    private void Deliver()
    {
        if (_delivering) return;
        _delivering = true;
        try
        {
            for (int i = 0; i < _eventCount; i++)
            {
                var e = _events[i];
                Send(e.Trigger.GameObject, e.Kind, e.Other);
                Send(e.Other.GameObject, e.Kind, e.Trigger);
            }
        }
        finally
        {
            Array.Clear(_events, 0, _eventCount);
            _eventCount = 0;
            _delivering = false;
        }
    }

    private void Send(GameObject target, EventKind kind, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (!world.CatchComponentExceptions) { Invoke(c, kind, other); continue; }
            try { Invoke(c, kind, other); }
            catch (Exception e) { world.LogException(c, e); }
        }
    }

    private static void Invoke(Component c, EventKind kind, Collider other)
    {
        switch (kind)
        {
            case EventKind.Enter when c is ITriggerEnterHandler h: h.OnTriggerEnter(other); break;
            case EventKind.Stay when c is ITriggerStayHandler h: h.OnTriggerStay(other); break;
            case EventKind.Exit when c is ITriggerExitHandler h: h.OnTriggerExit(other); break;
        }
    }
}
