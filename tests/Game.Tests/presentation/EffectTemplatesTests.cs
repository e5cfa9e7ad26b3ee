/*
 * Checks the effect templates that GameContent installs, using the real manager template instead
 * of a test fixture. Instantiating that template sets EffectsManager.Instance, which the static
 * CreateEffect needs, so it has to come first.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.presentation;

public class EffectTemplatesTests
{
    [Fact]
    public void Main_scene_manager_spawns_every_effect_the_game_asks_for()
    {
        var world = new World(new ManualClock());
        GameContent.Install(world, ContentParts.Effects | ContentParts.Objects);
        var manager = world.Instantiate(EffectTemplates.Manager).GetComponent<EffectsManager>()!;
        Assert.Same(manager, EffectsManager.Instance);

        foreach (var id in new[] { EffectIds.CreatureHit, EffectIds.HiddenEgg, EffectIds.Puff })
        {
            var effect = EffectsManager.CreateEffect(id, Vector3.One, Vector3.UnitY);
            Assert.NotNull(effect);
            // Passes the id as the message so a failure names the effect.
            Assert.True(effect.particle!.IsPlaying, id);
        }
        // Floating text is checked apart from the loop because what matters is its type, not a
        // playing particle.
        Assert.IsType<TextFadeEffectObject>(EffectsManager.CreateEffect(EffectIds.FloatingText, Vector3.One, Quaternion.Identity));
    }

    [Fact]
    public void Hidden_egg_sparkle_stays_until_stopped()
    {
        var world = new World(new ManualClock());
        GameContent.Install(world, ContentParts.Effects | ContentParts.Objects);
        world.Instantiate(EffectTemplates.Manager);
        var sparkle = EffectsManager.CreateEffect(EffectIds.HiddenEgg, Vector3.Zero, Vector3.UnitY)!;

        // Runs 6 s; living particles at the end show the sparkle is still active and not merely
        // left unreturned.
        for (int i = 0; i < 300; i++) world.Frame(0.02f);
        Assert.True(world.Pool.IsSpawned(sparkle.GameObject));
        Assert.True(sparkle.particle!.ParticleCount > 0);

        sparkle.StopParticleAndDespawn(1f);
        // Another 3 s covers the 1 s delay before emission stops and the time the last particles
        // take to die.
        for (int i = 0; i < 150; i++) world.Frame(0.02f);
        Assert.False(world.Pool.IsSpawned(sparkle.GameObject));
    }
}
