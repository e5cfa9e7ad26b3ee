using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The sixth main level, "the hilltop maze": on rosy clay, a broad ring of meadow around a
/// hilltop pond, split into four quarters by lanes with a striped gate swinging in each, and four
/// boulders guarding the hilltop. Two logs roll round the pond, a burrow in the
/// north-east quarter sends out pests, corner fields flank the start, and the north-east corner is a
/// paid pen. Lakes to the west and east refill the cloud on the way round.
/// </summary>
internal static class Main6Plan
{
    private static readonly Vector2 Hill = new(0f, 8f);

    public static LevelPlan Build()
    {
        var plan = new LevelPlan
        {
            Name = SceneNames.Main6,
            Seed = 2706,
            ManagerTemplate = LevelTemplates.LevelManagerSunnyMeadow,
            GroundTemplate = LevelTemplates.GroundRoseClay,
            SoilTemplate = LevelTemplates.SoilPatchRoseClay,
            Start = new Vector2(0f, -34f),
            GroundMin = new Vector2(-46f, -46f),
            GroundMax = new Vector2(46f, 50f),
            // a little sparser: the gates and logs make every lap of the ring slower
            Spacing = 0.84f,
            GrowAroundEvery = 100,
            Shop = new Vector2(9f, -34f),
            // south-west of the start, runway running east below it
            Exit = new ExitPlacement(-8f, -42f, 90f),
        };

        var pond = plan.AddLake(Hill.X, Hill.Y, 0f, pump: new Vector2(4.5f, 4.5f));
        var westLake = plan.AddLake(-37f, 4f, 90f);
        var eastLake = plan.AddLake(37f, 4f, 90f, pump: new Vector2(37f, -2f));
        var pen = plan.AddPenField(34f, 37f, 5.5f, 225f, 110);

        // the four lanes from the hilltop out, north, east, south and west
        Blob[] lanes =
        [
            new Blob(Hill.X, Hill.Y + 19f, 2f, 6f), new Blob(Hill.X + 20f, Hill.Y, 6f, 2f),
            new Blob(Hill.X, Hill.Y - 19f, 2f, 6f), new Blob(Hill.X - 20f, Hill.Y, 6f, 2f),
        ];
        plan.AddField(new Blob(Hill.X, Hill.Y, 26f, 24f), cuts: [new Blob(Hill.X, Hill.Y, 14f, 13f), .. lanes, westLake, eastLake, pen]);
        plan.AddField(Blob.Circle(Hill.X, Hill.Y, 10.5f), cuts: [pond]);
        plan.AddField(new Blob(-28f, -30f, 10f, 8f, 15f), cuts: [Blob.Circle(-28f, -30f, 2f)]);
        plan.AddField(new Blob(28f, -28f, 10f, 8f, -15f));

        plan.WateringTargets.Add(new Vector2(0f, 40f));
        plan.WateringTargets.Add(new Vector2(-36f, 36f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Cow, 38f, 31f, WateringTarget: 0, Yaw: -30f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Sheep, 3.5f, 42f, WateringTarget: 1, Yaw: 25f));
        plan.Animals.Add(new AnimalPlacement(CreatureTemplates.Sheep, -33f, 39f, WateringTarget: 2, Yaw: 60f));
        // one burrow, slow to refill: with two or three the pests undid the ring's last tenth
        // faster than a player could sweep it
        plan.Burrows.Add(new BurrowPlacement(17f, 21f, Limit: 1, SpawnSeconds: 60f));

        // a gate swinging across each lane, halfway out
        plan.Gates.Add(new GatePlacement(Hill.X - 2.2f, Hill.Y + 19f, FromAngle: -30f, ToAngle: 35f));
        plan.Gates.Add(new GatePlacement(Hill.X + 20f, Hill.Y + 2.2f, FromAngle: 55f, ToAngle: 125f));
        plan.Gates.Add(new GatePlacement(Hill.X + 2.2f, Hill.Y - 19f, FromAngle: 150f, ToAngle: 215f));
        plan.Gates.Add(new GatePlacement(Hill.X - 20f, Hill.Y - 2.2f, FromAngle: 235f, ToAngle: 305f));
        plan.Logs.Add(new LogPlacement(Hill.X, Hill.Y + 7.5f, Hill.X, Hill.Y, Speed: 7f));
        plan.Logs.Add(new LogPlacement(Hill.X, Hill.Y - 7.5f, Hill.X, Hill.Y, Speed: 7f));

        // boulders round the hilltop between the lanes: a full wall of them left the cloud
        // nosing at the stones instead of sweeping the ring
        for (int i = 0; i < 4; i++)
        {
            float a = (45f + i * 90f) * MathEx.Deg2Rad;
            plan.Props.Add(new(PropTemplates.Rock, Hill.X + MathF.Cos(a) * 12.2f, Hill.Y + MathF.Sin(a) * 11.5f, i * 53f, 1.5f));
        }
        plan.Props.AddRange(
        [
            new(PropTemplates.Tree, -28f, -30f, 40f, 1.2f),
            new(PropTemplates.Tree, -42f, 20f, 100f, 1.1f),
            new(PropTemplates.Bush, 24f, 44f, 20f, 1.2f),
        ]);
        plan.AddPathStones(0f, -30f, 4, sway: 0.4f, turn: 47f);
        plan.AddBorderTrees(5f);
        return plan;
    }
}
