/*
 * Covers a plant's life as the player sees it: the pop and shrink of its visual, the bare spot
 * beneath, coins, flowers and the burst of a bush. Row spawns plants and runs the frame that
 * starts them, and Without turns off the random flowers where they would only disturb the result.
 * Growth takes effect within the call, while scale and visibility then change over the following
 * frames, so tests of the visuals run time before they assert. The coin tests depend on the
 * level-wide growth total and the static loading flag.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public class PlantTests
{
    private readonly ObjectsFixture _f = new();

    private List<Plant> Row(int count, string template = ObjectTemplates.GrassPatch)
    {
        var plants = new List<Plant>();
        // The spacing of 3 gives each plant its own position, by which the coin test finds a
        // plant's coin.
        for (int i = 0; i < count; i++) plants.Add(_f.Spawn<Plant>(template, new Vector3(i * 3f, 0f, 0f)));
        _f.Step();
        return plants;
    }

    /// <summary>
    /// Changes and returns the plant it is given, so the call can be chained.
    /// </summary>
    private static Plant Without(Plant plant, bool flowers = true)
    {
        if (flowers) plant.flowerSpawnChance = 0f;
        return plant;
    }

    [Fact]
    public void The_visual_is_hidden_until_grown_pops_to_its_scale_and_shrinks_away_when_eaten()
    {
        var plant = Without(Row(1)[0]);
        var visual = plant.rend!;
        Assert.False(visual.Enabled);

        plant.Grow();
        Assert.True(visual.Enabled);
        Assert.Equal(Vector3.Zero, visual.Transform.LocalScale);
        // Two thirds into the 0.2 s pop it overshoots its scale by a little under a tenth.
        _f.Host.RunSeconds(0.13f);
        Assert.InRange(visual.Transform.LocalScale.Y / plant.startingScale.Y, 1.05f, 1.1f);
        // Together 0.25 s have passed, beyond the end of the 0.2 s pop, so the scale must equal
        // the starting scale exactly with no overshoot left.
        _f.Host.RunSeconds(0.12f);
        Assert.Equal(plant.startingScale, visual.Transform.LocalScale);

        plant.Ungrow();
        _f.Step();
        // One frame after being eaten the plant is still drawn, because it has to shrink before
        // its renderer is switched off.
        Assert.True(visual.Enabled);
        _f.Host.RunSeconds(0.25f);
        Assert.False(visual.Enabled);
        Assert.Equal(Vector3.Zero, visual.Transform.LocalScale);
    }

    [Theory]
    [InlineData(ObjectTemplates.GrassPatch)]
    [InlineData(ObjectTemplates.BurstBush)]
    public void The_bare_spot_shows_until_the_pop_has_covered_it_and_again_as_soon_as_the_plant_is_eaten(string template)
    {
        var plants = Row(2, template);
        var plant = Without(plants[0]);
        var bare = plant.bareSpot!;
        Assert.True(bare.Enabled);

        plant.Grow();
        // Halfway through the pop the plant does not hide the ground yet, so the bare spot must
        // stay.
        _f.Host.RunSeconds(0.1f);
        Assert.True(bare.Enabled);
        _f.Host.RunSeconds(0.15f);
        Assert.False(bare.Enabled);

        plant.Ungrow();
        Assert.True(bare.Enabled);
        _f.Host.RunSeconds(0.3f);
        Assert.True(bare.Enabled);

        var restored = Without(plants[1]);
        restored.GrowFromLoadingLevel();
        // A restored plant has no pop to wait for, so its bare spot goes within the call.
        Assert.False(restored.bareSpot!.Enabled);
    }

    [Fact]
    public void A_restored_plant_shows_at_unit_scale_at_once_whatever_its_starting_scale()
    {
        var plant = Without(_f.Spawn<Plant>(ObjectTemplates.GrassPatch, Vector3.Zero));
        // Set before the first frame, because the plant takes its starting scale from the visual
        // when it starts.
        plant.rend!.Transform.LocalScale = new Vector3(2f);
        _f.Step();
        Assert.Equal(new Vector3(2f), plant.startingScale);

        plant.GrowFromLoadingLevel();
        Assert.True(plant.rend.Enabled);
        Assert.Equal(Vector3.One, plant.rend.Transform.LocalScale);
        // Running on shows that no pop is under way that would later pull the scale to 2.
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, plant.rend.Transform.LocalScale);
        Assert.Equal(1, Growable.grownCount);
    }

    [Theory]
    [InlineData(0, 15)]
    [InlineData(5, 10)]
    [InlineData(14, 1)]
    [InlineData(15, 0)]
    [InlineData(20, 0)]
    public void Every_periodth_growth_in_the_level_drops_one_coin_above_the_plant(int findMoreCoins, int period)
    {
        // The period is 15 minus this value: 5 gives 10, so growths 10, 20, 30 and 40 pay, while
        // 15 and above give no coins at all.
        Plant.FindMoreCoinsUpgradeValue = findMoreCoins;
        var plants = Row(45);
        var paid = new List<int>();
        for (int i = 0; i < plants.Count; i++)
        {
            // No frames run inside the loop, so earlier coins stay live and a payment shows as one
            // more than before.
            int before = _f.LiveCoins().Count;
            Without(plants[i]).Grow();
            var coins = _f.LiveCoins();
            if (coins.Count == before) continue;
            paid.Add(i + 1);
            Assert.Equal(before + 1, coins.Count);
            var coin = coins.Single(c => c.Transform.Position == plants[i].Transform.Position + new Vector3(0, 0.5f, 0));
            Assert.Equal(Vector3.Zero, coin.Transform.LocalScale);
        }
        // Period 0 is handled apart, since n % 0 would throw.
        var expected = period == 0 ? [] : Enumerable.Range(1, 45).Where(n => n % period == 0).ToList();
        Assert.Equal(expected, paid);
    }

    [Fact]
    public void Restored_growths_shift_the_coin_rhythm_but_pay_nothing_and_no_coin_comes_while_a_level_loads()
    {
        var plants = Row(31).Select(p => Without(p)).ToList();
        // These take the growth total to 14, so the plant at index 14 makes the fifteenth growth,
        // which would pay if no level were loading.
        for (int i = 0; i < 14; i++) plants[i].GrowFromLoadingLevel();
        LevelManager.IsLoadingLevelState = true;
        plants[14].Grow();
        Assert.Empty(_f.LiveCoins());

        LevelManager.IsLoadingLevelState = false;
        // Indices 15 to 28 are growths 16 to 29, none a multiple of 15; index 29 is the thirtieth
        // and pays.
        for (int i = 15; i < 29; i++) plants[i].Grow();
        Assert.Empty(_f.LiveCoins());
        plants[29].Grow();
        Assert.Single(_f.LiveCoins());
    }

    [Fact]
    public void Flowers_sprout_by_chance_under_the_visual_and_go_when_the_plant_is_eaten()
    {
        var plants = Row(200);
        foreach (var p in plants) { p.flowerSpawnChance = 0.3f; p.Grow(); }
        var flowered = plants.Where(p => p.rend!.Transform.ChildCount > 0).ToList();
        // At a chance of 0.3 about 60 of 200 are expected. The range allows some three standard
        // deviations, and the fixture's fixed seed makes the outcome repeatable.
        Assert.InRange(flowered.Count, 40, 80);
        Assert.All(flowered, p => Assert.Equal(1, p.rend!.Transform.ChildCount));
        var flower = flowered[0].rend!.Transform.GetChild(0);
        Assert.Equal(Vector3.Zero, flower.LocalPosition);
        Assert.Contains(flower.GameObject.Name, new[] { ObjectTemplates.FlowerPink, ObjectTemplates.FlowerYellow, ObjectTemplates.FlowerWhite, ObjectTemplates.FlowerLilac });

        flowered[0].Ungrow();
        _f.Host.RunSeconds(0.3f);
        Assert.False(flower.GameObject.ActiveInHierarchy);

        // The flower went back to its pool: the next one of its kind reuses it.
        var bare = plants.First(p => !p.Grown);
        // The only plant not grown is the one just eaten. With a single template and a chance of
        // 1, its next growth must ask for the same kind of flower.
        bare.flowerTemplates = [_f.World.Templates.Get(flower.GameObject.Name)];
        bare.flowerSpawnChance = 1f;
        bare.Grow();
        Assert.Same(bare.rend!.Transform, flower.Parent);
        Assert.True(flower.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_bush_grows_the_bare_growables_within_its_radius_and_neighbouring_bushes_carry_it_further()
    {
        // Grass colliders have a radius of 0.3, so "within 2" means a centre closer than 2.3.
        var bush = Without(_f.Spawn<Plant>(ObjectTemplates.BurstBush, Vector3.Zero));
        var near = new[] { new Vector3(1f, 0, 0), new Vector3(0, 0, 1.5f), new Vector3(-1.2f, 0, -1.2f) }
            .Select(p => Without(_f.Spawn<Plant>(ObjectTemplates.GrassPatch, p))).ToList();
        var eaten = Without(_f.Spawn<Plant>(ObjectTemplates.GrassPatch, new Vector3(0, 0, -1f)));
        // About 2.65 from the bush, outside the 2.3 limit, whereas the near ones are at most 1.7
        // away.
        var far = Without(_f.Spawn<Plant>(ObjectTemplates.GrassPatch, new Vector3(-2.6f, 0, 0.5f)));
        var secondBush = Without(_f.Spawn<Plant>(ObjectTemplates.BurstBush, new Vector3(1.8f, 0, 0)));
        // At 3.6 it is out of the first bush's reach but only 1.8 from the second, so it can grow
        // only through the chain.
        var carried = Without(_f.Spawn<Plant>(ObjectTemplates.GrassPatch, new Vector3(3.6f, 0, 0)));
        _f.Step();
        eaten.Grow();
        // Just eaten and with no time passing, this patch is still in its wait and the burst must
        // skip it.
        eaten.Ungrow();

        bush.Grow();

        Assert.All(near, p => Assert.True(p.Grown));
        Assert.True(secondBush.Grown);
        Assert.True(carried.Grown);
        Assert.False(eaten.Grown);
        Assert.False(far.Grown);
        // Two bushes, three near patches and the carried one.
        Assert.Equal(6, Growable.grownCount);
    }
}
