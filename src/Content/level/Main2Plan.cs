using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The second main level, "archipelago": six island fields on a sandy plain, with sand lanes
/// between them and three lakes in the gaps, a tree islet in the middle field and a field
/// at the far north to finish on, on pale shell sand with reeds round the lakes. The first
/// pests dig in at the western and north-eastern fields; a sheep and a cow sleep by the two side
/// saplings, and a paid gate in the south-west opens one more island.
/// </summary>
internal static class Main2Plan
{
    public static LevelPlan Build()
    {
        var plan = new LevelPlan
        {
            Name = SceneNames.Main2,
            Seed = 2302,
            ManagerTemplate = LevelTemplates.LevelManagerSunnyMeadow,
            GroundTemplate = LevelTemplates.GroundShell,
            SoilTemplate = LevelTemplates.SoilPatchShell,
            Start = new Vector2(0f, -34f),
            GroundMin = new Vector2(-44f, -44f),
            GroundMax = new Vector2(44f, 50f),
            Spacing = 0.8f,
            GrowAroundEvery = 110,
            // east of the pumped lake by the start
            Shop = new Vector2(6f, -29f),
            // east of the start, runway running east along the southern edge
            Exit = new ExitPlacement(14f, -38f, 90f),
        };

        var southLake = Blob.Circle(-8f, -28f, 5f);
        var island = plan.AddPenField(-31f, -35f, 5.5f, 0f, 70);
        plan.Fields.Add(new FieldShape().Add(new Blob(-20f, -18f, 12f, 9f, 20f)).Cut(southLake).Cut(island));
        plan.Fields.Add(new FieldShape().Add(new Blob(20f, -16f, 11f, 10f, -15f)).Cut(Blob.Circle(24f, -14f, 2f)));
        plan.Fields.Add(new FieldShape().Add(new Blob(0f, 8f, 14f, 10f)).Cut(Blob.Circle(0f, 8f, 3f)));
        plan.Fields.Add(new FieldShape().Add(new Blob(-24f, 26f, 10f, 12f, -10f)).Cut(new Blob(-27f, 24f, 2.5f, 4f)));
        plan.Fields.Add(new FieldShape().Add(new Blob(22f, 28f, 12f, 10f, 10f)));
        plan.Fields.Add(new FieldShape().Add(new Blob(0f, 40f, 9f, 6f)));

        plan.Lakes.Add(new LakePlacement(-8f, -28f, 0f, Pump: new Vector2(-2.5f, -30f)));
        plan.Lakes.Add(new LakePlacement(0f, -10f, 90f));
        plan.Lakes.Add(new LakePlacement(0f, 25f, 0f, Pump: new Vector2(5f, 22f)));
        // the island pen's sapling is the first watering target
        plan.WateringTargets.Add(new Vector2(-36f, 2f));
        plan.WateringTargets.Add(new Vector2(36f, 4f));
        plan.WateringTargets.Add(new Vector2(0f, 47f));
        plan.Burrows.Add(new BurrowPlacement(-29f, -12f, Limit: 1, SpawnSeconds: 45f));
        plan.Burrows.Add(new BurrowPlacement(30f, 26f, Limit: 1, SpawnSeconds: 45f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Sheep, -33.5f, 4.5f, WateringTarget: 1, Yaw: 40f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Cow, 33f, 6.5f, WateringTarget: 2, Yaw: -30f));

        plan.Props.AddRange(
        [
            new(PropTemplates.Tree, 0f, 8f, 15f, 1.3f),
            new(PropTemplates.Bush, 1.4f, 6.8f, 60f),
            new(PropTemplates.Bush, -1.3f, 9.2f, 140f, 0.9f),
            new(PropTemplates.Tree, -27f, 24f, 70f, 1.1f),
            new(PropTemplates.Rock, 24f, -14f, 40f, 1.4f),
            new(PropTemplates.Rock, -12f, 0f, 100f, 1.2f),
            new(PropTemplates.Rock, 12f, 0f, 200f, 1.3f),
            new(PropTemplates.Rock, -10f, 38f, 10f),
            new(PropTemplates.Rock, 10f, 42f, 75f, 1.2f),
            new(PropTemplates.Tree, 36f, -26f, 90f, 1.1f),
        ]);
        plan.AddFenceRow(-7f, -41f, 4);
        // reeds round the lakes: the islands stand in a marsh
        plan.AddReedRing(-8f, -28f, 10);
        plan.AddReedRing(0f, -10f, 9);
        plan.AddReedRing(0f, 25f, 10);
        plan.AddPathStones(0f, -22f, 6, sway: 0.4f, turn: 41f);

        plan.AddBorderTrees(5f);
        return plan;
    }
}
