/*
 * Makes the two particle systems of the exit plane. Confetti and Smoke both begin with Create,
 * which places and turns a child object and applies the shared settings, and then add their own.
 * The systems are returned idle, and the caller keeps them to start when needed. Both simulate in
 * world space, so particles already in the air do not move with their parent.
 */
using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>The plane's celebration: a burst of confetti and the engine's smoke puffs.</summary>
internal static class ExitEffects
{
    /// <summary>
    /// Keys are shares of a particle's life: a piece that lives 2 s reaches the 0.5 colour after 1
    /// s.
    /// </summary>
    private static readonly ColorGradient ConfettiColours = new(
        (0f, Color.FromHex("#F59AC0")),
        (0.25f, Color.FromHex("#FFE27A")),
        (0.5f, Color.FromHex("#7FD3F7")),
        (0.75f, Color.FromHex("#7BC96F")),
        (1f, Color.FromHex("#C9A6F2")));

    public static ParticleSystem Confetti(Transform parent, Vector3 at)
    {
        // The limit of 120 leaves room for both bursts, 70 + 40 = 110 pieces, even while they
        // overlap.
        var p = Create(parent, "Confetti", at, Color.White, 120);
        p.Looping = false;
        p.Duration = 2.5f;
        // With no steady emission, the confetti comes from the two bursts alone.
        p.EmissionRate = 0f;
        p.AddBurst(0f, 70);
        p.AddBurst(0.25f, 40);
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 35f;
        p.ShapeRadius = 0.6f;
        p.StartLifetime = new ParticleRange(1.6f, 2.4f);
        p.StartSpeed = new ParticleRange(7f, 11f);
        p.StartSize = new ParticleRange(0.16f, 0.3f);
        p.GravityModifier = 0.7f;
        p.ColorOverLifetime = ConfettiColours;
        p.SimulationSpace = SimulationSpace.World;
        return p;
    }

    public static ParticleSystem Smoke(Transform parent, Vector3 at)
    {
        // At 9 puffs a second living up to 1.3 s, about 12 exist at once, well below the limit of
        // 40.
        var p = Create(parent, "Smoke", at, Color.FromHex("#F2F2F2").WithAlpha(0.85f), 40);
        p.EmissionRate = 9f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.2f;
        p.StartLifetime = new ParticleRange(0.8f, 1.3f);
        p.StartSpeed = new ParticleRange(0.4f, 0.9f);
        p.StartSize = new ParticleRange(0.3f, 0.5f);
        // Negative gravity lets the puffs drift upwards.
        p.GravityModifier = -0.05f;
        p.SizeOverLifetime = AnimationCurve.Linear(0.6f, 1.8f);
        p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        p.SimulationSpace = SimulationSpace.World;
        return p;
    }

    private static ParticleSystem Create(Transform parent, string name, Vector3 at, Color color, int max)
    {
        var go = parent.AddChild(name, at).GameObject;
        // cones emit along their own +z: point them up
        go.Transform.LocalRotation = MathEx.Euler(-90f, 0f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.MaxParticles = max;
        p.StartColor = color;
        return p;
    }
}
