/*
 * Drives a headless host's pointer to check that a press at the screen's centre travels through
 * the router and a ray to the handler on the object there, and that holding the pointer down does
 * not repeat it.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class PointerPressRouterTests
{
    private sealed class Tapped : Component, IPointerPressHandler
    {
        public int Presses;
        public void OnPointerPress(RaycastHit hit) => Presses++;
    }

    [Fact]
    public void A_new_press_reaches_the_collider_under_the_pointer_once()
    {
        var host = new HeadlessHost();
        var world = host.World;
        new GameObject(world, "Camera").AddComponent<Camera>();
        var target = new GameObject(world, "Target");
        target.Transform.Position = new Vector3(0, 0, 10);
        target.AddComponent<SphereCollider>().IsTrigger = true;
        var tapped = target.AddComponent<Tapped>();
        PointerPressRouter.For(world);

        var centre = new Vector2(world.Rendering.ScreenWidth / 2f, world.Rendering.ScreenHeight / 2f);
        host.PointerDown(centre);
        host.Step(5);
        host.PointerUp();
        host.Step();
        Assert.Equal(1, tapped.Presses);

        // A new press near the screen's corner misses the target, so the count stays at one.
        host.PointerDown(new Vector2(5, 5));
        host.Step();
        Assert.Equal(1, tapped.Presses);
    }
}
