using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

public class CreatureTests
{
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(1.5f, 2)]
    [InlineData(3f, 1)]
    public void A_pest_dies_on_the_strike_that_takes_its_health(float damage, int strikes)
    {
        var f = new CreatureFixture();
        var pest = f.StandingPest(Vector3.Zero);

        for (int i = 1; i < strikes; i++)
        {
            pest.Hit(damage);
            Assert.False(pest.Controller!.Dead);
            Assert.Equal(BotCreature.HitState, pest.Controller.animator!.CurrentState.Name);
            Assert.Equal(0f, pest.Controller.RunSpeedMultiplier);
            f.Run(1.05f);
            Assert.True(pest.CanHit);
            Assert.Equal(1f, pest.Controller.RunSpeedMultiplier);
        }
        pest.Hit(damage);

        Assert.True(pest.Controller!.Dead);
        Assert.False(pest.CanHit);
    }

    [Fact]
    public void A_struck_pest_shrugs_off_strikes_until_it_recovers()
    {
        var f = new CreatureFixture();
        var pest = f.StandingPest(Vector3.Zero);
        pest.Hit(1f);
        f.Run(0.9f);

        pest.Hit(1f);

        Assert.Equal(2f, pest.Health);
        Assert.False(pest.CanHit);
    }

    [Fact]
    public void The_cloud_zaps_a_pest_under_it_once_a_second_until_it_dies_without_showing_rain()
    {
        var f = new CreatureFixture();
        var pest = f.StandingPest(new Vector3(3f, 0f, 0f));
        f.Cloud.AddFuel(3f);
        f.Run(0.25f);
        Assert.Equal(3f, pest.Health); // pours pause the cloud's spending, not its strikes: none yet, as the pest stood out of reach

        var healthOverTime = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            if (i == 0) pest.Transform.Position = Vector3.Zero;
            f.Run(0.5f);
            healthOverTime.Add(pest.Health);
        }

        Assert.Equal([2f, 2f, 1f, 1f, 0f, 0f], healthOverTime);
        Assert.True(pest.Controller!.Dead);
        var bolt = f.Cloud.lightningParticle!.Transform.Position;
        Assert.Equal(Vector2.Zero, new Vector2(bolt.X, bolt.Z)); // it stays with the cloud's bob after the strike
        Assert.False(f.Cloud.rainParticle!.IsPlaying);
        Assert.Equal(3f - 3 * 0.75f - 3f * 0.2f, f.Cloud.Fuel, 1);
    }

    [Fact]
    public void A_zap_throws_a_bolt_from_the_cloud_onto_the_pest_that_flashes_and_is_gone_within_a_third_of_a_second()
    {
        var f = new CreatureFixture();
        var pest = f.StandingPest(Vector3.Zero);
        var bolt = f.Cloud.lightningBolt!;
        Assert.False(bolt.core!.Enabled);
        f.Cloud.AddFuel(3f);
        while (pest.Health == 3f) f.Run(1f / 60f);

        Assert.True(bolt.core.Enabled && bolt.glow!.Enabled && bolt.flash!.Enabled);
        var shape = bolt.bolt!;
        var end = shape.TransformPoint(new Vector3(0f, -1f, 0f));
        var struck = pest.Transform.Position + new Vector3(0f, 0.45f, 0f);
        Assert.True(Vector3.Distance(struck, end) < 0.05f, $"bolt ends at {end}, pest at {struck}");
        Assert.True(Vector3.Distance(struck, bolt.flash.Transform.Position) < 0.01f);
        Assert.True(shape.Position.Y > struck.Y + 2f); // it falls from the cloud overhead

        f.Run(0.35f);
        Assert.False(bolt.core.Enabled || bolt.glow.Enabled || bolt.flash.Enabled);
        Assert.False(bolt.Enabled); // a calm sky costs no frame
    }

    [Fact]
    public void A_dying_pest_rings_itself_with_five_coins_and_is_gone_two_and_a_half_seconds_later()
    {
        var f = new CreatureFixture();
        var pest = f.StandingPest(new Vector3(4f, 0f, -2f));
        pest.Health = 1f;
        var at = pest.Transform.Position;

        pest.Hit(1f);

        var coins = f.LiveCoins();
        Assert.Equal(5, coins.Count);
        for (int i = 0; i < 5; i++)
        {
            float angle = i * 1.256f;
            var expected = at + new Vector3(1.5f * MathF.Sin(angle), 0.3f, 1.5f * MathF.Cos(angle));
            Assert.Contains(coins, c => Vector3.Distance(c.Transform.Position, expected) < 0.01f);
        }
        Assert.Contains(f.World.FindObjectsOfType<EffectObject>(), e => e is not CoinPickup && Vector3.Distance(e.Transform.Position, at + Vector3.UnitY) < 0.01f);

        f.Run(2.4f);
        Assert.False(pest.IsDestroyed);
        Assert.True(pest.Transform.LocalScale.X < 1f);
        f.Run(0.2f);
        Assert.True(pest.IsDestroyed);
    }

    [Fact]
    public void A_walking_pest_eats_a_trail_half_a_unit_either_side_that_can_grow_again_after_a_second_and_a_half()
    {
        var f = new CreatureFixture();
        var pest = f.StandingPest(new Vector3(-4f, 0f, 0f));
        var rows = new Dictionary<float, List<Growable>>();
        foreach (float z in new[] { -0.9f, -0.4f, 0f, 0.4f, 0.9f })
        {
            rows[z] = new List<Growable>();
            for (float x = -3f; x <= 3f; x += 0.5f) rows[z].Add(f.AddGrownGrowable(new Vector3(x, 0f, z)));
        }

        for (float x = -4f; x <= 4f; x += 0.1f)
        {
            pest.Transform.Position = new Vector3(x, 0f, 0f);
            f.Host.Step();
        }

        foreach (var (z, row) in rows)
            Assert.All(row, g => Assert.Equal(MathF.Abs(z) > 0.5f, g.Grown));
        // eaten in the frame just run: the clock moves with the frames
        var eaten = f.AddGrownGrowable(pest.Transform.Position);
        f.Host.Step();
        Assert.False(eaten.Grown);
        f.Clock.Advance(TimeSpan.FromSeconds(1.4));
        Assert.False(eaten.CanGrow);
        f.Clock.Advance(TimeSpan.FromSeconds(0.2));
        Assert.True(eaten.CanGrow);
    }

    [Fact]
    public void A_burrow_keeps_its_limit_and_a_death_frees_a_place_with_the_count_going_on()
    {
        var f = new CreatureFixture();
        var burrow = f.Spawn<CreatureSpawner>(CreatureTemplates.PestBurrow, new Vector3(10f, 0f, 10f));
        burrow.enemiesCount = 2;
        burrow.spawnTime = 10f;
        float start = f.World.Time.Time;
        List<BotCreature> Pests() => f.World.FindObjectsOfType<BotCreature>().Where(p => !p.Controller!.Dead).ToList();
        int At(float seconds)
        {
            f.Host.RunUntil(() => f.World.Time.Time - start >= seconds, 10_000);
            return Pests().Count;
        }

        Assert.Equal(0, At(9.9f));
        Assert.Equal(1, At(10.1f));
        var first = Pests()[0];
        Assert.Equal(1, At(19.9f));
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.Equal(2, At(20.1f));
        Assert.Equal(2, At(25f));
        first.Health = 1f;
        first.Hit(1f);
        Assert.Equal(1, burrow.SpawnedEnemies);
        Assert.Equal(1, At(34.9f));
        Assert.Equal(2, At(35.1f));
        Assert.True(first.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 0)]
    public void A_woken_animal_gets_up_and_wanders_paying_only_when_not_restoring(bool restoring, int coins)
    {
        var f = new CreatureFixture();
        var sheep = f.Spawn<Animal>(CreatureTemplates.Sheep, new Vector3(5f, 0f, 5f));
        f.Run(1f);
        var state = sheep.controller!.animator!.CurrentState;
        Assert.Equal(Animal.DeadState, state.Name);
        Assert.True(state.NormalizedTime >= 1f);
        Assert.Equal(new Vector3(5f, 0f, 5f), sheep.Transform.Position, new Vector3Comparer(0.02f));
        Assert.True(sheep.model!.LocalPosition.Y > 0.1f);

        LevelManager.IsLoadingLevelState = restoring;
        sheep.WakeUp();
        LevelManager.IsLoadingLevelState = false;
        Assert.Equal(coins, f.LiveCoins().Count);
        f.Run(3f);

        Assert.Equal(0f, sheep.model.LocalPosition.Y, 3);
        Assert.NotEqual(Animal.DeadState, sheep.controller.animator.CurrentState.Name);
        Assert.True(Vector3.Distance(sheep.Transform.Position, new Vector3(5f, 0f, 5f)) > 1f);
    }

    [Fact]
    public void An_animal_tied_to_a_watering_target_wakes_when_the_target_is_satisfied()
    {
        var f = new CreatureFixture();
        var cow = f.Spawn<Animal>(CreatureTemplates.Cow, new Vector3(5f, 0f, 5f));
        var target = new GameObject(f.World, "Target").AddComponent<WateringObject>();
        cow.GameObject.AddComponent<WakeWhenWatered>().target = target;
        f.Host.Step();

        target.FillUp(1f);
        Assert.False(cow.IsUp);
        target.FillUp(1f);
        target.FillUp(0.1f);

        Assert.True(cow.IsUp);
        Assert.Equal(15, f.LiveCoins().Count);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
