using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The second level: two fields either side of a pond, a long meadow across the north and a
/// round corner patch; the pumped lake by the start is the one to come back to.
/// A stone path leads from the start up to the pond. East of the fields a river runs the
/// length of the level; paying the drop-off point on its bank raises a footbridge over to a
/// little meadow. A sheep sleeps by the thirsty sapling until it is watered. Nothing hostile.
/// </summary>
internal static class Tutorial2Plan
{
    public static LevelPlan Build()
    {
        var plan = new LevelPlan
        {
            Name = SceneNames.Tutorial2,
            Seed = 1202,
            ManagerTemplate = LevelTemplates.LevelManagerCloudHop,
            Start = new Vector2(0f, -14f),
            GroundMin = new Vector2(-28f, -28f),
            GroundMax = new Vector2(38f, 32f),
            Spacing = 0.82f,
            GrowAroundEvery = 100,
            // across the stone path from the start, below the east field
            Shop = new Vector2(6.5f, -11f),
            Tutorial = true,
            // "Buy an upgrade in the shop" comes right after "Collect 10 coins": every upgrade
            // costs 5, so the 10 coins carried then buy two at once
            ShopPricing = new ShopPricing(StartingPrice: 5, PriceStep: 0, RestockSeconds: 3f, MaxPurchases: 3),
            // beside the start, nose and runway pointing east
            Exit = new ExitPlacement(7f, -21f, 90f),
        };

        var pond = Blob.Circle(0f, 4f, 4.5f);
        plan.Fields.Add(new FieldShape()
            .Add(new Blob(-10f, 6f, 8f, 7f, 15f))
            .Cut(pond));
        plan.Fields.Add(new FieldShape()
            .Add(new Blob(10f, 4f, 7.5f, 8f))
            .Cut(pond)
            // an island with a tree in the middle of the east field
            .Cut(Blob.Circle(10f, 4f, 2.2f)));
        plan.Fields.Add(new FieldShape()
            .Add(new Blob(0f, 20f, 13f, 6f, -5f))
            .Cut(new Blob(-3f, 21f, 2.5f, 1.6f)));
        plan.Fields.Add(new FieldShape().Add(Blob.Circle(15f, 21f, 5f)));

        plan.Lakes.Add(new LakePlacement(-13f, -15f, 90f, Pump: new Vector2(-7f, -12f)));
        plan.Lakes.Add(new LakePlacement(0f, 4f));
        plan.WateringTargets.Add(new Vector2(14f, -10f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Sheep, 16.5f, -8f, WateringTarget: 0, Yaw: -35f));
        // small enough that a player who never crosses still opens the plane
        plan.Rivers.Add(new RiverPlacement(27f, plan.GroundMin.Y, plan.GroundMax.Y, BridgeZ: 6f, Cost: 20));
        plan.Fields.Add(new FieldShape().Add(new Blob(33.5f, 9f, 2.8f, 4.5f)).Cut(Blob.Circle(34f, 12f, 1.2f)));

        plan.Props.AddRange(
        [
            new(PropTemplates.Tree, 10f, 4f, 40f, 1.15f),
            new(PropTemplates.Bush, -3f, 21f, 10f, 1.2f),
            new(PropTemplates.Rock, -2f, 21.5f, 80f),
            new(PropTemplates.Rock, -20f, 18f, 130f, 1.3f),
            new(PropTemplates.Rock, 21f, 10f, 20f, 1.2f),
            new(PropTemplates.Tree, -21f, -4f, 200f, 1.1f),
            new(PropTemplates.PathStone, 0.4f, -9.5f, 15f),
            new(PropTemplates.PathStone, -0.2f, -7.7f, 50f),
            new(PropTemplates.PathStone, 0.5f, -5.9f, 85f),
            new(PropTemplates.PathStone, 0f, -4.1f, 30f),
            new(PropTemplates.Tree, 34f, 12f, 120f, 1.2f),
            new(PropTemplates.Bush, 32f, 2f, 30f, 1.1f),
            new(PropTemplates.Rock, 23.5f, 1.5f, 60f, 0.9f),
            new(PropTemplates.Rock, 23.8f, 11f, 140f),
            new(PropTemplates.Fence, -4f, -25f),
            new(PropTemplates.Fence, -2f, -25f),
        ]);
        plan.AddBorderTrees(4.5f);
        return plan;
    }
}
