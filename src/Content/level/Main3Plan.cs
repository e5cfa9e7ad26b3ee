using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The third main level, "the ring": a great ring of meadow around a pumped pond, opened by a
/// gap to the south, with two wing fields to the north and a field split by a lane in front of
/// the start. Lakes to the west and east refill the cloud on the way round. Here things move:
/// a striped gate swings across the way in to the pond, two logs roll round the ring, a deck
/// glides between the wing fields and a hay bale trundles up and down the eastern lane; two
/// burrows in the wing fields send out pests, and three animals sleep by the saplings, the cow
/// in a paid paddock of new ground. On terracotta, with a ring of trees round the meadow.
/// </summary>
internal static class Main3Plan
{
    public static LevelPlan Build()
    {
        var plan = new LevelPlan
        {
            Name = SceneNames.Main3,
            Seed = 2403,
            ManagerTemplate = LevelTemplates.LevelManagerCloudHop,
            GroundTemplate = LevelTemplates.GroundTerracotta,
            SoilTemplate = LevelTemplates.SoilPatchTerracotta,
            Start = new Vector2(0f, -36f),
            GroundMin = new Vector2(-46f, -46f),
            GroundMax = new Vector2(46f, 52f),
            Spacing = 0.8f,
            GrowAroundEvery = 120,
            // east of the start, facing the split field
            Shop = new Vector2(8f, -37f),
            // west of the start, runway running east toward it
            Exit = new ExitPlacement(-17f, -38f, 90f),
        };

        plan.Fields.Add(new FieldShape()
            .Add(new Blob(0f, 6f, 22f, 18f))
            .Cut(new Blob(0f, 6f, 11f, 8f))
            // the way in to the pond
            .Cut(new Blob(0f, -9f, 1.8f, 5f)));
        plan.Fields.Add(new FieldShape().Add(new Blob(-30f, 34f, 10f, 9f, 15f)).Cut(Blob.Circle(-31f, 35f, 2f)));
        plan.Fields.Add(new FieldShape().Add(new Blob(30f, 34f, 10f, 9f, -15f)));
        plan.Fields.Add(new FieldShape()
            .Add(new Blob(0f, -26f, 16f, 6f))
            .Cut(new Blob(0f, -26f, 1.6f, 7f)));

        plan.Lakes.Add(new LakePlacement(0f, 6f, 0f, Pump: new Vector2(5f, 2f)));
        plan.Lakes.Add(new LakePlacement(-34f, 0f, 90f));
        plan.Lakes.Add(new LakePlacement(34f, 0f, 90f, Pump: new Vector2(29f, -6f)));
        plan.WateringTargets.Add(new Vector2(0f, 44f));
        plan.WateringTargets.Add(new Vector2(-36f, -28f));
        plan.AddPenField(34f, -30f, 6f, 180f, 90);
        // room for the cow asleep in the paddock
        plan.Fields[^1].Cut(Blob.Circle(35.5f, -27f, 1.3f));
        // in the wing fields, away from the pond where the cloud keeps drinking
        plan.Burrows.Add(new BurrowPlacement(-27f, 31f, Limit: 1, SpawnSeconds: 45f));
        plan.Burrows.Add(new BurrowPlacement(27f, 31f, Limit: 1, SpawnSeconds: 45f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Sheep, 3.5f, 46f, WateringTarget: 0, Yaw: 30f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Sheep, -33f, -25.5f, WateringTarget: 1, Yaw: 60f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Cow, 35.5f, -27f, WateringTarget: 2, Yaw: -45f));

        // the way in to the pond, swung shut and open every couple of seconds
        plan.Gates.Add(new GatePlacement(2.4f, -9f, FromAngle: 150f, ToAngle: 215f));
        // two logs opposite each other on the ring, a lap in about 40 s
        plan.Logs.Add(new LogPlacement(0f, 21f, 0f, 6f, Speed: 8f));
        plan.Logs.Add(new LogPlacement(0f, -9f, 0f, 6f, Speed: 8f));
        plan.Paths.Add(new PathPlacement(ObstacleTemplates.GlidingDeck, -14f, 40f, [new Vector2(28f, 0f), Vector2.Zero], LegSeconds: 6f));
        plan.Paths.Add(new PathPlacement(ObstacleTemplates.RollingBale, 26f, -10f, [new Vector2(0f, 20f), Vector2.Zero], Speed: 2.5f));

        plan.Props.AddRange(
        [
            new(PropTemplates.Bush, -6f, 10f, 30f, 1.2f),
            new(PropTemplates.Bush, 6.5f, 9.5f, 150f),
            new(PropTemplates.Tree, -5f, 2f, 80f, 1.1f),
            new(PropTemplates.Tree, -31f, 35f, 45f, 1.2f),
            new(PropTemplates.Rock, -22f, 22f, 10f, 1.4f),
            new(PropTemplates.Rock, 22f, 22f, 130f, 1.3f),
            new(PropTemplates.Rock, 0f, 30f, 60f, 1.2f),
            new(PropTemplates.Rock, -20f, -14f, 95f),
            new(PropTemplates.Rock, 20f, -14f, 15f, 1.1f),
        ]);
        plan.AddPathStones(0f, -32f, 5, sway: 0.4f, turn: 53f);
        // the ring's own trees round its rim, clear of the way in at the south and the side lakes
        for (int i = 0; i < 10; i++)
        {
            float a = (36f * i + 18f) * MathEx.Deg2Rad;
            float x = MathF.Cos(a) * 23.5f, z = 6f + MathF.Sin(a) * 19.5f;
            if (MathF.Abs(x) > 20f && MathF.Abs(z - 6f) < 8f) continue;
            plan.Props.Add(new(i % 2 == 0 ? PropTemplates.Tree : PropTemplates.Bush, x, z, i * 37f, i % 2 == 0 ? 1.15f : 1.3f));
        }

        plan.AddBorderTrees(5f);
        return plan;
    }
}
