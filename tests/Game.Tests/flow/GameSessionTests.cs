/*
 * Checks that level state read through static members (growable counts, magnet range, the effects
 * manager) belongs to the current world and not to the process. Creating a second `World` makes it
 * current on this thread, and stepping the first one brings its values back.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.flow;

public class GameSessionTests
{
    [Fact]
    public void Each_world_keeps_its_own_level_state_managers_and_random_draws()
    {
        var first = new ObjectsFixture();
        var plant = first.Spawn<Plant>(ObjectTemplates.GrassPatch, Vector3.Zero);
        first.Step();
        plant.Grow();
        CoinPickup.MagnetRange = 4f;
        var effects = EffectsManager.Instance;
        Assert.NotNull(effects);

        // A second world on the same thread starts clean, and its draws do not disturb the first's.
        var second = new World();
        Assert.Equal((0, 0), (Growable.count, Growable.grownCount));
        Assert.Equal(CoinPickup.StartingMagnetRange, CoinPickup.MagnetRange);
        Assert.True(LevelManager.IsLoadingLevelState);
        Assert.Null(EffectsManager.Instance);
        second.Random.InitState(1234);
        Assert.Equal(new RandomSource(1234).Value, second.Random.Value);

        // Stepping makes the first world current again, so the same statics now read one growable,
        // one grown and a range of 4.
        first.Step();
        Assert.Equal((1, 1), (Growable.count, Growable.grownCount));
        Assert.Equal(4f, CoinPickup.MagnetRange);
        Assert.Same(effects, EffectsManager.Instance);
        Assert.NotSame(first.World.Random, second.Random);
    }
}
