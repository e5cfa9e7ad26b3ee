/*
 * Checks that EventDispatcher passes physics and pointer events on its own object to the callbacks
 * in its lists. One test moves a walker in and out of a trigger volume and lets world frames find
 * the entry; the other pushes a walker against a solid box with Move and calls the press handler
 * directly, with no frame run.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.presentation;

public class EventDispatcherTests
{
    [Fact]
    public void A_body_entering_the_trigger_calls_every_subscriber_in_order_and_a_removed_one_no_more()
    {
        var world = new World(new ManualClock());
        var gate = new GameObject(world, "Gate");
        var volume = gate.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2f, 2f, 2f);
        volume.IsTrigger = true;
        var dispatcher = gate.AddComponent<EventDispatcher>();
        var calls = new List<string>();
        // Kept in a variable because Remove needs an equal delegate; a second lambda with the same
        // text would not match.
        Action<GameObject, Collider> first = (e, c) => calls.Add($"first {e.Name} {c.GameObject.Name}");
        dispatcher.onTriggerEnter.Add(first);
        dispatcher.onTriggerEnter.Add((e, c) => calls.Add($"second {e.Name} {c.GameObject.Name}"));

        var walker = new GameObject(world, "Walker");
        walker.Transform.Position = new Vector3(0f, -0.5f, 0f);
        walker.AddComponent<CharacterBody>();
        world.Frame(0.02f);
        Assert.Equal(["first Gate Walker", "second Gate Walker"], calls);

        dispatcher.onTriggerEnter.Remove(first);
        // A frame outside the volume comes first, so that the return counts as a new entry.
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Frame(0.02f);
        walker.Transform.Position = new Vector3(0f, -0.5f, 0f);
        world.Frame(0.02f);
        Assert.Equal(["first Gate Walker", "second Gate Walker", "second Gate Walker"], calls);
    }

    [Fact]
    public void A_character_bumping_into_the_object_and_a_press_on_it_are_relayed()
    {
        var world = new World(new ManualClock());
        var post = new GameObject(world, "Post");
        post.Transform.Position = new Vector3(0f, 1f, 2f);
        post.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        var dispatcher = post.AddComponent<EventDispatcher>();
        var bumps = new List<(string, string)>();
        int presses = 0;
        dispatcher.onCollisionEnter.Add((e, c) => bumps.Add((e.Name, c.GameObject.Name)));
        dispatcher.onMouseDown.Add(e => presses++);

        var walker = new GameObject(world, "Walker").AddComponent<CharacterBody>();
        walker.Radius = 0.4f;
        walker.Height = 1.6f;
        walker.Center = new Vector3(0f, 0.8f, 0f);
        // The box's near face is at z = 2 - 0.5 = 1.5, so a walker of radius 0.4 touches it near z
        // = 1.1. Twenty moves of 0.1 aim for z = 2, so several push against the box, yet one bump
        // is expected.
        for (int i = 0; i < 20; i++) walker.Move(new Vector3(0f, 0f, 0.1f));
        dispatcher.OnPointerPress(default);

        Assert.Equal([("Post", "Walker")], bumps);
        Assert.Equal(1, presses);
    }
}
