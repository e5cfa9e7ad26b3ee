using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>One live particle, in the system's simulation space. Size and colour are the current ones.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
}

public enum ParticleShape
{
    /// <summary>From the origin in every direction.</summary>
    Point,
    /// <summary>From inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>, outward.</summary>
    Sphere,
    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/> in the XY plane, along +z spreading to <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,
    /// <summary>From a circle's edge of <see cref="ParticleSystem.ShapeRadius"/> in the XZ plane, outward.</summary>
    Circle,
    /// <summary>From inside a box of <see cref="ParticleSystem.BoxSize"/>, along +z.</summary>
    Box,
}

public enum SimulationSpace
{
    /// <summary>Particles move with the object.</summary>
    Local,
    /// <summary>Particles stay where they were born when the object moves (trails, rain from a moving cloud).</summary>
    World,
}

public enum ParticleRenderMode
{
    /// <summary>Camera-facing squares.</summary>
    Billboard,
    /// <summary>Camera-facing quads stretched along the velocity (rain streaks).</summary>
    StretchedBillboard,
    /// <summary>A small mesh per particle, drawn lit and instanced (confetti, leaves).</summary>
    Mesh,
}

/// <summary>A burst of <see cref="Count"/> particles <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
