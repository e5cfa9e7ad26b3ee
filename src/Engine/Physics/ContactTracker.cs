using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>
/// What one moving body touched in its last move and in the one before, so that each solid it
/// starts touching is announced once, to both sides. Fixed buffers: touching nothing new costs
/// no allocation.
/// </summary>
internal sealed class ContactTracker
{
    private const int MaxTouched = 8;

    private Collider?[] _now = new Collider?[MaxTouched];
    private Collider?[] _before = new Collider?[MaxTouched];
    private readonly ContactPoint[] _nowPoints = new ContactPoint[MaxTouched * Collision.MaxContacts];
    private readonly int[] _nowPointCounts = new int[MaxTouched];
    private int _nowCount, _beforeCount;
    private readonly Collision _toSelf = new();
    private readonly Collision _toOther = new();

    public void Begin()
    {
        Array.Clear(_now, 0, _nowCount);
        Array.Clear(_nowPointCounts, 0, _nowCount);
        _nowCount = 0;
    }

    /// <summary>A touch of <paramref name="other"/> at <paramref name="point"/>, <paramref name="normal"/> pointing at the body.</summary>
    public void Touch(Collider other, Vector3 point, Vector3 normal)
    {
        int slot = Array.IndexOf(_now, other, 0, _nowCount);
        if (slot < 0)
        {
            if (_nowCount == MaxTouched) return;
            slot = _nowCount++;
            _now[slot] = other;
        }
        int count = _nowPointCounts[slot];
        if (count == Collision.MaxContacts) return;
        int first = slot * Collision.MaxContacts;
        // Substeps touch the same spot again and again; keep points a centimetre apart.
        for (int i = 0; i < count; i++)
            if (Vector3.DistanceSquared(_nowPoints[first + i].Point, point) < 1e-4f) return;
        _nowPoints[first + count] = new ContactPoint(point, normal);
        _nowPointCounts[slot] = count + 1;
    }

    /// <summary>Announces the solids touched now and not the time before, then remembers this move's touches.</summary>
    public void End(Collider self, Vector3 velocity)
    {
        var world = self.World;
        for (int i = 0; i < _nowCount; i++)
        {
            var other = _now[i]!;
            if (Array.IndexOf(_before, other, 0, _beforeCount) >= 0 || other.IsDestroyed) continue;
            var points = new ReadOnlySpan<ContactPoint>(_nowPoints, i * Collision.MaxContacts, _nowPointCounts[i]);
            var relative = velocity - VelocityOf(other);
            _toSelf.Set(other, relative, points, flipNormals: false);
            _toOther.Set(self, -relative, points, flipNormals: true);
            Send(world, self.GameObject, _toSelf);
            Send(world, other.GameObject, _toOther);
        }
        (_before, _now) = (_now, _before);
        _beforeCount = _nowCount;
        _nowCount = 0;
        Array.Clear(_now);
        Array.Clear(_nowPointCounts);
    }

    /// <summary>Forgets every touch, so the next one is new (the body was switched off or teleported).</summary>
    public void Clear()
    {
        Array.Clear(_before);
        _beforeCount = 0;
        Begin();
    }

    private static Vector3 VelocityOf(Collider c)
    {
        var rb = c.GameObject.GetComponent<RigidBody>();
        return rb != null && rb.IsActiveAndEnabled ? rb.Velocity : Vector3.Zero;
    }

    private static void Send(World world, GameObject target, Collision collision)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionEnterHandler h || !components[i].IsActiveAndEnabled) continue;
            if (!world.CatchComponentExceptions) { h.OnCollisionEnter(collision); continue; }
            try { h.OnCollisionEnter(collision); }
            catch (Exception e) { world.Log.Error($"{components[i]}: {e}"); }
        }
    }
}
