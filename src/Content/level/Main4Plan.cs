using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The fourth main level, "the river valley": a riverbed of grey silt snakes north through the
/// middle, a shallow reedy stream winding down it between three pools, with long fields on both banks. Wooden rafts glide
/// across the riverbed and a log rolls round the middle pool, so crossing means timing; pests
/// dig in on both banks, and a cow waits in a paid pen of orchard at the river's south-east.
/// </summary>
internal static class Main4Plan
{
    public static LevelPlan Build()
    {
        var plan = new LevelPlan
        {
            Name = SceneNames.Main4,
            Seed = 2504,
            ManagerTemplate = LevelTemplates.LevelManagerSunnyMeadow,
            GroundTemplate = LevelTemplates.GroundSilt,
            SoilTemplate = LevelTemplates.SoilPatchSilt,
            Start = new Vector2(0f, -38f),
            GroundMin = new Vector2(-46f, -46f),
            GroundMax = new Vector2(46f, 52f),
            // a little sparser: the river splits the level, and every crossing is a wait
            Spacing = 0.84f,
            GrowAroundEvery = 110,
            Shop = new Vector2(7f, -33f),
            // west of the start, runway running east along the southern edge
            Exit = new ExitPlacement(-20f, -40f, 90f),
        };

        var southPool = plan.AddLake(-2f, -22f, 0f, pump: new Vector2(3.5f, -25f));
        var middlePool = plan.AddLake(4f, 8f, 90f);
        var northPool = plan.AddLake(-2f, 32f, 0f, pump: new Vector2(-7f, 29.5f));
        Blob[] riverbed =
        [
            new Blob(0f, -14f, 4f, 8f), new Blob(3f, 0f, 4f, 9f, -10f), new Blob(4f, 16f, 4f, 8f, 10f),
            new Blob(0f, 26f, 4f, 6f), new Blob(-2f, 40f, 3.5f, 8f),
            southPool, middlePool, northPool,
        ];
        var orchard = plan.AddPenField(30f, -32f, 6f, 180f, 90);

        plan.AddField(new Blob(-21f, -2f, 15f, 18f), [new Blob(-25f, 30f, 11f, 10f)],
            [.. riverbed, Blob.Circle(-28f, -6f, 2.2f), Blob.Circle(-20f, 24f, 2f)]);
        plan.AddField(new Blob(21f, -2f, 15f, 18f), [new Blob(24f, 30f, 11f, 10f, 10f)],
            [.. riverbed, orchard, Blob.Circle(26f, 6f, 2.4f), new Blob(30f, 30f, 2.5f, 3.5f)]);

        plan.WateringTargets.Add(new Vector2(-36f, -32f));
        plan.WateringTargets.Add(new Vector2(0f, 47f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Cow, 38.5f, -28f, WateringTarget: 0, Yaw: -40f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Sheep, -33f, -29f, WateringTarget: 1, Yaw: 50f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Sheep, 3.5f, 46.5f, WateringTarget: 2, Yaw: 20f));
        plan.Burrows.Add(new BurrowPlacement(-28f, 12f, Limit: 1, SpawnSeconds: 60f));
        plan.Burrows.Add(new BurrowPlacement(28f, -10f, Limit: 1, SpawnSeconds: 60f));

        // rafts across the riverbed, one each way, and a log rolling round the middle pool
        plan.Paths.Add(new PathPlacement(ObstacleTemplates.GlidingDeck, -7f, -4f, [new Vector2(16f, 0f), Vector2.Zero], LegSeconds: 5f));
        plan.Paths.Add(new PathPlacement(ObstacleTemplates.GlidingDeck, 10f, 22f, [new Vector2(-16f, 0f), Vector2.Zero], LegSeconds: 5f));
        plan.Logs.Add(new LogPlacement(4f, 14.5f, 4f, 8f, Speed: 6f));

        // the river itself, run low: a shallow stream winding from pool to pool down the bed
        plan.AddStream(new(-2f, -48f), new(-2f, -26f));
        plan.AddStream(new(-1f, -18f), new(1f, -8f), new(3.5f, 2f));
        plan.AddStream(new(4f, 12.5f), new(3.5f, 19f), new(0f, 27.5f));
        plan.AddStream(new(-2f, 36.5f), new(-2f, 52f));
        // boulders along the riverbed's banks, trees on the islands
        float[] bankZ = [-16f, -8f, 2f, 12f, 20f, 38f];
        for (int i = 0; i < bankZ.Length; i++)
        {
            plan.Props.Add(new(PropTemplates.Rock, -6.5f + (i % 2), bankZ[i], i * 67f, 1.1f + (i % 3) * 0.2f));
            plan.Props.Add(new(PropTemplates.Rock, 8.5f - (i % 2), bankZ[i] + 3f, i * 43f, 1.2f + (i % 2) * 0.2f));
        }
        plan.Props.AddRange(
        [
            new(PropTemplates.Tree, -28f, -6f, 25f, 1.2f),
            new(PropTemplates.Tree, -20f, 24f, 80f, 1.1f),
            new(PropTemplates.Bush, 26f, 6f, 140f, 1.3f),
            new(PropTemplates.Tree, 30f, 30f, 10f, 1.15f),
            new(PropTemplates.Bush, 29f, 31.5f, 200f),
        ]);
        plan.AddPathStones(0f, -34.5f, 5, sway: 0.4f, turn: 29f);
        plan.AddBorderTrees(5f);
        return plan;
    }
}
