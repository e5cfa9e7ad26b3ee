/*
 * Covers the lake that fills the player's cloud, its sinking and rising surface, and the pump that
 * speeds up its refilling. The constructor builds a full lake at the origin with the player far
 * away, and tests then place the player with MoveTo and run whole physics steps. A step lasts 0.02
 * s, so a speed per second divided by 50 gives the amount per step. The expected fuel figures
 * follow from that and from the lake's capacity of 9.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public class RefillStationTests
{
    private static readonly Vector3 Away = new(30f, 0f, 0f);
    private static readonly Vector3 PumpSpot = new(10f, 0f, 0f);

    private readonly ObjectsFixture _f = new();
    private readonly RefillStation _lake;
    private readonly Transform _surface;
    private readonly PlayerAvatar _player;
    private readonly PlayerCloud _cloud;

    public RefillStationTests()
    {
        _lake = _f.Spawn<RefillStation>(ObjectTemplates.Lake, Vector3.Zero);
        _surface = _lake.levelPlane!;
        _f.AddGround();
        _player = _f.AddPlayer(Away);
        _cloud = _player.cloud!;
        // Pours here are measured exactly; the cloud's own slow loss is a separate rule.
        _cloud.fuelLossPerSecond = 0f;
        _f.StepPhysics();
    }

    private void MoveTo(Vector3 position)
    {
        // Moving alone triggers nothing; the physics step that follows lets the lake or pump
        // notice the player, and it can already pour once.
        _player.Transform.Position = position;
        _f.StepPhysics();
    }

    private float Store => _lake.currentFuel;
    private float Fill => Store / _lake.maxFuelCapacity;

    // Full puts the surface at the pivot, empty at the bed 0.28 below.
    private void AssertSurfaceAt(float fill) => Assert.Equal(-0.28f * (1f - fill), _surface.LocalPosition.Y, 4);

    [Fact]
    public void The_lake_holds_what_its_box_holds_and_starts_full()
    {
        var size = _lake.box!.Size;
        Assert.Equal(size.X * size.Y * size.Z / 8.8f, _lake.maxFuelCapacity, 4);
        Assert.Equal(9f, _lake.maxFuelCapacity, 3);
        Assert.Equal(_lake.maxFuelCapacity, Store);
        AssertSurfaceAt(1f);
    }

    public static TheoryData<float> Headings => new() { 0f, 22.5f, 45f, 80f, 135f, 200f, 250f, 315f, 340f };

    /// <summary>
    /// The edge a player sees, read from the lake's own meshes: along the heading, the first point
    /// where the bank rises above the full water's surface.
    /// </summary>
    private float VisibleEdge(float headingDegrees)
    {
        var bank = _lake.Transform.Find("Bank")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The surface height is in world space and the bank's vertices are in mesh space. They can
        // be compared because the lake stands at the origin.
        float surface = _surface.Position.Y;
        float a = headingDegrees * MathEx.Deg2Rad;
        // Heading 0 points along +z and 90 along +x.
        var along = new Vector2(MathF.Sin(a), MathF.Cos(a));
        // The search starts at 2, so it expects open water there, and its steps place the edge to
        // within 0.01.
        for (float r = 2f; r < 5f; r += 0.01f)
            if (BankHeight(bank, along * r) > surface) return r;
        throw new InvalidOperationException("the bank never rises above the water");
    }

    /// <summary>
    /// Finds the triangle over the point, seen from above, and blends its corner heights by
    /// barycentric weights: at corner a they are 1, 0 and 0, giving a.Y. The point's Y holds z.
    /// </summary>
    private static float BankHeight(Mesh mesh, Vector2 p)
    {
        var v = mesh.Vertices;
        var index = mesh.Indices;
        for (int i = 0; i < index.Length; i += 3)
        {
            Vector3 a = v[index[i]], b = v[index[i + 1]], c = v[index[i + 2]];
            float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            // A triangle that is edge-on from above has almost no area, and dividing by it would
            // give useless weights.
            if (MathF.Abs(d) < 1e-9f) continue;
            float wa = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Z)) / d;
            float wb = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Z)) / d;
            float wc = 1f - wa - wb;
            // The small negative allowance keeps rounding from losing a point on the seam between
            // two triangles.
            if (wa >= -1e-4f && wb >= -1e-4f && wc >= -1e-4f) return wa * a.Y + wb * b.Y + wc * c.Y;
        }
        // Off the mesh there is no bank, and negative infinity can never count as above the water.
        return float.NegativeInfinity;
    }

    [Theory]
    [MemberData(nameof(Headings))]
    public void The_player_drinks_where_its_body_reaches_over_the_visible_water_and_not_beside_it(float heading)
    {
        float a = heading * MathEx.Deg2Rad;
        var along = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        // The body's rim touches the water's edge when its centre is one radius further out.
        float reach = VisibleEdge(heading) + _player.controller!.Radius;

        MoveTo(along * (reach - 0.1f));
        Assert.True(_cloud.Fuel > 0f, $"no drink with the body over the water's edge at {heading} degrees");

        // Emptied first, so that any fuel found later must have been drunk at the new place.
        _cloud.Fuel = 0f;
        MoveTo(along * (reach + 0.15f));
        _f.StepPhysics(5);
        Assert.Equal(0f, _cloud.Fuel);
        // standing beside the water is not drinking: the lake refills as if nobody were there
        Assert.Equal(_lake.maxFuelCapacity, Store, 3);
    }

    [Fact]
    public void A_player_inside_drinks_at_the_absorb_speed_until_the_cloud_is_full_then_the_lake_refills_once_left()
    {
        MoveTo(Vector3.Zero);
        Assert.Equal(PlayerCloud.State.FULL, _cloud.state);
        _f.StepPhysics(200);
        Assert.Equal(3f, _cloud.Fuel);
        Assert.Equal(9f - 3f, Store, 3);
        AssertSurfaceAt(Fill);
        Assert.True(_surface.LocalPosition.Y < -0.05f);

        MoveTo(Away);
        // These 150 steps are 3 s, and at 1 per second the lake regains just the 3 it gave.
        _f.StepPhysics(150);
        Assert.Equal(9f, Store);
        AssertSurfaceAt(1f);
    }

    [Fact]
    public void A_pour_that_overflows_the_cloud_goes_back_into_the_store()
    {
        _cloud.FuelAbsorbSpeed = 5f; // 0.1 per physics step
        _cloud.AddFuel(2.95f);
        // The single pour of 0.1 brings the cloud to 3.05, so 0.05 must return to the lake.
        MoveTo(Vector3.Zero);
        Assert.Equal(3f, _cloud.Fuel);
        Assert.Equal(9f - 0.05f, Store, 4);
    }

    [Fact]
    public void A_store_holding_less_than_one_pour_gives_nothing_and_its_surface_stays_just_above_the_bed()
    {
        _cloud.FuelCapacity = 8.99f;
        // This is 0.6 per step: fifteen pours draw 9, and the 0.01 that does not fit goes back.
        _cloud.FuelAbsorbSpeed = 30f;
        MoveTo(Vector3.Zero);
        _f.StepPhysics(20);
        Assert.Equal(0.01f, Store, 4);

        _cloud.Fuel = 5f;
        // A pour is now 0.02, twice what the lake holds, so nothing moves although the cloud has
        // room.
        _cloud.FuelAbsorbSpeed = 1f;
        _f.StepPhysics(30);
        Assert.Equal(0.01f, Store, 4);
        Assert.Equal(5f, _cloud.Fuel);
        AssertSurfaceAt(Fill);
    }

    [Fact]
    public void A_pump_refills_its_lake_faster_while_a_player_who_came_empty_stands_on_it()
    {
        var pump = _f.Spawn<Refiller>(ObjectTemplates.Pump, PumpSpot);
        pump.station = _lake;
        _cloud.FuelCapacity = 6f;
        // At 1.2 per step the cloud takes its 6 within five steps and leaves 3 in the lake.
        _cloud.FuelAbsorbSpeed = 60f;
        MoveTo(Vector3.Zero);
        _f.StepPhysics(10);
        Assert.Equal(3f, Store, 3);

        // Riding in does not engage it, even once the cloud is emptied there.
        MoveTo(PumpSpot);
        // Emptied only after arriving, because the pump goes by the state in which the player
        // came.
        _cloud.EmptyCloud();
        float before = Store;
        _f.StepPhysics(50);
        Assert.Equal(before + 1f, Store, 3);
        Assert.False(pump.particle!.IsPlaying);

        // Leaving and coming back on foot does: the lake's own 1/s plus the pump's 3/s.
        MoveTo(Away);
        MoveTo(PumpSpot);
        Assert.True(pump.particle.IsPlaying);
        before = Store;
        _f.StepPhysics(50);
        // One second adds 1 + 3. The store ends near 8.1, below its capacity of 9, so the limit
        // does not cut the gain short.
        Assert.Equal(before + 4f, Store, 3);

        MoveTo(Away);
        Assert.False(pump.particle.IsPlaying);
    }
}
