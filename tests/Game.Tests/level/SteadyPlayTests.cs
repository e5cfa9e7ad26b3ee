/*
 * Checks that play uses what loading prepared: one test measures managed allocations while coins
 * are collected, the other follows pests from the pool into the level. Both replace the audio
 * backend before StartLevel. The allocation test runs the same round twice and measures the
 * second; the pool test adds its burrows through ExtendLevel, so they exist while the level loads.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

public sealed class SteadyPlayTests
{
    [Fact]
    public void Collecting_coins_on_foot_allocates_nothing_once_the_level_is_ready()
    {
        using var f = new LevelFixture();
        // a device's sound backend keeps nothing; the tests' recording one keeps every call
        f.World.Audio.Backend = new SilentAudioBackend();
        f.StartLevel();
        void DropAndCollect(int coins)
        {
            for (int i = 0; i < coins; i++)
                if (EffectsManager.CreateEffect(EffectIds.CoinPickup, f.Player.Transform.Position + new Vector3(0.3f * i, 0.5f, 0.3f), Quaternion.Identity) is CoinPickup coin)
                    coin.Init();
            // the hop, the pickup, the icons' flight and the counter's count-up
            f.Host.Step(150);
        }
        // the first pickups run their code for the first time
        DropAndCollect(3);
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it. The difference is taken before the other assertions, whose own allocations would be
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DropAndCollect(3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, f.Player.Coins);
        Assert.Equal("6", f.Hud.coinContainer!.currencyText!.Value);
    }

    [Fact]
    public void Burrows_fill_up_with_pests_made_while_the_level_loaded()
    {
        using var f = new LevelFixture();
        f.World.Audio.Backend = new SilentAudioBackend();
        var burrows = new List<CreatureSpawner>();
        f.ExtendLevel = _ =>
        {
            for (int i = 0; i < 2; i++)
            {
                var burrow = f.World.Instantiate(CreatureTemplates.PestBurrow).GetComponent<CreatureSpawner>()!;
                burrow.Transform.Position = new Vector3(-8f - 4f * i, 0f, 8f);
                (burrow.enemiesCount, burrow.spawnTime) = (3, 0.25f);
                burrows.Add(burrow);
            }
        };
        f.StartLevel();
        var pest = burrows[0].creatureTemplate!;
        // Two burrows of three pests each make six, ready before the first step after loading.
        Assert.Equal(6, f.World.Pool.FreeCount(pest));

        // Three spawns 0.25 s apart need about 0.75 s, which 60 steps cover. The free count
        // falling from six to zero shows that the pests came from the pool.
        f.Host.Step(60);
        Assert.Equal(6, f.World.FindObjectsOfType<BotCreature>().Count);
        Assert.Equal(0, f.World.Pool.FreeCount(pest));
        Assert.All(f.World.FindObjectsOfType<BotCreature>(), p => Assert.True(f.World.Pool.IsSpawned(p.GameObject)));
    }
}
