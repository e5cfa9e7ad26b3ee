
/*
 * Checks when an EffectObject goes back to the pool: by its own timer, 2 s here by default, by a
 * call to Despawn, or after its particles have died out. Pooled instances are reused, so a timer
 * from one spawn must not act on the next. Tests run time to just before and just after the due
 * moment.
 */
namespace Cloudsprout.Game.Tests.presentation;

public class EffectObjectTests
{
    [Fact]
    public void Early_return_cancels_the_pending_timer()
    {
        var f = new EffectsFixture();
        f.List(f.Effect<EffectObject>("spark"));
        var effect = f.Spawn("spark");
        f.Run(1f);

        effect.Despawn();
        Assert.False(f.World.Pool.IsSpawned(effect.GameObject));
        Assert.Same(effect, f.Spawn("spark"));

        // The first spawn's timer would have ended this one at 2 s.
        f.Run(1.5f);
        Assert.True(f.World.Pool.IsSpawned(effect.GameObject));
    }

    [Fact]
    public void Timed_return_of_an_effect_that_stays_by_itself()
    {
        var f = new EffectsFixture();
        f.List(f.Effect<EffectObject>("sparkle", setup: e => e.autoDespawn = false));
        var effect = f.Spawn("sparkle");
        f.Run(5f);
        Assert.True(f.World.Pool.IsSpawned(effect.GameObject));

        effect.Despawn(0.5f);
        // Looks at 0.46 s and 0.54 s, either side of the 0.5 s delay, leaving room for whole frame
        // steps.
        f.Run(0.46f);
        Assert.True(f.World.Pool.IsSpawned(effect.GameObject));
        f.Run(0.08f);
        Assert.False(f.World.Pool.IsSpawned(effect.GameObject));
    }

    [Fact]
    public void Stopped_particle_finishes_its_last_particles_before_the_return()
    {
        var f = new EffectsFixture();
        f.List(f.Effect<EffectObject>("sparkle", lifetime: 3f));
        var effect = f.Spawn("sparkle");

        effect.StopParticleAndDespawn(1f);
        f.Run(1.04f);
        Assert.False(effect.particle!.IsPlaying);
        f.Run(2.86f); // past the cancelled 2 s timer
        Assert.True(f.World.Pool.IsSpawned(effect.GameObject));
        // Emission stops at 1 s and the last particles live 3 s, so the return is due near 4 s;
        // the checks fall at 3.90 s and 4.04 s.
        f.Run(0.14f);
        Assert.False(f.World.Pool.IsSpawned(effect.GameObject));
    }

    [Fact]
    public void Return_of_a_destroyed_effect_does_nothing()
    {
        var f = new EffectsFixture();
        f.List(f.Effect<EffectObject>("spark"));
        var effect = f.Spawn("spark");
        f.World.Destroy(effect.GameObject);
        f.Run(EffectsFixture.Step);

        effect.Despawn();

        // A destroyed object must not join the free list, where a later spawn would pick it up.
        Assert.Equal(0, f.World.Pool.FreeCount(f.Manager.effectTemplates[0]));
    }
}
