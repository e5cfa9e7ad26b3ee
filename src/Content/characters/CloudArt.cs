using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>The cloud's look: a cluster of soft spheres and the particles of its rain, drinking, pouring and lightning.</summary>
internal static class CloudArt
{
    public static readonly Color Full = new(1f, 1f, 1f);
    public static readonly Color Empty = new(0.72f, 0.75f, 0.80f);
    private static readonly Color Belly = new(0.86f, 0.90f, 0.96f);
    private static readonly Color RainDrop = new(0.45f, 0.7f, 0.98f, 0.9f);
    private static readonly Color Water = new(0.45f, 0.85f, 0.92f, 0.8f);
    private static readonly Color Spark = new(1f, 0.95f, 0.45f);

    /// <summary>(centre, radius) of each puff; the belly ones are a touch bluer so the cloud reads round from above.</summary>
    private static readonly (Vector3 Centre, float Radius, bool Belly)[] Puffs =
    [
        (new Vector3(0f, 0.18f, 0f), 0.48f, false),
        (new Vector3(-0.48f, 0.02f, 0.06f), 0.36f, false),
        (new Vector3(0.47f, 0.05f, -0.04f), 0.38f, false),
        (new Vector3(0.1f, 0.06f, 0.4f), 0.33f, false),
        (new Vector3(-0.14f, 0.04f, -0.4f), 0.34f, false),
        (new Vector3(0.03f, -0.17f, 0f), 0.4f, true),
    ];

    private static readonly Lazy<Mesh> PuffMesh = new(BuildPuffMesh);

    /// <summary>All puffs in one mesh: one draw for the whole cloud.</summary>
    public static Mesh Cloud => PuffMesh.Value;

    /// <summary>Each cloud tints its own copy grey as it runs dry.</summary>
    public static Material NewCloudMaterial() => new("Cloud", Full) { CastsShadows = true };

    private static Mesh BuildPuffMesh()
    {
        var builder = new MeshBuilder();
        foreach (var (centre, radius, belly) in Puffs)
            builder.At(centre).WithColor(belly ? Belly : Color.White).AddSphere(radius, subdivisions: 1);
        return builder.ToMesh("CloudPuffs");
    }

    /// <summary>Streaks falling from the cloud's belly; left behind in the world as the cloud moves on.</summary>
    public static void Rain(ParticleSystem p)
    {
        p.PlayOnAwake = false;
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 90f;
        p.MaxParticles = 100;
        p.Shape = ParticleShape.Box;
        p.BoxSize = new Vector3(1.1f, 1.1f, 0.1f);
        p.StartSpeed = new ParticleRange(8f, 9f);
        p.StartLifetime = new ParticleRange(0.38f, 0.45f);
        p.StartSize = new ParticleRange(0.05f, 0.08f);
        p.StartColor = RainDrop;
        p.SimulationSpace = SimulationSpace.World;
        p.RenderMode = ParticleRenderMode.StretchedBillboard;
        p.VelocityStretch = 0.04f;
        p.Material = GlowMaterial.Create("Rain");
    }

    /// <summary>A funnel of water rising from below into the cloud; its object turns, so the funnel swirls.</summary>
    public static void WaterTornado(ParticleSystem p)
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.3f;
        p.EmissionRate = 180f;
        p.MaxParticles = 140;
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.15f;
        p.ConeAngle = 14f;
        p.StartSpeed = new ParticleRange(4f, 5f);
        p.StartLifetime = new ParticleRange(0.5f, 0.6f);
        p.StartSize = new ParticleRange(0.14f, 0.24f);
        p.StartColor = Water;
        p.SizeOverLifetime = new AnimationCurve(new(0f, 0.6f), new(0.5f, 1f), new(1f, 0.3f));
        p.SimulationSpace = SimulationSpace.Local;
        p.Material = GlowMaterial.Create("WaterTornado");
    }

    /// <summary>The water let go at once: a white burst out of the cloud.</summary>
    public static void Puff(ParticleSystem p)
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.4f;
        p.EmissionRate = 0f;
        p.AddBurst(0f, 24);
        p.MaxParticles = 24;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.6f;
        p.StartSpeed = new ParticleRange(1.5f, 3f);
        p.StartLifetime = new ParticleRange(0.4f, 0.7f);
        p.StartSize = new ParticleRange(0.3f, 0.5f);
        p.StartColor = Color.White;
        p.SizeOverLifetime = AnimationCurve.Linear(1f, 0f);
        p.SimulationSpace = SimulationSpace.World;
        p.Material = GlowMaterial.Create("CloudPuff");
    }

    /// <summary>A yellow crackle where the bolt lands.</summary>
    public static void Lightning(ParticleSystem p)
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.2f;
        p.EmissionRate = 0f;
        p.AddBurst(0f, 14);
        p.MaxParticles = 14;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.2f;
        p.StartSpeed = new ParticleRange(4f, 7f);
        p.StartLifetime = new ParticleRange(0.15f, 0.3f);
        p.StartSize = new ParticleRange(0.06f, 0.1f);
        p.StartColor = Spark;
        p.SimulationSpace = SimulationSpace.World;
        p.RenderMode = ParticleRenderMode.StretchedBillboard;
        p.VelocityStretch = 0.06f;
        p.Material = GlowMaterial.Create("Lightning");
    }
}
