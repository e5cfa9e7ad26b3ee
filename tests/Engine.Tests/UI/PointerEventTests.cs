
namespace Cloudsprout.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void Click_only_on_release_over_the_pressed_object_and_exit_when_leaving_it()
    {
        var ui = new UiFixture();
        var a = ui.Box("a", null, -100, 0);
        ui.Listen(a);
        var b = ui.Box("b", null, 100, 0);
        ui.Listen(b);
        ui.Step();

        // press a, slide onto b, release there: a hears down, exit and up, nobody clicks
        ui.Down(ui.Screen(-100, 0));
        ui.Move(ui.Screen(100, 0));
        ui.Up(ui.Screen(100, 0));
        // The pressed object keeps the pointer until release: a still hears the up that happens
        // over b, and b hears nothing, not even an enter.
        Assert.Equal(["a.down", "a.exit", "a.up"], ui.Events);

        // slide off and back on before releasing: the click still counts
        ui.Events.Clear();
        ui.Down(ui.Screen(-100, 0));
        ui.Move(ui.Screen(0, 300));
        ui.Move(ui.Screen(-90, 10));
        ui.Up(ui.Screen(-90, 10));
        // The first press gives no enter; that comes only when the pointer returns during the
        // hold. The box covers x from -150 to -50, so (-90, 10) is back inside.
        Assert.Equal(["a.down", "a.exit", "a.enter", "a.up", "a.click"], ui.Events);

        // a press that begins on empty space gives nothing to anyone
        ui.Events.Clear();
        ui.Down(ui.Screen(0, 300));
        ui.Move(ui.Screen(-100, 0));
        ui.Up(ui.Screen(-100, 0));
        Assert.Empty(ui.Events);
    }

    [Fact]
    public void Events_go_to_the_nearest_ancestor_with_a_handler_and_stop_when_it_goes_away()
    {
        var ui = new UiFixture();
        var card = ui.Box("card", null, 0, 0, 300, 300);
        ui.Listen(card);
        var label = ui.Box("label", card.Transform, 0, 0, 100, 40); // no handler of its own
        ui.Step();

        ui.Tap(ui.Screen(0, 0));
        // The label has no logger, so the events climb to its parent, the card.
        Assert.Equal(["card.down", "card.up", "card.click"], ui.Events);

        // the pressed object is hidden mid-press: no up or click reaches it later
        ui.Events.Clear();
        ui.Down(ui.Screen(0, 0));
        card.GameObject.SetActive(false);
        ui.Up(ui.Screen(0, 0));
        Assert.Equal(["card.down"], ui.Events);
        Assert.Null(UiSystem.For(ui.World).PressedObject);
        _ = label;
    }

    [Fact]
    public void Button_clicks_tints_while_held_and_ignores_the_pointer_when_not_interactable()
    {
        var ui = new UiFixture();
        var image = ui.Box("play", null, 0, 0, 300, 120);
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        ui.Step();

        ui.Down(ui.Screen(0, 0));
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, image.Tint);
        ui.Move(ui.Screen(0, 400));
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalTint, image.Tint);
        ui.Move(ui.Screen(10, 0));
        Assert.Equal(button.PressedTint, image.Tint);
        ui.Up(ui.Screen(10, 0));
        Assert.Equal(1, clicks);
        Assert.Equal(button.NormalTint, image.Tint);

        button.Interactable = false;
        Assert.Equal(button.DisabledTint, image.Tint);
        ui.Tap(ui.Screen(0, 0));
        Assert.Equal(1, clicks);
    }
}
