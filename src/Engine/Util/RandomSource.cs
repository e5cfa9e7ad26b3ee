namespace Cloudsprout.Engine.Util;

/// <summary>
/// A random generator (xorshift128); each world owns one (<see cref="Core.World.Random"/>). Deterministic
/// for a seed, so content that reseeds it (the shop's per-level order) sees the same draws every time.
/// </summary>
public sealed class RandomSource
{
    private uint _x, _y, _z, _w;

    public RandomSource(int seed) => InitState(seed);
    public RandomSource() : this(Environment.TickCount) { }

    public void InitState(int seed)
    {
        // Spread the seed over the state with a Mersenne-style recurrence so nearby seeds differ at once.
        _x = (uint)seed;
        _y = 1812433253u * _x + 1;
        _z = 1812433253u * _y + 1;
        _w = 1812433253u * _z + 1;
        if ((_x | _y | _z | _w) == 0) _w = 1;
    }

    /// <summary>The full state, to save and restore a sequence.</summary>
    public (uint, uint, uint, uint) State
    {
        get => (_x, _y, _z, _w);
        set => (_x, _y, _z, _w) = value;
    }

    private uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y; _y = _z; _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max), the upper end excluded; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(NextUInt() % (uint)(max - min));
    }

    /// <summary>A point inside the unit sphere.</summary>
    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>A point inside the unit circle.</summary>
    public System.Numerics.Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
