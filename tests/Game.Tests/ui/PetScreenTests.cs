/*
 * Tests the pet screen by opening it over the menu and reading its labels, images and buttons.
 * Home wraps the startup fixture and swaps in an audio backend that records what is played. A test
 * first sets up eggs or owned pets, then opens the screen, then calls the press handlers directly
 * instead of tapping. Results are read from the screen, from the PetsManager and from the recorded
 * haptics and voices. The egg's countdown follows the world's clock, which moves on as the host
 * runs.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.ui;

/// <summary>The pet screen over the menu: the hatcher's three faces, hatching, the reward card and the pet buttons.</summary>
public sealed class PetScreenTests
{
    /// <summary>
    /// The colour tag is left open, because the label's text ends with the time and has no closing
    /// tag.
    /// </summary>
    private const string Green = "Time to hatch: <color=#49FF36>";

    private sealed class Home : IDisposable
    {
        public StartupFixture Game { get; } = ScreenBehaviourTests.AtTheMenu(1);
        public RecordingAudioBackend Speaker { get; } = new();

        /// <summary>
        /// Replaces the backend before a test acts, so its clicks land in Speaker.
        /// </summary>
        public Home() => Game.World.Audio.Backend = Speaker;

        public PetsManager Pets => Game.Manager.petsManager!;
        public PetScreenUi Screen => Game.Ui.petScreenUi!;
        public RecordedHaptics Haptics => (RecordedHaptics)Game.World.Services.Haptics;

        /// <summary>One egg in the hatcher with <paramref name="left"/> to go, and <paramref name="waiting"/> more behind it.</summary>
        public void EggWith(TimeSpan left, int waiting = 0)
        {
            // The first egg goes into the hatcher and the rest wait, so only those waiting show in
            // the counter: two waiting read x2.
            Pets.AddEggs(1 + waiting);
            var record = Game.Manager.playerData!;
            // The record holds a start, not an end, so the start is set back by the hatching time
            // less what is left. With 3 days to hatch and 65 minutes left, the egg began 2 days,
            // 22 hours and 55 minutes ago.
            record.Pets!.HatchStartTime = (Game.World.Clock.Now - Pets.timeToHatch + left).Ticks;
        }

        /// <summary>
        /// The extra step lets the screen run one update before a test reads or presses anything.
        /// </summary>
        public void Open()
        {
            Screen.Show(true);
            Game.Host.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The label shows two units: 2 × 1440 + 180 minutes read 2d 3h, and 12.5 minutes read 12m 30s.
    /// </summary>
    [Theory]
    [InlineData(65, "1h 5m")]
    [InlineData(2 * 24 * 60 + 3 * 60, "2d 3h")]
    [InlineData(12.5, "12m 30s")]
    public void A_hatching_egg_is_white_and_still_with_the_countdown_in_green(double minutesLeft, string time)
    {
        using var home = new Home();
        // Longer than the longest row, so no egg starts in the future. It has to be set before
        // EggWith, which reads it.
        home.Pets.timeToHatch = TimeSpan.FromDays(3);
        home.EggWith(TimeSpan.FromMinutes(minutesLeft));
        // Shown without a step, so no time passes and the countdown still has exactly the seconds
        // asked for.
        home.Screen.Show(true);

        var screen = home.Screen;
        Assert.Equal(Green + time, screen.eggTimer!.Value);
        Assert.Equal(PetScreenUi.EggName, screen.eggName!.Value);
        Assert.Equal(Color.White, screen.eggImage!.Color);
        Assert.False(screen.eggRotateAnimation!.Enabled);
        Assert.Equal("x0", screen.eggCounter!.Value);
    }

    [Fact]
    public void Without_an_egg_the_hatcher_shows_a_dark_silhouette_and_tapping_only_buzzes()
    {
        using var home = new Home();
        home.Open();
        var screen = home.Screen;
        Assert.Equal((PetScreenUi.NoEggText, "", "x0"), (screen.eggTimer!.Value, screen.eggName!.Value, screen.eggCounter!.Value));
        Assert.Equal(new Color(0f, 0f, 0f, 0.8f), screen.eggImage!.Color);

        screen._PressedOnEgg();
        Assert.Equal(HapticKind.Failure, home.Haptics.Requests[^1].Kind);
        // The failure buzz alone would not prove that the press gave nothing, so ownership is
        // checked as well.
        Assert.All(home.Pets.GetAllItems(), p => Assert.False(home.Pets.Owns(p.id)));
    }

    [Fact]
    public void When_the_countdown_ends_on_screen_the_egg_says_tap_to_hatch_and_wobbles_within_a_second()
    {
        using var home = new Home();
        // Still hatching when the screen opens, but due long before the 1.05 s run below ends.
        home.EggWith(TimeSpan.FromSeconds(0.4), waiting: 2);
        home.Open();
        var screen = home.Screen;
        Assert.StartsWith(Green, screen.eggTimer!.Value);
        Assert.Equal("x2", screen.eggCounter!.Value);

        screen._PressedOnEgg(); // not yet
        Assert.Equal(HapticKind.Failure, home.Haptics.Requests[^1].Kind);

        // Long enough for the 0.4 s to pass and for a label refreshed once a second to catch up.
        home.Game.Host.RunSeconds(1.05f);
        Assert.Equal(PetScreenUi.ReadyText, screen.eggTimer.Value);
        Assert.True(screen.eggRotateAnimation!.Enabled);
        // The wobble needs a few frames after it is switched on before the angle leaves zero.
        home.Game.Host.RunSeconds(0.1f);
        Assert.NotEqual(0f, screen.eggImage!.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void Hatching_the_last_egg_pops_the_card_for_two_point_four_seconds_equips_the_pet_and_darkens_the_hatcher()
    {
        using var home = new Home();
        // With nothing left to wait the start lies exactly one hatching time back, and the egg is
        // ready at once.
        home.EggWith(TimeSpan.Zero);
        home.Open();
        var screen = home.Screen;
        var card = screen.petRewardContainer!;
        Assert.False(card.GameObject.ActiveSelf);
        Assert.Equal("", screen.mainPetName!.Value);

        screen._PressedOnEgg();

        var pet = Assert.IsType<PetItemData>(screen.LastHatched);
        Assert.Equal(HapticKind.Success, home.Haptics.Requests[^1].Kind);
        Assert.True(home.Pets.Owns(pet.id));
        Assert.Equal(pet.id, home.Pets.GetEquippedItem(0));
        Assert.Equal((LocManager.Get(pet.prettyName), LocManager.Get(pet.description)), (screen.mainPetName.Value, screen.mainPetDescription!.Value));
        Assert.Same(pet.icon, screen.mainPetIcon!.Sprite);
        Assert.Same(pet.icon, screen.petRewardIcon!.Sprite);
        Assert.True(screen.openEggConfetti!.IsPlaying);
        // each hatch brings a cloud style too, worn at once
        var styles = CustomizationManager.Instance!;
        // The default style plus the one that came with the egg.
        Assert.Equal(2, styles.ItemsOwnedCount);
        Assert.NotEqual(CustomizationManager.DefaultItemId, styles.ActiveItemId);
        // With two styles owned there is something to step to, so the steppers lose their grey
        // look.
        Assert.All(home.Game.World.FindObjectOfType<CloudStylePicker>()!.steppers, s => Assert.False(s.IsApplied));
        Assert.Equal((PetScreenUi.NoEggText, new Color(0f, 0f, 0f, 0.8f)), (screen.eggTimer!.Value, screen.eggImage!.Color));
        var button = screen.petButtons.Single(b => b.id == pet.id);
        Assert.False(button.questionmark!.ActiveSelf);
        Assert.False(button.grayscale!.IsApplied);

        Assert.True(card.GameObject.ActiveSelf);
        home.Game.Host.RunSeconds(0.2f);
        Assert.Equal(1f, card.LocalScale.X, 2);
        // 2.3 s after the hatch the card must still be up; the next 0.2 s carries the clock past
        // 2.4 s, when it goes.
        home.Game.Host.RunSeconds(2.1f);
        Assert.True(card.GameObject.ActiveSelf);
        home.Game.Host.RunSeconds(0.2f);
        Assert.False(card.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_later_pet_is_not_equipped_by_hatching_but_by_its_button_and_an_unowned_button_only_clicks()
    {
        using var home = new Home();
        var pets = home.Pets;
        var first = pets.GetAllItems()[0].id;
        var second = pets.GetAllItems()[1].id;
        // Unlocking does not equip, so the first pet is put on explicitly to give the later clicks
        // something to replace.
        pets.UnlockItem(first, skipCost: true);
        pets.EquipItem(first);
        home.Open();
        var screen = home.Screen;
        // The recorder may already hold clicks, so the test compares with this count instead of
        // expecting a fixed number.
        int clicks = ClicksOf(home);

        // The pet is not owned yet: the button sounds, but the equipped pet stays the same.
        screen.petButtons.Single(b => b.id == second)._OnClick();
        Assert.Equal(first, pets.GetEquippedItem(0));
        Assert.Equal(clicks + 1, ClicksOf(home));

        pets.UnlockItem(second, skipCost: true);
        screen.petButtons.Single(b => b.id == second)._OnClick();
        Assert.Equal(second, pets.GetEquippedItem(0));
        Assert.Equal(LocManager.Get(pets.GetPetItemData(second)!.prettyName), screen.mainPetName!.Value);
        Assert.True(screen.petButtons.Single(b => b.id == second).equippedMark!.ActiveSelf);
        Assert.False(screen.petButtons.Single(b => b.id == first).equippedMark!.ActiveSelf);
    }

    [Fact]
    public void However_often_the_screen_opens_one_press_calls_the_handler_once()
    {
        using var home = new Home();
        // A screen that subscribed to its buttons on each opening without unsubscribing would end
        // up with several handlers. The waits of 0.3 s outlast the 0.2 s fade, so each round opens
        // and closes fully.
        for (int i = 0; i < 4; i++)
        {
            home.Screen.Show(true, true, 0.2f);
            home.Game.Host.RunSeconds(0.3f);
            home.Screen._OnClosePressed();
            home.Game.Host.RunSeconds(0.3f);
        }
        home.Open();
        // The handler count catches a double subscription directly, and the single extra click
        // below confirms it by its effect.
        Assert.All(home.Screen.petButtons, b => Assert.Equal(1, b.OnClicked.Count));
        int clicks = ClicksOf(home);
        home.Screen.petButtons[0]._OnClick();
        Assert.Equal(clicks + 1, ClicksOf(home));
    }

    [Fact]
    public void Unowned_pets_are_grey_with_their_shine_paused_and_owned_ones_in_colour()
    {
        using var home = new Home();
        // One pet from the middle of the list, so the loop below meets both owned and unowned
        // buttons.
        home.Pets.UnlockItem(home.Pets.GetAllItems()[3].id, skipCost: true);
        home.Open();
        // one cloud style owned: nothing to step to
        Assert.All(home.Game.World.FindObjectOfType<CloudStylePicker>()!.steppers, s => Assert.True(s.IsApplied));
        foreach (var button in home.Screen.petButtons)
        {
            bool owned = home.Pets.Owns(button.id);
            Assert.Equal(!owned, button.grayscale!.IsApplied);
            // A null material means the graphic is drawn normally, in its own colours.
            Assert.All(button.grayscale.graphics, g => Assert.Equal(owned ? null : UiMaterial.Gray, g.Material));
            Assert.All(button.grayscale.shines, s => Assert.Equal(owned, s.Enabled));
            Assert.Equal(owned ? LocManager.Get(home.Pets.GetPetItemData(button.id)!.prettyName) : PetEquipButton.UnknownName, button.nameLabel!.Value);
        }
    }

    /// <summary>
    /// Counts the recorded voices that played the shared button clip. The total only grows in
    /// meaning against an earlier count, so callers take one before they press.
    /// </summary>
    private static int ClicksOf(Home home)
    {
        var clip = AudioManager.Instance!.buttonClip;
        return home.Speaker.Voices.Count(v => v.Clip == clip);
    }
}
