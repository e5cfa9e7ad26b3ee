/*
 * Builds the particle systems that accompany a character, each on a new child object of the given
 * parent. Every public method starts from Create, which sets the shared defaults, then overrides
 * what its effect needs and returns the system. Nothing here starts playback: PlayOnAwake is off,
 * so the caller keeps the returned system and plays it. The scale argument multiplies radii and
 * particle sizes only; speeds, lifetimes and rates stay the same for every character.
 */
using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>The little effects of a walking character: dust, a jump puff, a flight trail, stun stars and ripples.</summary>
public static class CharacterParticles
{
    /// <summary>
    /// The rate set here is only a starting value if a CharacterPose holds the system as its dust,
    /// since that overwrites EmissionRate every frame from the speed.
    /// </summary>
    public static ParticleSystem RunDust(Transform parent, Vector3 at, float scale)
    {
        var p = Create(parent, "RunDust", at, Color.FromHex("#EADBC2"));
        p.SimulationSpace = SimulationSpace.World;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.15f * scale;
        p.EmissionRate = 14f;
        p.StartLifetime = new ParticleRange(0.35f, 0.6f);
        p.StartSpeed = new ParticleRange(0.3f, 0.9f);
        p.StartSize = new ParticleRange(0.18f * scale, 0.32f * scale);
        p.SizeOverLifetime = AnimationCurve.Linear(1f, 0f);
        return p;
    }

    public static ParticleSystem JumpPuff(Transform parent, Vector3 at, float scale)
    {
        var p = Create(parent, "JumpPuff", at, Color.White);
        p.Looping = false;
        p.Duration = 0.4f;
        // With no steady rate, the burst of 12 at time zero is the whole effect, so each puff
        // needs its own play call.
        p.EmissionRate = 0f;
        p.AddBurst(0f, 12);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.3f * scale;
        p.StartLifetime = new ParticleRange(0.3f, 0.5f);
        p.StartSpeed = new ParticleRange(1.5f, 2.5f);
        p.StartSize = new ParticleRange(0.2f * scale, 0.35f * scale);
        p.SizeOverLifetime = AnimationCurve.Linear(1f, 0f);
        p.SimulationSpace = SimulationSpace.World;
        return p;
    }

    public static ParticleSystem FlyTrail(Transform parent, Vector3 at, float scale)
    {
        var p = Create(parent, "FlyTrail", at, Color.FromHex("#FFF3B0"));
        p.SimulationSpace = SimulationSpace.World;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.25f * scale;
        p.EmissionRate = 24f;
        p.StartLifetime = new ParticleRange(0.3f, 0.6f);
        p.StartSpeed = new ParticleRange(0.1f, 0.4f);
        p.StartSize = new ParticleRange(0.08f * scale, 0.16f * scale);
        p.ColorOverLifetime = ColorGradient.Between(Color.FromHex("#FFF3B0"), Color.FromHex("#FFFFFF").WithAlpha(0f));
        return p;
    }

    public static ParticleSystem StunStars(Transform parent, Vector3 at, float scale)
    {
        var p = Create(parent, "StunStars", at, Color.FromHex("#FFE066"));
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.35f * scale;
        p.EmissionRate = 8f;
        p.StartLifetime = 0.7f;
        p.StartSpeed = 0.25f;
        p.StartSize = 0.16f * scale;
        p.GravityModifier = -0.02f;
        return p;
    }

    /// <summary>
    /// Takes no offset, so ripples spread around the parent's origin. At scale 1 a ripple grows
    /// from 0.25 × 0.6 = 0.15 to 0.25 × 1.6 = 0.4 while fading out.
    /// </summary>
    public static ParticleSystem WaterRipples(Transform parent, float scale)
    {
        var p = Create(parent, "WaterRipples", Vector3.Zero, Color.FromHex("#FFFFFF").WithAlpha(0.7f));
        p.SimulationSpace = SimulationSpace.World;
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.45f * scale;
        p.EmissionRate = 6f;
        p.StartLifetime = 0.8f;
        p.StartSpeed = 0.5f;
        p.StartSize = 0.25f * scale;
        p.SizeOverLifetime = AnimationCurve.Linear(0.6f, 1.6f);
        p.ColorOverLifetime = ColorGradient.Between(Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f));
        return p;
    }

    private static ParticleSystem Create(Transform parent, string name, Vector3 at, Color color)
    {
        var t = parent.AddChild(name, at);
        var p = t.GameObject.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        // Must stay above rate times longest lifetime, or emission is cut short: the trail needs
        // about 24 × 0.6 ≈ 15.
        p.MaxParticles = 48;
        p.StartColor = color;
        return p;
    }
}
