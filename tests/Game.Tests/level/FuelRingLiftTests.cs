using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

/// <summary>By a lake the fuel ring floats over the water and the bank, which would hide it; away from it, it lies on the ground.</summary>
public sealed class FuelRingLiftTests
{
    private static readonly Vector3 LakeAt = new(-10f, 0f, 5f);

    public static TheoryData<float, bool> Spots => new()
    {
        // metres east of the lake's middle, lifted
        { 0f, true },
        { 3.5f, true },
        { 4.8f, true },
        { 9f, false },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_ring_floats_over_a_lake_and_lies_on_open_ground(float east, bool lifted)
    {
        using var f = new LevelFixture();
        f.ExtendLevel = _ => f.World.Instantiate(f.World.Templates.Get(ObjectTemplates.Lake), LakeAt, Quaternion.Identity);
        f.StartLevel();
        f.Player.Transform.Position = LakeAt + new Vector3(east, 0.05f, 0f);
        f.Host.Step(3);

        var ring = f.Player.ring!.Transform;
        float height = ring.Position.Y - f.Player.Transform.Position.Y;
        var lake = f.World.FindObjectOfType<RefillStation>()!;
        // the bank's crest and the full water, both under a lifted ring
        float bankTop = lake.Transform.Find("Bank")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y;
        if (lifted) Assert.True(ring.Position.Y > bankTop && ring.Position.Y > lake.levelPlane!.Position.Y, $"ring at {ring.Position.Y}, bank top {bankTop}");
        else Assert.InRange(height, 0f, 0.1f);
    }
}
