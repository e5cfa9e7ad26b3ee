
namespace Cloudsprout.Content.presentation;

/// <summary>The particles of the pooled effects. Each spawn restarts them, so none plays by itself.</summary>
internal static class EffectArt
{
    private static readonly Color Spark = new(1f, 0.93f, 0.5f);
    private static readonly Color Twinkle = new(1f, 0.88f, 0.35f);
    private static readonly Color Puff = new(1f, 1f, 1f, 0.9f);

    private static ParticleSystem Burst(ParticleSystem p, int count, float duration)
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = duration;
        p.EmissionRate = 0f;
        p.MaxParticles = count;
        p.AddBurst(0f, count);
        return p;
    }

    /// <summary>A creature struck by lightning: a quick star of sparks.</summary>
    public static void HitSpark(ParticleSystem p)
    {
        Burst(p, 18, 0.3f);
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.25f;
        p.StartSpeed = new ParticleRange(3f, 6f);
        p.StartLifetime = new ParticleRange(0.25f, 0.5f);
        p.StartSize = new ParticleRange(0.08f, 0.16f);
        p.StartColor = Spark;
        p.GravityModifier = 0.4f;
        p.SizeOverLifetime = AnimationCurve.Linear(1f, 0.2f);
        p.RenderMode = ParticleRenderMode.StretchedBillboard;
        p.VelocityStretch = 0.05f;
        p.SimulationSpace = SimulationSpace.World;
        p.Material = GlowMaterial.Create("HitSpark");
    }

    /// <summary>Golden twinkles rising out of the grass where an egg hides, for as long as it hides.</summary>
    public static void EggSparkle(ParticleSystem p)
    {
        p.PlayOnAwake = false;
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 14f;
        p.MaxParticles = 24;
        p.Shape = ParticleShape.Cone; // along +z, which the spawn turns to face up
        p.ShapeRadius = 0.35f;
        p.ConeAngle = 15f;
        p.StartSpeed = new ParticleRange(0.4f, 0.8f);
        p.StartLifetime = new ParticleRange(0.8f, 1.2f);
        p.StartSize = new ParticleRange(0.16f, 0.26f);
        p.StartColor = Twinkle;
        p.SizeOverLifetime = new AnimationCurve(new(0f, 0f), new(0.3f, 1f), new(1f, 0f));
        p.SimulationSpace = SimulationSpace.Local;
        p.Material = GlowMaterial.Create("EggSparkle");
    }

    /// <summary>A soft white puff: something appears or vanishes.</summary>
    public static void WhitePuff(ParticleSystem p)
    {
        Burst(p, 14, 0.3f);
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.3f;
        p.StartSpeed = new ParticleRange(1f, 2.2f);
        p.StartLifetime = new ParticleRange(0.4f, 0.65f);
        p.StartSize = new ParticleRange(0.35f, 0.55f);
        p.StartColor = Puff;
        p.SizeOverLifetime = new AnimationCurve(new(0f, 0.6f), new(0.3f, 1f), new(1f, 0f));
        p.SimulationSpace = SimulationSpace.World;
        p.Material = GlowMaterial.Create("WhitePuff");
    }
}
