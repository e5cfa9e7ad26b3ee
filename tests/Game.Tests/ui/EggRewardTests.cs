/*
 * Checks the timing, the count and the starting point of the eggs that fly on the main menu. Each
 * test opens the menu through the fixture, sets postgameData.eggsCollected where eggs are wanted,
 * and only then calls Show, because Show takes the count and resets it to zero. The host then runs
 * simulated time, and EggsInFlight and EggsLanded tell how far the flights have come.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.ui;

/// <summary>The main menu's egg reward: eggs brought home fly from the plane into the eggs button.</summary>
public sealed class EggRewardTests
{
    [Fact]
    public void Three_eggs_fly_after_two_seconds_one_every_fifteen_hundredths_and_land_on_the_button_once()
    {
        using var f = ScreenBehaviourTests.AtTheMenu(3);
        var menu = f.Ui.mainMenuUi!;
        var button = menu.eggsButton!;
        f.Manager.postgameData.eggsCollected = 3;
        menu.Show(true);
        Assert.Equal(0, f.Manager.postgameData.eggsCollected);

        // Stops just short of the two-second delay, so an egg sent early would be caught here.
        f.Host.RunSeconds(1.95f);
        Assert.Equal((0, 0), (menu.EggsInFlight, menu.EggsLanded));
        f.Host.RunSeconds(0.1f); // 2.05 s
        Assert.Equal(1, menu.EggsInFlight);
        // A flying egg is a clone added as the last child of the button's parent, so the highest
        // child index finds the newest one.
        var egg = button.Transform.Parent!.GetChild(button.Transform.Parent.ChildCount - 1).GameObject.GetComponent<UiRect>()!;
        Assert.NotSame(menu.eggToClone, egg);
        Assert.Equal(menu.eggToClone!.Size, egg.Size);
        f.Host.RunSeconds(0.15f); // 2.2 s
        Assert.Equal(2, menu.EggsInFlight);
        f.Host.RunSeconds(0.15f); // 2.35 s
        Assert.Equal(3, menu.EggsInFlight);
        // The third egg leaves at about 2.3 s, and the first, sent at 2 s with a flight of half a
        // second, lands at about 2.5 s.
        f.Host.RunSeconds(0.2f); // 2.55 s: the first has landed
        Assert.Equal((2, 1), (menu.EggsInFlight, menu.EggsLanded));
        Assert.True(f.World.Tweens.IsTweening(button.Transform));
        f.Host.RunSeconds(0.5f);
        Assert.Equal((0, 3), (menu.EggsInFlight, menu.EggsLanded));

        // shown again later: nothing more flies
        menu.Show(true);
        // The first Show set the collected count to zero, so the landed total has to stay at 3.
        f.Host.RunSeconds(3f);
        Assert.Equal((0, 3), (menu.EggsInFlight, menu.EggsLanded));
    }

    [Fact]
    public void A_flying_egg_starts_over_the_plane_on_the_map()
    {
        using var f = ScreenBehaviourTests.AtTheMenu(3);
        var menu = f.Ui.mainMenuUi!;
        var start = f.Ui.WorldToCanvas(MenuSceneManager.Instance!.plane!.Position);
        f.Manager.postgameData.eggsCollected = 1;
        menu.Show(true);
        f.Host.RunSeconds(2f + 1f / 60f);
        var parent = menu.eggsButton!.Transform.Parent!;
        var egg = parent.GetChild(parent.ChildCount - 1).GameObject.GetComponent<UiRect>()!;
        // The button's place is turned into the parent's local space, the space in which the egg's
        // anchored position is compared with the plane's canvas point.
        Assert.True(parent.GameObject.GetComponent<UiRect>()!.TryScreenToLocal(new Vector2(menu.eggsButton.Transform.Position.X, menu.eggsButton.Transform.Position.Y), out var end));
        // a frame or two of a half-second flight from its start, on the way to the button
        float flight = Vector2.Distance(start, end);
        // At a steady speed 15 % of a half-second flight is 0.075 s, between four and five frames
        // at 60 a second.
        Assert.True(Vector2.Distance(start, egg.AnchoredPosition) < flight * 0.15f, $"the egg started at {egg.AnchoredPosition}, the plane is at {start}, the button at {end}");
    }

    [Fact]
    public void Returning_with_no_eggs_plays_nothing()
    {
        using var f = ScreenBehaviourTests.AtTheMenu(3);
        var menu = f.Ui.mainMenuUi!;
        menu.Show(true);
        f.Host.RunSeconds(3f);
        Assert.Equal((0, 0), (menu.EggsInFlight, menu.EggsLanded));
    }
}
