using System.Numerics;

namespace Cloudsprout.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void The_top_most_target_wins_later_siblings_children_and_higher_canvases_first()
    {
        var ui = new UiFixture();
        var back = ui.Box("back", null, 0, 0, 600, 600);
        var left = ui.Box("left", null, -50, 0, 140, 100);
        var right = ui.Box("right", null, 50, 0, 140, 100); // later sibling, overlapping left on x in [-20, 20]
        var overlap = ui.Box("overlap", null, 0, 0, 40, 40); // latest sibling, on top of both
        var child = ui.Box("child", left.Transform, -20, 0, 30, 30); // child of an earlier sibling
        var system = UiSystem.For(ui.World);

        Assert.Same(overlap, system.Raycast(ui.Screen(0, 0)));
        Assert.Same(right, system.Raycast(ui.Screen(30, 0)));
        Assert.Same(left, system.Raycast(ui.Screen(-30, 0)));
        Assert.Same(child, system.Raycast(ui.Screen(-70, 0)));
        Assert.Same(back, system.Raycast(ui.Screen(0, 250)));
        Assert.Null(system.Raycast(ui.Screen(0, 400)));
        // brought after its siblings, left is on top where it overlaps right
        left.Transform.SetAsLastSibling();
        Assert.Same(left, system.Raycast(ui.Screen(10, 0)));
        right.Transform.SetAsLastSibling();

        // not a raycast target, inactive or disabled: the pointer passes to what lies below
        overlap.RaycastTarget = false;
        Assert.Same(right, system.Raycast(ui.Screen(0, 0)));
        right.GameObject.SetActive(false);
        Assert.Same(left, system.Raycast(ui.Screen(10, 0)));
        left.Enabled = false;
        Assert.Same(back, system.Raycast(ui.Screen(-30, 0)));

        // a canvas of higher sort order is on top whatever the creation order
        var popup = new GameObject("popup canvas").AddComponent<Canvas>();
        popup.SortOrder = 5;
        var dialog = ui.Box("dialog", popup.Transform, 0, 250, 100, 100);
        Assert.Same(dialog, system.Raycast(ui.Screen(0, 250)));
        popup.SortOrder = -5;
        Assert.Same(back, system.Raycast(ui.Screen(0, 250)));
    }

    [Fact]
    public void Scale_rotation_and_masks_shape_the_hit_area()
    {
        var ui = new UiFixture();
        var system = UiSystem.For(ui.World);
        var wide = ui.Box("wide", null, 0, 0, 200, 20);
        wide.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // now 20 wide, 200 tall
        Assert.Same(wide, system.Raycast(ui.Screen(0, 90)));
        Assert.Null(system.Raycast(ui.Screen(90, 0)));

        var window = ui.Box("window", null, 300, 0, 100, 100);
        window.GameObject.AddComponent<Mask>().Shape = MaskShape.Circle;
        var content = ui.Box("content", window.Transform, 0, 0, 300, 300);
        Assert.Same(content, system.Raycast(ui.Screen(300, 0)));
        Assert.Same(window, system.Raycast(ui.Screen(300 + 45, 45)));  // in the square, outside the circle
        Assert.Null(system.Raycast(ui.Screen(300 + 120, 0)));          // content outside the mask is cut off
        window.GetComponent<Mask>()!.Shape = MaskShape.Rectangle;
        Assert.Same(content, system.Raycast(ui.Screen(300 + 45, 45)));
    }

    [Fact]
    public void Opacity_groups_pass_the_pointer_through_when_hidden_and_block_events_when_not_interactable()
    {
        var ui = new UiFixture();
        var system = UiSystem.For(ui.World);
        var below = ui.Box("below", null, 0, 0, 300, 300);
        ui.Listen(below);
        var screen = ui.Box("screen", null, 0, 0, 300, 300);
        var group = screen.GameObject.AddComponent<OpacityGroup>();
        var button = ui.Box("button", screen.Transform, 0, 0);
        ui.Listen(button);
        ui.Step();

        ui.Tap(ui.Screen(0, 0));
        Assert.Equal(["button.down", "button.up", "button.click"], ui.Events);

        // faded out: the pointer reaches what lies below
        ui.Events.Clear();
        group.Alpha = 0f;
        ui.Tap(ui.Screen(0, 0));
        Assert.Equal(["below.down", "below.up", "below.click"], ui.Events);

        // the same when a parent group stops blocking raycasts
        ui.Events.Clear();
        group.Alpha = 1f;
        group.BlocksRaycasts = false;
        Assert.Same(below, system.Raycast(ui.Screen(0, 0)));

        // not interactable: the screen still catches the pointer, but nothing in it hears it
        ui.Events.Clear();
        group.BlocksRaycasts = true;
        group.Interactable = false;
        ui.Tap(ui.Screen(0, 0));
        Assert.Same(button, system.Raycast(ui.Screen(0, 0), out bool interactable));
        Assert.False(interactable);
        Assert.Empty(ui.Events);
    }
}
