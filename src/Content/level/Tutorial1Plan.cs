using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The first level: the player starts on a sandy clearing beside a lake with a pump, and one
/// rounded field with a bay, a little tree island and a stone path lies ahead; the shop stands
/// beside the clearing, and two thirsty saplings wait in pens that open for coins. Nothing hostile.
/// </summary>
internal static class Tutorial1Plan
{
    public static LevelPlan Build()
    {
        var plan = new LevelPlan
        {
            Name = SceneNames.Tutorial1,
            Seed = 1101,
            ManagerTemplate = LevelTemplates.LevelManagerSunnyMeadow,
            Start = new Vector2(0f, -15f),
            GroundMin = new Vector2(-26f, -26f),
            GroundMax = new Vector2(26f, 30f),
            Spacing = 0.9f,
            GrowAroundEvery = 95,
            // beside the clearing, east of the start
            Shop = new Vector2(14.5f, -17.5f),
            Tutorial = true,
            // "Buy an upgrade in the shop" comes right after "Collect 10 coins": every upgrade
            // costs 5, so the 10 coins carried then buy two at once
            ShopPricing = new ShopPricing(StartingPrice: 5, PriceStep: 0, RestockSeconds: 3f, MaxPurchases: 2),
            // past the far edge of the field, runway running east along the northern hedge
            Exit = new ExitPlacement(0f, 24.3f, 90f),
        };

        plan.Fields.Add(new FieldShape()
            .Add(new Blob(0f, 7f, 12.5f, 9f, 10f))
            .Add(Blob.Circle(9f, 15f, 6f))
            .Add(new Blob(-10f, 3f, 5.5f, 4.5f, -20f))
            .Add(Blob.Circle(-4f, 16f, 5f))
            // a bay on the east side and an island of trees in the middle
            .Cut(Blob.Circle(13.5f, 4f, 4f))
            .Cut(Blob.Circle(-2.5f, 8.5f, 2.2f))
            // the stone path from the clearing reaches into the field
            .Cut(new Blob(0.5f, -2f, 1.2f, 3f)));

        plan.Lakes.Add(new LakePlacement(-11f, -14f, 90f, Pump: new Vector2(-5.5f, -11f)));
        plan.WateringTargets.Add(new Vector2(9f, -12f));
        plan.WateringTargets.Add(new Vector2(19f, -6f));
        // both thirsty saplings stand in fenced pens on the sand, away from the walk between the
        // lake and the field; paying at a pen's gate lets the cloud in to water them
        plan.Pens.Add(new PenPlacement(9f, -12f, 3.4f, 180f, 20));
        plan.Pens.Add(new PenPlacement(19f, -6f, 3.4f, 180f, 30));

        plan.Props.AddRange(
        [
            new(PropTemplates.Tree, -2.5f, 8.5f, 20f, 1.2f),
            new(PropTemplates.Bush, -1.2f, 7.2f, 80f),
            new(PropTemplates.Rock, 14f, 4.5f, 30f, 1.3f),
            new(PropTemplates.Rock, 16f, 9f, 200f),
            new(PropTemplates.Rock, -15f, 8f, 110f, 1.4f),
            new(PropTemplates.Fence, -4f, -20f),
            new(PropTemplates.Fence, -2f, -20f),
            new(PropTemplates.Fence, 2f, -20f),
            new(PropTemplates.Fence, 4f, -20f),
            new(PropTemplates.Fence, 5.3f, -18.7f, 90f),
            new(PropTemplates.PathStone, 0.6f, -8f, 10f),
            new(PropTemplates.PathStone, 0.1f, -6.2f, 40f),
            new(PropTemplates.PathStone, 0.8f, -4.4f, 75f),
            new(PropTemplates.PathStone, 0.3f, -2.6f, 15f),
            new(PropTemplates.PathStone, 0.7f, -0.8f, 60f),
        ]);
        plan.AddBorderTrees(4.5f);
        return plan;
    }
}
