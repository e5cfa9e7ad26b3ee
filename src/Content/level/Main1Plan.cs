using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The first main level, "three lakes": a wide valley of fields around three lakes. A long
/// southern field curls around the start, a rocky ridge splits the west field from the east
/// one, a fenced orchard island sits in the north meadow, and a river-like chain of bays
/// keeps the player coming back to water. The shop waits by the start; the orchard's sapling
/// stands in a pen that opens for coins, and a paid gate in the south-east opens a round
/// paddock of new ground around the second.
/// </summary>
internal static class Main1Plan
{
    public static LevelPlan Build()
    {
        var plan = new LevelPlan
        {
            Name = SceneNames.Main1,
            Seed = 2201,
            ManagerTemplate = LevelTemplates.LevelManagerCloudHop,
            Start = new Vector2(0f, -38f),
            GroundMin = new Vector2(-48f, -48f),
            GroundMax = new Vector2(48f, 52f),
            // a little sparser than the later levels: the first main level is the gentlest
            Spacing = 0.9f,
            GrowAroundEvery = 120,
            // at the north-east edge of the start clearing, across the stone path from the pump
            Shop = new Vector2(5.5f, -29.3f),
            // on the east edge below the east field, runway running north toward its lake
            Exit = new ExitPlacement(41.5f, -20f),
        };

        plan.WateringTargets.Add(new Vector2(2f, 35f));
        // the orchard's sapling is penned in, off the growing ground, its gate to the east between
        // the fence lines; the south-east paddock's gate faces the start
        plan.Pens.Add(new PenPlacement(2f, 35f, 2.6f, 0f, 80));
        var paddock = plan.AddPenField(33f, -33f, 6f, 180f, 100);

        // south: a crescent around the start clearing
        plan.Fields.Add(new FieldShape()
            .Add(new Blob(0f, -24f, 22f, 8f))
            .Add(new Blob(-20f, -32f, 7f, 9f, 25f))
            .Add(new Blob(20f, -31f, 7f, 9f, -25f))
            .Cut(new Blob(0f, -31f, 9f, 4f))
            .Cut(Blob.Circle(-8f, -20f, 2.5f))
            .Cut(Blob.Circle(10f, -22f, 2f))
            .Cut(paddock));

        // west: a tall field with a lake bay
        plan.Fields.Add(new FieldShape()
            .Add(new Blob(-27f, 2f, 12f, 15f, 10f))
            .Add(Blob.Circle(-34f, 20f, 7f))
            .Cut(new Blob(-22f, -2f, 6f, 4.5f, 20f))
            .Cut(Blob.Circle(-33f, 8f, 2.4f)));

        // east: a field wrapped around its lake
        plan.Fields.Add(new FieldShape()
            .Add(new Blob(26f, 6f, 14f, 13f, -15f))
            .Add(Blob.Circle(36f, 20f, 6f))
            .Cut(new Blob(27f, 4f, 5f, 4f))
            .Cut(new Blob(16f, 14f, 3f, 5f, 30f)));

        // north: a meadow with a fenced orchard island, kept short of the far corners: the
        // nearest lake is a long walk back from there
        plan.Fields.Add(new FieldShape()
            .Add(new Blob(0f, 32f, 19f, 8f, 5f))
            .Cut(new Blob(2f, 35f, 5f, 3.5f)));

        // centre: a small round field by the ridge
        plan.Fields.Add(new FieldShape()
            .Add(Blob.Circle(0f, 6f, 9f))
            .Cut(Blob.Circle(3f, 4f, 2f)));

        plan.Lakes.Add(new LakePlacement(-22f, -2f, 20f, Pump: new Vector2(-15.5f, -6f)));
        plan.Lakes.Add(new LakePlacement(27f, 4f, 90f));
        plan.Lakes.Add(new LakePlacement(-8f, -36f, 90f, Pump: new Vector2(-3.5f, -33f)));

        // the rocky ridge between the west lake and the middle, with a gap to walk through
        for (int i = 0; i < 7; i++)
            if (i != 3) plan.Props.Add(new(PropTemplates.Rock, -11f + i * 0.7f, -9f + i * 3f, i * 47f, 1.3f + (i % 3) * 0.2f));
        for (int i = 0; i < 5; i++) plan.Props.Add(new(PropTemplates.Rock, 10f + i * 0.9f, 14f + i * 3f, i * 61f, 1.2f + (i % 2) * 0.3f));
        // the orchard's fence and trees
        plan.AddFenceRow(-3f, 32f, 4);
        plan.AddFenceRow(-3f, 38f, 4);
        plan.Props.Add(new(PropTemplates.Tree, 0f, 35f, 30f, 1.1f));
        plan.Props.Add(new(PropTemplates.Tree, 4f, 35.5f, 100f, 0.95f));
        plan.Props.Add(new(PropTemplates.Tree, -33f, 8f, 10f, 1.2f));
        plan.Props.Add(new(PropTemplates.Bush, 3f, 4f, 70f, 1.3f));
        plan.Props.Add(new(PropTemplates.Rock, -8f, -20f, 15f, 1.4f));
        plan.Props.Add(new(PropTemplates.Tree, 10f, -22f, 45f));
        // fences around the start clearing
        plan.AddFenceRow(-4f, -44f, 5);
        plan.AddPathStones(0f, -34f, 8, sway: 0.5f, turn: 37f);

        plan.AddBorderTrees(5f);
        return plan;
    }
}
