using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public class WaterTests
{
    private readonly ObjectsFixture _f = new();
    private readonly WaterBody _water;

    public WaterTests()
    {
        _water = _f.Spawn<WaterBody>(ObjectTemplates.DeepWater, Vector3.Zero);
        _f.World.Physics.Gravity = Vector3.Zero;
        _f.StepPhysics();
    }

    [Fact]
    public void The_surface_is_the_top_of_the_water_unless_set_by_hand()
    {
        Assert.Equal(0f, _water.GetYBound(), 5);
        _water.Transform.Position = new Vector3(0, 2, 0);
        Assert.Equal(2f, _water.GetYBound(), 5);

        _water.customSurfaceLevel = true;
        _water.surfaceLevel = 0.5f;
        _water.Transform.Position = new Vector3(0, 7, 0);
        Assert.Equal(0.5f, _water.GetYBound());
    }

    [Fact]
    public void A_character_wading_in_and_out_is_told_so()
    {
        var character = _f.AddPlayer(new Vector3(10, -1, 0));
        _f.StepPhysics();
        Assert.False(character.TouchingWater);
        character.Transform.Position = new Vector3(0, -1, 0);
        _f.StepPhysics();
        Assert.True(character.TouchingWater);
        character.Transform.Position = new Vector3(10, -1, 0);
        _f.StepPhysics();
        Assert.False(character.TouchingWater);
    }

    [Theory]
    [InlineData(-0.25f, 20f, 17f)] // 8 × 2 × (1 + 0.25), damped to 0.85 while rising
    [InlineData(-1.5f, 32f, 32f * 0.85f)] // depth capped at one: twice 8 × 2
    [InlineData(0.4f, 0f, 0f)] // floating point above the surface
    public void A_body_under_the_surface_is_pushed_up_by_its_depth_and_less_while_rising(float centreY, float firstForce, float risingForce)
    {
        var buoy = _f.Spawn(ObjectTemplates.Buoy, new Vector3(0, centreY, 0));
        var body = buoy.GetComponent<RigidBody>()!;
        body.Mass = 2f;
        body.Drag = 0f;
        float dt = _f.World.Time.FixedDeltaTime;

        // The first step finds the water; its force acts over the next one.
        _f.StepPhysics(2);
        Assert.Equal(firstForce / 2f * dt, body.Velocity.Y, 4);
        _f.StepPhysics();
        // Rising by 0.004 in that step takes a hair off the depth when it is not capped.
        Assert.Equal((firstForce + risingForce) / 2f * dt, body.Velocity.Y, 2);
        Assert.Equal(0f, buoy.GetComponent<Buoyancy>()!.yBound, 5);
    }
}
