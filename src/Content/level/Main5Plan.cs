using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The fifth main level, "the sleepy farm": six paddocks of golden straw in two columns along a
/// farm lane, each side paddock with a trough (a thirsty sapling) and an animal asleep beside it,
/// so the farm wakes paddock by paddock. Hay bales trundle along the cross lanes, pumps stand at
/// the lane's south and north ponds, and the walled orchard at the top opens for coins.
/// </summary>
internal static class Main5Plan
{
    public static LevelPlan Build()
    {
        var plan = new LevelPlan
        {
            Name = SceneNames.Main5,
            Seed = 2605,
            ManagerTemplate = LevelTemplates.LevelManagerCloudHop,
            GroundTemplate = LevelTemplates.GroundStraw,
            SoilTemplate = LevelTemplates.SoilPatchStraw,
            Start = new Vector2(0f, -38f),
            GroundMin = new Vector2(-44f, -44f),
            GroundMax = new Vector2(44f, 52f),
            Spacing = 0.8f,
            GrowAroundEvery = 100,
            Shop = new Vector2(8f, -37f),
            // west of the start, runway running east along the southern fence
            Exit = new ExitPlacement(-20f, -39f, 90f),
        };

        var southPond = plan.AddLake(0f, -27f, 0f, pump: new Vector2(5f, -29f));
        var middlePond = plan.AddLake(0f, -3f, 90f);
        var northPond = plan.AddLake(0f, 22f, 90f, pump: new Vector2(-5.5f, 22f));
        var orchard = plan.AddPenField(0f, 42f, 5.5f, 270f, 100);

        // the paddocks, west and east of the lane, south to north; a hay rick stands in each
        float[] rows = [-16f, 10f, 34f];
        foreach (float z in rows)
        foreach (float x in (float[])[-20f, 20f])
        {
            var rick = Blob.Circle(x + (x < 0f ? 3f : -3f), z + 1f, 1.8f);
            plan.AddField(new Blob(x, z, 13.5f, 8.5f, x < 0f ? 4f : -4f), cuts: [southPond, middlePond, northPond, orchard, rick]);
            plan.Props.Add(new(PropTemplates.Bush, rick.X, rick.Z, x * 3f + z, 1.35f));
        }

        // a trough at each side paddock's outer end, its animal asleep beside it
        (string Animal, float X, float Z)[] troughs =
        [
            (CreatureTemplates.Sheep, -39f, -16f), (CreatureTemplates.Cow, 39f, -16f),
            (CreatureTemplates.Cow, -39f, 10f), (CreatureTemplates.Sheep, 39f, 10f),
        ];
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Sheep, 3.5f, 47.5f, WateringTarget: 0, Yaw: 30f));
        foreach (var (animal, x, z) in troughs)
        {
            plan.WateringTargets.Add(new Vector2(x, z));
            plan.Animals.Add(new AnimalPlacement(animal, x, z + 3.5f, plan.WateringTargets.Count - 1, Yaw: x < 0f ? 60f : -60f));
        }
        // in the middle and north paddocks, slow to refill: one by the start kept undoing the
        // paddock a player sweeps first
        plan.Burrows.Add(new BurrowPlacement(-24f, 36f, Limit: 1, SpawnSeconds: 60f));
        plan.Burrows.Add(new BurrowPlacement(24f, 12f, Limit: 1, SpawnSeconds: 60f));

        // bales along the two cross lanes, one on each half of the farm
        plan.Paths.Add(new PathPlacement(ObstacleTemplates.RollingBale, 8f, -3.5f, [new Vector2(26f, 0f), Vector2.Zero], Speed: 2.5f));
        plan.Paths.Add(new PathPlacement(ObstacleTemplates.RollingBale, -34f, 22f, [new Vector2(26f, 0f), Vector2.Zero], Speed: 2.5f));

        // fences along the farm's south side, either side of the gap to the start
        plan.AddFenceRow(-35f, -32f, 5);
        plan.AddFenceRow(27f, -32f, 5);
        plan.Props.AddRange(
        [
            new(PropTemplates.Tree, -3.5f, 29f, 20f, 1.15f),
            new(PropTemplates.Tree, 3.8f, 32.5f, 110f, 1.05f),
            new(PropTemplates.Rock, 3.5f, 8f, 70f, 1.2f),
            new(PropTemplates.Rock, -3.5f, -14f, 160f),
        ]);
        plan.AddPathStones(0f, -35f, 3, sway: 0.4f, turn: 33f);
        plan.AddBorderTrees(5f);
        return plan;
    }
}
