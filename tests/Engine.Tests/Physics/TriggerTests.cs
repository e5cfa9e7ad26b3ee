/*
 * Checks when enter, stay and exit calls reach components on both sides of a trigger contact.
 * Setup builds a floor, a trigger box and a character, with a Recorder on the box and on the
 * character. The tests move the character or switch things off and on, run physics steps and
 * compare the recorded calls. Enter and stay come out of a step, while disabling a collider or
 * deactivating its object delivers the exit without one.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Writes every trigger call it receives as "enter:other".</summary>
    private sealed class Recorder : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
    {
        public readonly List<string> Calls = new();
        public void OnTriggerEnter(Collider other) => Calls.Add($"enter:{other.Name}");
        public void OnTriggerStay(Collider other) => Calls.Add($"stay:{other.Name}");
        public void OnTriggerExit(Collider other) => Calls.Add($"exit:{other.Name}");
        public int Count(string call) => Calls.Count(c => c == call);
    }

    /// <summary>
    /// The zone spans x from -1 to 1 and the character starts at x = -4, so nothing is recorded
    /// until a test moves it.
    /// </summary>
    private static (PhysicsScene scene, BoxCollider zone, Recorder zoneCalls, CharacterBody body, Recorder bodyCalls) Setup()
    {
        var s = new PhysicsScene();
        s.Floor();
        var zone = s.Box(new Vector3(0, 1, 0), new Vector3(2, 2, 2), "zone", trigger: true);
        var zoneCalls = zone.GameObject.AddComponent<Recorder>();
        var body = s.StandingCharacter(new Vector3(-4, 0, 0));
        var bodyCalls = body.GameObject.AddComponent<Recorder>();
        return (s, zone, zoneCalls, body, bodyCalls);
    }

    [Fact]
    public void A_body_walking_through_a_trigger_enters_stays_and_exits_once()
    {
        var (s, _, zoneCalls, body, bodyCalls) = Setup();
        for (int i = 0; i < 80; i++)
        {
            // Eighty moves of 0.1 lead from x = -4 to about 4, beyond the far side of the zone.
            // Contacts are reported by the step, so one follows each move.
            body.Move(new Vector3(0.1f, -0.01f, 0));
            s.Physics.Step(0.02f);
        }

        Assert.Equal(1, zoneCalls.Count("enter:character"));
        Assert.Equal(1, zoneCalls.Count("exit:character"));
        Assert.Equal(1, bodyCalls.Count("enter:zone"));
        Assert.Equal(1, bodyCalls.Count("exit:zone"));
        // Inside from x = -1.5 to 1.5 (half width plus radius): about 30 steps, one stay each after the enter.
        Assert.InRange(zoneCalls.Count("stay:character"), 27, 31);
        Assert.Equal("enter:character", zoneCalls.Calls[0]);
        Assert.Equal("exit:character", zoneCalls.Calls[^1]);
        // Both sides take part in the same contact and must hear the same number of calls.
        Assert.Equal(zoneCalls.Calls.Count, bodyCalls.Calls.Count);
    }

    [Fact]
    public void Disabling_a_trigger_exits_at_once_and_enabling_it_enters_again()
    {
        var (s, zone, zoneCalls, body, bodyCalls) = Setup();
        // The character is put straight into the zone, so the first step gives the enter and the
        // second the stay.
        body.Transform.Position = new Vector3(0, 0.02f, 0);
        s.Steps(2);
        Assert.Equal(new[] { "enter:zone", "stay:zone" }, bodyCalls.Calls);

        zone.Enabled = false;
        // No step runs in between: the exit has to arrive while Enabled is being set.
        Assert.Equal("exit:zone", bodyCalls.Calls[^1]);
        Assert.Equal("exit:character", zoneCalls.Calls[^1]); // the recorder itself is still enabled
        s.Steps(2);
        // Still enter, stay and exit; a disabled trigger adds nothing in later steps.
        Assert.Equal(3, bodyCalls.Calls.Count);

        zone.Enabled = true;
        s.Steps(1);
        Assert.Equal("enter:zone", bodyCalls.Calls[^1]);
    }

    [Fact]
    public void Deactivating_or_destroying_the_body_exits()
    {
        var (s, _, zoneCalls, body, _) = Setup();
        body.Transform.Position = new Vector3(0, 0.02f, 0);
        s.Steps(1);
        body.GameObject.SetActive(false);
        // The zone's recorder is the one to ask, because its object stays active while the body's
        // does not.
        Assert.Equal("exit:character", zoneCalls.Calls[^1]);

        body.GameObject.SetActive(true);
        s.Steps(1);
        Assert.Equal("enter:character", zoneCalls.Calls[^1]);
        s.World.Destroy(body.GameObject);
        // The exit is checked after the flush, which carries out the requested destruction.
        s.World.FlushDestroyed();
        Assert.Equal("exit:character", zoneCalls.Calls[^1]);
        s.Steps(2);
        // A pair left behind would keep a destroyed body's contact on the books.
        Assert.Equal(0, s.Physics.TriggerPairCount);
    }

    [Fact]
    public void Rigid_bodies_touch_triggers_and_static_solids_do_not()
    {
        var s = new PhysicsScene();
        var zone = s.Box(Vector3.Zero, new Vector3(4, 4, 4), "zone", trigger: true);
        var calls = zone.GameObject.AddComponent<Recorder>();
        // Both spheres lie within the zone, which reaches from -2 to 2, but the rock has no
        // RigidBody and so must cause no call.
        s.Sphere(new Vector3(1, 0, 0), 0.5f, "rock");
        var ball = s.Sphere(new Vector3(-1, 0, 0), 0.5f, "ball");
        // Without gravity the ball stays inside the zone for both steps.
        ball.GameObject.AddComponent<RigidBody>().UseGravity = false;
        s.Steps(2);
        Assert.Equal(new[] { "enter:ball", "stay:ball" }, calls.Calls);
    }

    [Fact]
    public void A_handler_that_disables_its_own_trigger_gets_one_exit()
    {
        var (s, zone, _, body, bodyCalls) = Setup();
        // This handler switches the trigger off in the middle of the enter calls. The body must
        // still hear its enter before the exit, and no stay or second exit in the later steps.
        zone.GameObject.AddComponent<DisableOnEnter>();
        body.Transform.Position = new Vector3(0, 0.02f, 0);
        s.Steps(3);
        Assert.Equal(new[] { "enter:zone", "exit:zone" }, bodyCalls.Calls);
        Assert.False(zone.Enabled);
    }

    private sealed class DisableOnEnter : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => GetComponent<BoxCollider>()!.Enabled = false;
    }

    [Fact]
    public void Calls_arrive_through_the_world_frame_in_the_fixed_step()
    {
        var (s, _, zoneCalls, body, _) = Setup();
        body.Transform.Position = new Vector3(0, 0.02f, 0);
        // A frame of 0.02 s must run one fixed step: none would leave the list empty, and a second
        // would add a stay.
        s.World.Frame(0.02f);
        Assert.Equal(new[] { "enter:character" }, zoneCalls.Calls);
    }
}
