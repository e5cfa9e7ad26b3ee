/*
 * Checks how rigid bodies move under gravity, friction and applied forces, and what stops them.
 * Each test makes a collider, turns it into a body through Drop, then advances the scene in steps
 * of 0.02 seconds and reads velocity and position. The expected values follow from that step
 * length, so changing it in the scene helper would change the numbers here.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Places the shape before adding the body, so the body starts its life at the given point.
    /// </summary>
    private static RigidBody Drop(PhysicsScene s, Collider shape, Vector3 at)
    {
        shape.Transform.Position = at;
        return shape.GameObject.AddComponent<RigidBody>();
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void A_body_falls_lands_and_rests_on_the_ground(string kind)
    {
        var s = new PhysicsScene();
        s.Floor();
        Collider shape = kind switch
        {
            "sphere" => s.Sphere(Vector3.Zero, 0.5f),
            "box" => s.Box(Vector3.Zero, Vector3.One),
            _ => new GameObject(s.World, "capsule").AddComponent<CapsuleCollider>(), // 2 tall, 0.5 radius
        };
        // The resting height is half the shape's own height, since the floor's top is at y = 0.
        float restY = kind == "capsule" ? 1f : 0.5f;
        var rb = Drop(s, shape, new Vector3(0, 5, 0));

        s.Steps(10);
        Assert.True(rb.Velocity.Y < -1f, "falls under gravity");
        Assert.True(rb.Transform.Position.Y < 5f);

        s.Steps(150);
        var rest = rb.Transform.Position;
        Assert.InRange(rest.Y, restY - 0.01f, restY + 0.01f);
        // Another second of steps must leave the height unchanged to three decimals, which rules
        // out slow sinking or jitter.
        s.Steps(50);
        Assert.Equal(rest.Y, rb.Transform.Position.Y, 3);
        Assert.True(rb.Velocity.Length() < 0.01f, $"still moving at {rb.Velocity}");
    }

    [Fact]
    public void Friction_stops_a_body_sliding_on_the_ground()
    {
        var s = new PhysicsScene();
        s.Floor();
        var rb = Drop(s, s.Box(Vector3.Zero, Vector3.One), new Vector3(0, 0.5f, 0));
        rb.Velocity = new Vector3(3, 0, 0);
        s.Steps(200);
        Assert.True(rb.Velocity.Length() < 0.01f);
        // The lower bound shows that the body really slid before friction stopped it, and did not
        // halt at once.
        Assert.InRange(rb.Transform.Position.X, 0.5f, 3f);
    }

    [Fact]
    public void Forces_follow_their_mode()
    {
        var s = new PhysicsScene();
        // With gravity off, the applied force is the only thing that can change the velocity.
        s.Physics.Gravity = Vector3.Zero;
        var rb = Drop(s, s.Sphere(Vector3.Zero, 0.5f), Vector3.Zero);
        rb.Mass = 2;
        // For a push of 10 on mass 2 the modes give 0.1, 0.2, 5 and 10: only Force and Impulse
        // divide by the mass, and only Force and Acceleration scale with the step.
        var cases = new (ForceMode mode, float expected)[]
        {
            (ForceMode.Force, 10 / 2f * 0.02f),   // over one step, divided by the mass
            (ForceMode.Acceleration, 10 * 0.02f),
            (ForceMode.Impulse, 10 / 2f),
            (ForceMode.VelocityChange, 10),
        };
        foreach (var (mode, expected) in cases)
        {
            rb.Velocity = Vector3.Zero;
            rb.AddForce(new Vector3(10, 0, 0), mode);
            s.Steps(1);
            Assert.Equal(expected, rb.Velocity.X, 4);
            s.Steps(1);
            Assert.Equal(expected, rb.Velocity.X, 4); // continuous forces last one step only
        }
    }

    [Fact]
    public void Kinematic_bodies_and_bodies_without_gravity_stay_where_they_are()
    {
        var s = new PhysicsScene();
        var kinematic = Drop(s, s.Sphere(Vector3.Zero, 0.5f), new Vector3(0, 3, 0));
        kinematic.IsKinematic = true;
        // Even a direct change of velocity must not move a kinematic body.
        kinematic.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        var floating = Drop(s, s.Sphere(Vector3.Zero, 0.5f), new Vector3(5, 3, 0));
        floating.UseGravity = false;
        s.Steps(20);
        Assert.Equal(new Vector3(0, 3, 0), kinematic.Transform.Position);
        Assert.Equal(new Vector3(5, 3, 0), floating.Transform.Position);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_floor()
    {
        var s = new PhysicsScene();
        s.Box(new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10), "plate");
        var rb = Drop(s, s.Sphere(Vector3.Zero, 0.25f), new Vector3(0, 2, 0));
        // One step's travel of 0.8 exceeds the sphere's diameter plus the plate's thickness, 0.5 +
        // 0.1, so checking only the end positions could miss the plate altogether.
        rb.Velocity = new Vector3(0, -40, 0); // 0.8 units a step
        s.Steps(20);
        Assert.InRange(rb.Transform.Position.Y, 0.24f, 0.26f);
    }

    [Fact]
    public void Bad_values_are_refused()
    {
        var s = new PhysicsScene();
        var rb = Drop(s, s.Sphere(Vector3.Zero, 0.5f), Vector3.Zero);
        // Mass divides forces and impulses, so zero is refused as well as negative drag,
        // non-finite vectors and an undefined mode.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Drag = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.AddForce(new Vector3(float.NaN, 0, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.AddForce(Vector3.One, (ForceMode)9));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Physics.Gravity = new Vector3(0, float.PositiveInfinity, 0));
    }
}
