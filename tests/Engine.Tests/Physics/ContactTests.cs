/*
 * Checks what a collision reports to both parties and how a character is carried by the ground
 * under it. A Recorder sits on each object of interest and keeps the calls it receives, which the
 * tests read once the motion is over. Characters advance only through their own Move calls, while
 * the falling ball is driven by physics steps. A recorder hears only contacts that begin after it
 * is added, so the moment of adding it matters.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// A displacement handed to each Move, not an acceleration: it presses the character lightly
    /// down so that it keeps touching its ground.
    /// </summary>
    private const float Gravity = -0.01f;

    private sealed class Recorder : Component, ICollisionEnterHandler
    {
        public readonly List<(string Other, Vector3 Velocity, ContactPoint[] Points)> Calls = new();

        public void OnCollisionEnter(Collision collision)
        {
            // Copies the points out during the call, so the tests can examine them afterwards.
            var points = new ContactPoint[collision.ContactCount];
            for (int i = 0; i < points.Length; i++) points[i] = collision.GetContact(i);
            Calls.Add((collision.GameObject.Name, collision.RelativeVelocity, points));
        }

        public int CountFrom(string name) => Calls.Count(c => c.Other == name);
    }

    [Fact]
    public void A_character_meeting_a_wall_is_announced_once_to_both_sides_until_it_leaves_and_comes_back()
    {
        var s = new PhysicsScene();
        s.Floor();
        var wall = s.Box(new Vector3(0, 1, 3), new Vector3(10, 2, 1), "wall"); // face at z = 2.5
        var atWall = wall.GameObject.AddComponent<Recorder>();
        var body = s.StandingCharacter(Vector3.Zero);
        var atBody = body.GameObject.AddComponent<Recorder>();

        // With radius 0.5 the body meets the face at z = 2.5 when its centre is near z = 2, after
        // about 20 of the 30 moves. The rest push against the wall and must not be announced
        // again.
        for (int i = 0; i < 30; i++) body.Move(new Vector3(0f, Gravity, 0.1f));

        Assert.Equal(1, atWall.CountFrom("character"));
        Assert.Equal(1, atBody.CountFrom("wall"));
        Assert.Equal(0, atBody.CountFrom("floor")); // it stood on the floor before listening, and still does
        var touch = atBody.Calls.Single(c => c.Other == "wall").Points;
        Assert.NotEmpty(touch);
        Assert.All(touch, p => Assert.Equal(2.5f, p.Point.Z, 2));
        Assert.All(touch, p => Assert.True(p.Normal.Z < -0.9f)); // toward the body
        Assert.All(atWall.Calls.Single().Points, p => Assert.True(p.Normal.Z > 0.9f)); // toward the wall's side

        // Backs off by 0.5, then advances by up to 1, enough to break the contact and make it
        // anew.
        for (int i = 0; i < 5; i++) body.Move(new Vector3(0f, Gravity, -0.1f));
        for (int i = 0; i < 10; i++) body.Move(new Vector3(0f, Gravity, 0.1f));

        Assert.Equal(2, atWall.CountFrom("character"));
    }

    [Fact]
    public void A_falling_body_landing_reports_how_fast_it_met_the_ground()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var atFloor = floor.GameObject.AddComponent<Recorder>();
        var ball = s.Sphere(new Vector3(0, 3, 0), 0.5f, "ball");
        var atBall = ball.GameObject.AddComponent<Recorder>();
        ball.GameObject.AddComponent<RigidBody>();

        s.Steps(100);

        // Single also proves that lying on the floor for the rest of the two seconds brings no
        // further call.
        var landing = Assert.Single(atBall.Calls);
        Assert.Equal("floor", landing.Other);
        Assert.True(landing.Velocity.Y < -5f, $"met the floor at {landing.Velocity}");
        var felt = Assert.Single(atFloor.Calls);
        // Each side gets the velocity as seen from itself, so the floor's value is the ball's with
        // its sign turned.
        Assert.Equal(("ball", -landing.Velocity), (felt.Other, felt.Velocity));
        Assert.All(landing.Points, p => Assert.Equal(0f, p.Point.Y, 2));
    }

    [Theory]
    [InlineData(0.05f, 0f, 0f)]
    [InlineData(0f, 0.02f, 0f)]
    [InlineData(-0.03f, -0.01f, 0.04f)]
    public void A_character_standing_on_a_moving_platform_is_carried_with_it(float dx, float dy, float dz)
    {
        var s = new PhysicsScene();
        var platform = s.Box(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), "platform");
        var body = s.StandingCharacter(Vector3.Zero);
        var start = body.Transform.Position;
        var step = new Vector3(dx, dy, dz);

        for (int i = 0; i < 20; i++)
        {
            // The platform moves first, and the Move after it has to pick up that shift with no
            // physics step between them. The body asks for no sideways motion, so any it shows
            // came from the platform.
            platform.Transform.Position += step;
            body.Move(new Vector3(0f, Gravity, 0f));
        }

        var moved = body.Transform.Position - start;
        Assert.Equal(20 * dx, moved.X, 2);
        Assert.Equal(20 * dz, moved.Z, 2);
        Assert.InRange(moved.Y - 20 * dy, -0.03f, 0.03f);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void A_turning_platform_carries_its_rider_round_and_still_ground_carries_nothing()
    {
        var s = new PhysicsScene();
        s.Floor();
        var turntable = s.Box(new Vector3(0, 0.25f, 0), new Vector3(6, 0.5f, 6), "turntable");
        var body = s.StandingCharacter(new Vector3(2f, 0.6f, 0f));
        // Measured after the character has settled, so the later check compares with where it
        // really stood.
        float radius = new Vector2(body.Transform.Position.X, body.Transform.Position.Z).Length();

        for (int i = 1; i <= 30; i++)
        {
            // Sets the whole angle from i instead of adding to the last one: 30 × 3° gives the 90°
            // turn.
            turntable.Transform.Rotation = MathEx.Euler(0f, 3f * i, 0f);
            body.Move(new Vector3(0f, Gravity, 0f));
        }
        var p = body.Transform.Position;
        // a quarter turn of yaw takes +x to -z
        Assert.Equal(0f, p.X, 1);
        Assert.Equal(-radius, p.Z, 1);

        for (int i = 0; i < 30; i++) body.Move(new Vector3(0f, Gravity, 0f));
        // Exact equality, because even a tiny drift per move on still ground would count as being
        // carried.
        Assert.Equal(p, body.Transform.Position);
    }
}
