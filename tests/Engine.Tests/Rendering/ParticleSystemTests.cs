/*
 * Checks ParticleSystem by running a real world in equal frames of a sixtieth of a second. Make
 * builds a system with a given rate, lifetime and cap, Run advances the world, and the tests then
 * look at counts, playing state and particle values. Some tests skip steady emission by using a
 * rate of 0 and create particles through bursts or Emit instead.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private const float Step = 1f / 60f;
    private readonly World _world = new();

    private ParticleSystem Make(float rate, float lifetime, int max = 1000)
    {
        ParticleSystem ps;
        // The rate, lifetime and cap are set before the build scope closes, so they are in place
        // by the time it ends.
        using (_world.BeginBuild())
        {
            ps = new GameObject(_world, "fx").AddComponent<ParticleSystem>();
            ps.EmissionRate = rate;
            ps.StartLifetime = lifetime;
            ps.MaxParticles = max;
        }
        return ps;
    }

    private void Run(float seconds)
    {
        // Rounding before the cast keeps a small float error from dropping a frame: 0.55 s is 33
        // frames.
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++) _world.Frame(Step);
    }

    [Theory]
    // rate, lifetime, max, seconds, expected count
    [InlineData(10f, 10f, 1000, 1f, 10)]     // rate × time
    [InlineData(10f, 10f, 1000, 3f, 30)]
    [InlineData(100f, 10f, 50, 2f, 50)]      // capped by max particles
    [InlineData(20f, 0.5f, 1000, 3f, 10)]    // old ones die: only the last half second lives
    [InlineData(0f, 1f, 1000, 2f, 0)]
    public void Counts_follow_rate_times_time_capped_and_dying_after_their_lifetime(float rate, float lifetime, int max, float seconds, int expected)
    {
        var ps = Make(rate, lifetime, max);
        Run(seconds);
        // One particle fewer is allowed, since the next emission or a death may fall just beside
        // the last frame.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
        foreach (var p in ps.Particles) Assert.True(p.Age < p.Lifetime);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_particles_live_out_their_lifetime()
    {
        var ps = Make(50f, 1f);
        Run(1f);
        ps.Stop();
        int atStop = ps.ParticleCount;
        Assert.False(ps.IsPlaying);
        // A stopped system counts as alive for as long as it has particles.
        Assert.True(ps.IsAlive);
        Run(0.5f);
        // About half of the particles were younger than half a second at the stop; the extra 1
        // allows for rounding.
        Assert.InRange(ps.ParticleCount, 1, atStop / 2 + 1);
        Run(ps.MaxStartLifetime);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Pause_freezes_particles_and_play_resumes_them()
    {
        var ps = Make(10f, 5f);
        Run(0.5f);
        ps.Pause();
        var before = ps.Particles[0];
        Run(1f);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);
        Assert.Equal(before.Position, ps.Particles[0].Position);
        ps.Play();
        Run(0.5f);
        Assert.True(ps.IsPlaying);
        // Only the two half seconds of play count, giving 10 at most. Emission during the pause
        // would have led to about 20.
        Assert.InRange(ps.ParticleCount, 9, 10);
    }

    [Fact]
    public void Bursts_emit_at_their_time_each_cycle_and_a_one_shot_system_stops_itself()
    {
        var ps = Make(0f, 0.3f);
        // The system is emptied and stopped first, so that Play starts a new cycle with the bursts
        // and duration already set.
        ps.Stop(clear: true);
        ps.Looping = false;
        ps.Duration = 1f;
        ps.AddBurst(0f, 12).AddBurst(0.5f, 5);
        ps.Play();
        // The burst at time 0 goes off within Play, before any frame has run.
        Assert.Equal(12, ps.ParticleCount);
        Run(0.55f);
        // At 0.55 s the first 12 have outlived their 0.3 s, and only the burst from 0.5 s remains.
        Assert.Equal(5, ps.ParticleCount);
        Run(0.6f);
        // At 1.15 s the single cycle of 1 s is over, and the last burst died at about 0.8 s.
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);

        // Emit works on a stopped system too.
        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Emit(-1));
    }

    [Fact]
    public void Gravity_colour_and_size_change_over_life()
    {
        var ps = Make(0f, 2f);
        // With no starting speed, the velocity checked below comes from gravity alone.
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.StartColor = Color.White;
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        ps.SizeOverLifetime = AnimationCurve.Linear(1f, 0f);
        ps.Emit(1);
        // One second is half of the two-second life, so fading alpha and shrinking size both stand
        // at 0.5.
        Run(1f);
        var p = ps.Particles[0];
        Assert.Equal(-ParticleSystem.Gravity, p.Velocity.Y, 2);
        Assert.True(p.Position.Y < -4f);
        Assert.Equal(0.5f, p.Color.A, 2);
        Assert.Equal(0.5f, p.Size, 2);
        // a life runs 0..1, so keys beyond it are an authoring slip
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(2f, 0f)));
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves()
    {
        var local = Make(0f, 5f);
        var world = Make(0f, 5f);
        world.SimulationSpace = SimulationSpace.World;
        foreach (var ps in new[] { local, world })
        {
            ps.StartSpeed = 0f;
            // A point shape and zero speed hold the particle where it was emitted, so only the
            // emitter's later move can shift its bounds.
            ps.Shape = ParticleShape.Point;
            ps.Emit(1);
            ps.Transform.Position = new Vector3(5, 0, 0);
        }
        Run(0.1f);
        Assert.Equal(5f, local.WorldBounds.Center.X, 3);
        Assert.Equal(0f, world.WorldBounds.Center.X, 3);
    }
}
