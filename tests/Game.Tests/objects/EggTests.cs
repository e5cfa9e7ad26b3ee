using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public sealed class EggTests
{
    private static readonly Vector3 Lift = new(0f, 0.5f, 0f);

    /// <param name="eggRoom">How many eggs the level can have spawned: a restore holds the saved counts to one per thousand growables, plus one.</param>
    private static LevelFixture StartWithEggs(Action<PlayerData>? record = null, int eggRoom = 1)
    {
        var f = new LevelFixture();
        f.ExtendLevel = m =>
        {
            m.eggTemplate = f.World.Templates.Get(ObjectTemplates.Egg);
            // far behind the player, after the listed ten, so the nearest ones still grow first
            for (int i = 0; i < (eggRoom - 1) * 1000; i++)
            {
                var go = new GameObject(f.World, "Room");
                go.Transform.Position = new Vector3(0f, -50f, -50f - i * 0.01f);
                m.growables.Add(go.AddComponent<Growable>());
            }
        };
        if (record != null) f.SaveRecord(record);
        f.StartLevel();
        return f;
    }

    /// <summary>Grows the growable at <paramref name="index"/> and hides an egg in it, far enough from the player at the origin.</summary>
    private static (Egg Egg, Growable Grass) HideEgg(LevelFixture f, int index)
    {
        var grass = f.Level.growables[index];
        grass.Grow();
        f.Level.GrowEggAtGrass(grass);
        var egg = f.World.FindObjectsOfType<Egg>().Single(e => e.followTarget == null && e.grassShake.Target == grass.Transform);
        return (egg, grass);
    }

    // by name: the effects manager keeps the templates of the first world that asked for them
    private static int Spawned(World w, string effect) =>
        w.FindObjectsOfType<EffectObject>().Count(e => e.GameObject.Name.StartsWith(effect, StringComparison.Ordinal) && w.Pool.IsSpawned(e.GameObject));

    private static int SpawnedPuffs(World w) => Spawned(w, EffectIds.Puff);

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    private static void WalkTo(LevelFixture f, Vector3 position)
    {
        f.Player.Transform.Position = position;
        f.Host.Step(2);
    }

    [Fact]
    public void Eggs_hidden_in_packed_grass_take_the_room_its_grid_cell_kept_and_allocate_nothing()
    {
        var f = new ObjectsFixture();
        // fifty patches in one grid cell, packed as tightly as a field
        for (int i = 0; i < 50; i++) f.Spawn<Plant>(ObjectTemplates.GrassPatch, new Vector3(1f + i % 10 * 0.25f, 0f, 1f + i / 10 * 0.25f));
        var template = f.World.Templates.Get(ObjectTemplates.Egg);
        f.World.Pool.Prewarm(template, 8);
        f.Step();
        // Out in the open first and back, as a level's earlier eggs: their code has run and the
        // world's lists have room for eight.
        var eggs = new List<GameObject>();
        for (int i = 0; i < 8; i++) eggs.Add(f.World.Pool.Spawn(template, new Vector3(30f + i * 5f, 0f, 30f), Quaternion.Identity));
        f.Step();
        foreach (var egg in eggs) f.World.Pool.Despawn(egg);
        f.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 8; i++) f.World.Pool.Spawn(template, new Vector3(1.5f + i * 0.1f, 0f, 1.5f), Quaternion.Identity);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_hidden_egg_is_invisible_sparkles_over_its_grass_and_keeps_the_grass_shaking()
    {
        using var f = StartWithEggs();
        var (egg, grass) = HideEgg(f, 6);

        Assert.False(egg.visualPivot!.GameObject.ActiveInHierarchy);
        Assert.True(egg.trigger!.Enabled);
        Assert.Equal(grass.Transform.Position, egg.Transform.Position);
        var sparkle = egg.hiddenEffect!;
        Assert.Equal(1, Spawned(f.World, EffectIds.HiddenEgg));
        Assert.True(f.World.Pool.IsSpawned(sparkle.GameObject));
        Assert.Equal(grass.Transform.Position + Lift, sparkle.Transform.Position);
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, sparkle.Transform.Rotation), 1e-4f);

        // a punch and a shake over 1 s, a rest of 0.5 s, then again, for ever
        f.Host.RunSeconds(0.3f);
        Assert.NotEqual(Vector3.One, grass.Transform.LocalScale);
        Assert.NotEqual(Quaternion.Identity, grass.Transform.LocalRotation);
        f.Host.RunSeconds(1.0f);
        Assert.Equal(Vector3.One, grass.Transform.LocalScale);
        f.Host.RunSeconds(0.6f);
        Assert.NotEqual(Vector3.One, grass.Transform.LocalScale);
        f.Host.RunSeconds(10f);
        Assert.True(egg.grassShake.IsPlaying);
        Assert.True(f.World.Pool.IsSpawned(sparkle.GameObject));
    }

    [Fact]
    public void Only_a_walking_player_within_reach_finds_it_and_it_pops_up_then_joins_the_line_with_puffs()
    {
        using var f = StartWithEggs();
        var (egg, grass) = HideEgg(f, 6);
        var sparkle = egg.hiddenEffect!;
        var spot = grass.Transform.Position;

        WalkTo(f, spot + new Vector3(0f, 0f, 2.5f));
        Assert.Null(egg.followTarget);
        Assert.True(egg.trigger!.Enabled);

        // riding the cloud over it finds nothing
        var cloud = f.Player.cloud!;
        cloud.AddFuel(cloud.FuelCapacity);
        WalkTo(f, spot);
        f.Host.Step(10);
        Assert.True(f.Player.IsFloating);
        Assert.True(egg.trigger.Enabled);
        Assert.Empty(f.Player.Eggs);

        // landing inside the trigger finds it in the next contact step
        cloud.EmptyCloud();
        int puffsBefore = SpawnedPuffs(f.World);
        f.Host.Step(2);
        Assert.False(egg.trigger.Enabled);
        Assert.True(egg.visualPivot!.GameObject.ActiveInHierarchy);
        Assert.False(egg.grassShake.IsActive);
        Assert.Equal(Vector3.One, grass.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, grass.Transform.LocalRotation);
        float startY = spot.Y;

        f.Host.RunSeconds(0.25f);
        Assert.InRange(egg.Transform.Position.Y, startY + 2.99f, startY + 3.01f);
        Assert.Empty(f.Player.Eggs);

        f.Host.RunSeconds(0.8f);
        Assert.Equal([egg], f.Player.Eggs);
        Assert.Same(f.Player.Transform, egg.followTarget);
        Assert.Equal(Vector3.One, egg.Transform.LocalScale);
        Assert.True(egg.followParticle!.IsPlaying);
        Assert.Equal(2, SpawnedPuffs(f.World) - puffsBefore);

        // the sparkle stops after a second and goes back once its last twinkles have lived out
        f.Host.RunSeconds(2f);
        Assert.False(f.World.Pool.IsSpawned(sparkle.GameObject));
    }

    [Fact]
    public void The_line_trails_one_unit_apart_never_pushes_forward_and_rolls_with_its_moves()
    {
        using var f = StartWithEggs(r =>
        {
            r.LevelProgress = 3;
            r.LevelState = new LevelProgressData { Level = 3, CompletionT = 0.5f, EggsGrown = 2, EggsFound = 2 };
        }, eggRoom: 2);
        var player = f.Player.Transform;
        var (first, second) = (f.Player.Eggs[0], f.Player.Eggs[1]);
        Assert.Same(player, first.followTarget);
        Assert.Equal(Lift, first.followTargetOffset);
        Assert.Same(first.Transform, second.followTarget);
        Assert.Equal(Vector3.Zero, second.followTargetOffset);

        // the player walks 5 units along +x: each egg is pulled to exactly one unit behind what it follows
        var start = player.Position;
        for (int i = 1; i <= 50; i++)
        {
            player.Position = start + new Vector3(0.1f * i, 0f, 0f);
            f.Host.Step();
        }
        Assert.Equal(1f, Vector3.Distance(first.Transform.Position, player.Position + Lift), 3);
        Assert.Equal(1f, Vector3.Distance(second.Transform.Position, first.Transform.Position), 3);
        Assert.True(first.animator!.GetFloat(Egg.RollSpeedParameter) > 0.05f);

        // walking back towards the line leaves the eggs where they are
        var firstAt = first.Transform.Position;
        var secondAt = second.Transform.Position;
        player.Position = firstAt - Lift + new Vector3(0.3f, 0f, 0f);
        f.Host.Step(5);
        Assert.Equal(firstAt, first.Transform.Position);
        Assert.Equal(secondAt, second.Transform.Position);
        Assert.Equal(0f, first.animator.GetFloat(Egg.RollSpeedParameter));
    }

    [Fact]
    public void Two_eggs_found_together_line_up_in_the_order_their_pops_finish()
    {
        using var f = StartWithEggs();
        var (a, _) = HideEgg(f, 5);
        var (b, _) = HideEgg(f, 8);
        WalkTo(f, f.Level.growables[8].Transform.Position);
        f.Host.Step(6);
        WalkTo(f, f.Level.growables[5].Transform.Position);
        f.Host.RunSeconds(1.2f);

        Assert.Equal([b, a], f.Player.Eggs);
        Assert.Same(f.Player.Transform, b.followTarget);
        Assert.Same(b.Transform, a.followTarget);
    }

    [Fact]
    public void A_restored_level_hides_the_unfound_eggs_again_and_lines_up_the_found_ones_at_once()
    {
        using var f = StartWithEggs(r =>
        {
            r.LevelProgress = 3;
            r.LevelState = new LevelProgressData { Level = 3, CompletionT = 0.6f, EggsGrown = 5, EggsFound = 3 };
        }, eggRoom: 5);
        var eggs = f.World.FindObjectsOfType<Egg>();
        Assert.Equal(5, eggs.Count);
        var hidden = eggs.Where(e => e.followTarget == null).ToList();
        Assert.Equal(2, hidden.Count);
        Assert.All(hidden, e =>
        {
            Assert.False(e.visualPivot!.GameObject.ActiveInHierarchy);
            Assert.NotNull(e.hiddenEffect);
            Assert.Contains(f.Level.growables, g => g.Grown && g.Transform.Position == e.Transform.Position);
        });

        Assert.Equal(3, f.Player.Eggs.Count);
        Assert.Equal(0, SpawnedPuffs(f.World));
        var p = f.Player.Transform.Position + Lift;
        for (int i = 0; i < 3; i++)
        {
            var egg = f.Player.Eggs[i];
            Assert.True(egg.visualPivot!.GameObject.ActiveInHierarchy);
            Assert.False(egg.trigger!.Enabled);
            // the player may settle onto the ground a hair after the restore
            AssertNear(p - new Vector3(0f, 0f, i + 1), egg.Transform.Position, 0.06f);
        }

        // five eggs are accounted for, so the next one waits for 6000 grown
        Growable.grownCount = 5999;
        f.Host.Step(2);
        Assert.Equal(5, f.World.FindObjectsOfType<Egg>().Count);
        Growable.grownCount = 6000;
        f.Host.Step(2);
        Assert.Equal(6, f.World.FindObjectsOfType<Egg>().Count);
    }

    [Fact]
    public void Every_thousand_grown_hides_one_egg_in_grown_grass()
    {
        using var f = StartWithEggs();
        f.Level.growables[2].Grow();
        Growable.grownCount = 999;
        f.Host.Step(2);
        Assert.Empty(f.World.FindObjectsOfType<Egg>());

        Growable.grownCount = 1000;
        f.Host.Step(2);
        var egg = Assert.Single(f.World.FindObjectsOfType<Egg>());
        Assert.Equal(f.Level.growables[2].Transform.Position, egg.Transform.Position);
        Assert.NotNull(egg.hiddenEffect);
    }
}
