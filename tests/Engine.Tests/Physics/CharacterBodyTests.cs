/*
 * Checks how a character body moves against floors, walls, steps, slopes and moving boxes. Each
 * test builds a small scene, calls Move repeatedly with a fixed displacement, and then reads the
 * body's position and the collision flags of the last call. Positions are compared with ranges,
 * since the body keeps a small gap, the skin, between itself and what it touches. Move is given
 * the whole displacement, including any fall.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class CharacterBodyTests
{
    private const float Gravity = -0.01f; // a downward nudge per frame, as the game applies it

    [Fact]
    public void Walking_into_a_wall_slides_along_it_and_reports_sides()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box(new Vector3(0, 1, 3), new Vector3(10, 2, 1), "wall"); // face at z = 2.5
        var body = s.StandingCharacter(Vector3.Zero);

        CollisionFlags flags = default;
        // Each call overwrites the flags, so only the last move counts, when the body is already
        // sliding along the wall.
        for (int i = 0; i < 30; i++) flags = body.Move(new Vector3(0.1f, Gravity, 0.1f)); // diagonally into the wall

        var p = body.Transform.Position;
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.True(flags.HasFlag(CollisionFlags.Below));
        Assert.InRange(p.Z, 2.5f - 0.53f, 2.5f - 0.5f);   // held off by radius plus skin
        // 30 moves of 0.1 give 3, so the wall may stop the forward part only.
        Assert.InRange(p.X, 2.9f, 3.01f);                  // kept its full sideways speed
        Assert.InRange(p.Y, 0f, 0.03f);
    }

    [Fact]
    public void A_trigger_turned_solid_blocks_and_a_solid_turned_trigger_lets_through()
    {
        var s = new PhysicsScene();
        s.Floor();
        var gate = s.Box(new Vector3(0, 1, 3), new Vector3(10, 2, 1), "gate", trigger: true); // face at z = 2.5
        var body = s.StandingCharacter(Vector3.Zero);
        // Switched after the collider and the body exist, so the change must take effect on a
        // collider already in the scene.
        gate.IsTrigger = false;
        for (int i = 0; i < 30; i++) body.Move(new Vector3(0, Gravity, 0.1f));
        Assert.InRange(body.Transform.Position.Z, 2.5f - 0.53f, 2.5f - 0.5f);

        gate.IsTrigger = true;
        for (int i = 0; i < 30; i++) body.Move(new Vector3(0, Gravity, 0.1f));
        // The gate reaches from z = 2.5 to 3.5. The body starts just under 2 and is asked to go 3
        // further, so passing 4 means it went right through.
        Assert.True(body.Transform.Position.Z > 4f);
    }

    [Fact]
    public void Standing_on_a_box_reports_below_and_walking_off_falls_at_the_given_speed()
    {
        var s = new PhysicsScene();
        s.Box(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));  // top at y = 1, edge at x = 1
        var body = s.StandingCharacter(new Vector3(0, 1.2f, 0));
        Assert.Equal(CollisionFlags.Below, body.Move(new Vector3(0, Gravity, 0)));
        Assert.True(body.IsGrounded);
        Assert.InRange(body.Transform.Position.Y, 1f, 1.03f);

        // 20 moves of 0.1 ask for x = 2, which is past the edge at 1 by more than the body's
        // radius of 0.5, so nothing is left beneath it.
        for (int i = 0; i < 20; i++) body.Move(new Vector3(0.1f, -0.05f, 0));  // off the edge
        Assert.False(body.IsGrounded);
        float before = body.Transform.Position.Y;
        var flags = body.Move(new Vector3(0.1f, -0.05f, 0));
        Assert.Equal(CollisionFlags.None, flags);
        // The fall equals the displacement passed in; Move adds no gravity of its own.
        Assert.Equal(before - 0.05f, body.Transform.Position.Y, 4);
    }

    /// <summary>
    /// The rows at 0.25 and 0.35 enclose the default step offset from both sides, and 0.8 is far
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.35f, false)]
    [InlineData(0.8f, false)]
    public void Steps_up_to_the_step_offset_are_climbed_and_taller_ones_block(float stepHeight, bool climbs)
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box(new Vector3(0, stepHeight / 2, 3), new Vector3(10, stepHeight, 2), "step"); // front at z = 2
        var body = s.StandingCharacter(Vector3.Zero);

        // Asks for 4 forward in all, which ends on top of the step, whose far edge is at z = 4.
        for (int i = 0; i < 40; i++) body.Move(new Vector3(0, Gravity, 0.1f));

        var p = body.Transform.Position;
        if (climbs)
        {
            // The lower bound leaves room for some forward travel lost while climbing.
            Assert.InRange(p.Z, 3.5f, 4.1f);
            Assert.InRange(p.Y, stepHeight, stepHeight + 0.03f);
            Assert.True(body.IsGrounded);
        }
        else
        {
            Assert.InRange(p.Z, 1.45f, 1.52f); // against the face, or the edge of a low step
            Assert.InRange(p.Y, 0f, 0.03f);
        }
    }

    [Fact]
    public void Slopes_within_the_limit_are_walked_up_and_steeper_ones_are_not()
    {
        // One angle on each side of the default slope limit, each in a scene of its own.
        foreach (var (angle, climbs) in new[] { (30f, true), (60f, false) })
        {
            var s = new PhysicsScene();
            s.Floor();
            // Centred at floor height, so once tilted its lower half lies below the floor and the
            // walkable part comes out near z = 3.
            var ramp = s.Box(new Vector3(0, 0, 3), new Vector3(4, 0.2f, 8), "ramp");
            ramp.Transform.Rotation = MathEx.Euler(-angle, 0, 0); // rises toward +z
            var body = s.StandingCharacter(Vector3.Zero);

            // Asks for 6 forward, about 3 of it past the point where the ramp leaves the floor. At
            // 30 degrees a height of 1 needs only some 1.7 of that.
            for (int i = 0; i < 60; i++) body.Move(new Vector3(0, -0.05f, 0.1f));

            float y = body.Transform.Position.Y;
            if (climbs) Assert.True(y > 1f, $"{angle}°: reached {y}");
            else Assert.True(y < 0.5f, $"{angle}°: reached {y}");
        }
    }

    [Fact]
    public void A_moving_box_pushes_a_standing_character()
    {
        var s = new PhysicsScene();
        s.Floor();
        var body = s.StandingCharacter(Vector3.Zero);
        var pusher = s.Box(new Vector3(-2, 0.75f, 0), new Vector3(1, 1.5f, 1), "pusher");

        for (int i = 0; i < 40; i++)
        {
            // Moves the box's face from x = -1.5 to 0.5 over the 40 rounds. It meets the body,
            // whose radius is 0.5, at about x = -0.5.
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            s.Physics.Step(0.02f);
            // The move has no sideways part, so any change in x comes from the body being pushed
            // out of the box.
            body.Move(new Vector3(0, Gravity, 0));
        }

        float pusherFace = pusher.Transform.Position.X + 0.5f;
        Assert.True(pusherFace > 0, "the box passed where the character stood");
        // The centre must stay a radius plus the skin ahead of the face, with a little tolerance.
        Assert.InRange(body.Transform.Position.X - pusherFace, 0.49f, 0.56f);
    }

    [Fact]
    public void A_disabled_body_does_not_move_and_a_body_ignores_its_own_colliders()
    {
        var s = new PhysicsScene();
        var body = s.Character(Vector3.Zero);
        var own = body.GameObject.AddComponent<SphereCollider>();   // e.g. a visual's collider
        own.Center = new Vector3(0, 1, 0);
        var child = new GameObject(s.World, "hat");
        child.Transform.SetParent(body.Transform);
        child.AddComponent<BoxCollider>();

        // The sphere overlaps the body from the start and the box hangs on a child. Neither may
        // block the move or set a flag, so the full distance is covered.
        Assert.Equal(CollisionFlags.None, body.Move(new Vector3(1, 0, 0)));
        Assert.Equal(new Vector3(1, 0, 0), body.Transform.Position);

        body.Enabled = false;
        // While disabled, Move returns None and leaves the position exactly as it was.
        Assert.Equal(CollisionFlags.None, body.Move(new Vector3(1, 0, 0)));
        Assert.Equal(new Vector3(1, 0, 0), body.Transform.Position);
    }

    [Fact]
    public void A_low_ceiling_reports_above()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box(new Vector3(0, 3.5f, 0), new Vector3(4, 1, 4), "ceiling"); // underside at y = 3
        var body = s.StandingCharacter(Vector3.Zero);
        var flags = CollisionFlags.None;
        // Asks for 3 upwards, more than the headroom, so the last calls press against the ceiling.
        for (int i = 0; i < 10; i++) flags = body.Move(new Vector3(0, 0.3f, 0));
        // Exact equality: the body has left the floor, so Below must not be set as well.
        Assert.Equal(CollisionFlags.Above, flags);
        // The underside at 3 less a body height of 2 leaves 1, and the skin takes off up to 0.03.
        Assert.InRange(body.Transform.Position.Y, 0.97f, 1.0f);
    }

    [Fact]
    public void Bad_sizes_and_moves_are_refused()
    {
        var s = new PhysicsScene();
        var body = s.Character(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Radius = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.SlopeLimit = 91);
        // A NaN let through would stay in the position, since any sum with NaN is NaN again.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Move(new Vector3(float.NaN, 0, 0)));
        // A different exception type, because the value itself is valid but a character body
        // cannot be a trigger.
        Assert.Throws<InvalidOperationException>(() => body.IsTrigger = true);
    }
}
