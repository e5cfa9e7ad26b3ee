
/*
 * Drives the game's screens on a headless host and checks their texts, visibility, stored settings
 * and scene changes. AtTheMenu saves a progress, launches a StartupFixture and hands it over
 * standing in the menu scene; a test then finds widgets by path with Part and taps their centres,
 * or calls a screen's handler directly. Fades, slides and scene loads move on only while the host
 * runs, so a wait has to come between such an action and the check of its end state. The fixture
 * owns a temporary folder, so the tests hold it with using.
 */
namespace Cloudsprout.Game.Tests.ui;

public class ScreenBehaviourTests
{
    /// <summary>
    /// The consent flag and the progress must be in the store before the launch, because the game
    /// reads them on its way up; without the flag the launch would stop at the consent prompt and
    /// the wait for the menu would fail. A store passed in is written to, so its saved progress is
    /// replaced.
    /// </summary>
    internal static StartupFixture AtTheMenu(int progress, IKeyValueStore? store = null)
    {
        store ??= new MemoryKeyValueStore();
        store.SetInt("GDPR", 1);
        StartupFixture.SaveProgress(store, progress);
        var f = new StartupFixture(store);
        f.Launch();
        f.RunUntilLoaded(SceneNames.Menu);
        f.Host.RunSeconds(0.3f); // the loading cover fades out
        return f;
    }

    /// <summary>
    /// Child names in the path are separated by slashes, starting below the screen itself. A
    /// missing child, or one without a UiRect, throws here with the path in the message instead of
    /// failing later inside a tap.
    /// </summary>
    private static UiRect Part(Component screen, string path) =>
        screen.Transform.Find(path)?.GameObject.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{screen} has no {path}.");

    [Fact]
    public void The_menu_shows_the_progress_and_its_play_button_starts_that_level()
    {
        using var f = AtTheMenu(12);
        var menu = f.Ui.mainMenuUi!;
        Assert.Equal("Level 12", menu.levelText!.Value);
        Assert.False(menu.eggToClone!.GameObject.ActiveSelf);

        f.Tap(Part(menu, "PlayButton"));
        f.RunUntilLoaded("Level1"); // 12 − 2 tutorial levels, over 2 main levels
        Assert.False(menu.GameObject.ActiveSelf);
    }

    /// <summary>
    /// At 60 frames a second 0.2 s is 12 frames, so 11 stays just below the limit and 1 is the
    /// shortest gap tried.
    /// </summary>
    [Theory]
    // frames between the taps at 60 a second: within 0.2 s of the screen change a tap is still meant for the HUD
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(11)]
    public void A_tap_right_after_the_back_button_does_not_fall_through_to_the_menu_under_it(int framesBetween)
    {
        using var f = AtTheMenu(3);
        f.Tap(Part(f.Ui.mainMenuUi!, "PlayButton"));
        // The level index is (3 − 2) mod 2 = 1, the second main level; progress 12 gives 0, the
        // first.
        f.RunUntilLoaded("Level2");
        f.Host.RunSeconds(0.5f);
        var back = Part(f.Ui.hudUi!, "BackButton");
        // The point is worked out once, while the HUD is up, and reused for all the taps, so that
        // they differ only in time.
        var at = back.LocalToScreenPoint(back.Rect.Center);
        // the menu's gear sits under the HUD's back button
        var menu = f.Ui.mainMenuUi!;
        // Guards the set-up: if the two buttons did not overlap, the second tap would miss the
        // gear and the test would prove nothing.
        Assert.True(Part(menu, "SettingsButton").ContainsScreenPoint(at));

        f.Host.Tap(at);
        Assert.True(menu.GameObject.ActiveSelf);
        f.Host.Step(framesBetween);
        f.Host.Tap(at);
        // Comparing with true makes a settings screen that is null count as closed.
        Assert.False(f.Ui.settingsUi?.GameObject.ActiveSelf == true);

        // once the map is up, the gear takes its taps
        f.RunUntilLoaded(SceneNames.Menu);
        f.Host.RunSeconds(0.5f);
        f.Host.Tap(at);
        Assert.True(f.Ui.settingsUi?.GameObject.ActiveSelf == true);
    }

    [Fact]
    public void The_egg_badge_follows_the_hatcher()
    {
        using var f = AtTheMenu(1);
        var badge = f.Ui.mainMenuUi!.eggReadyNotification!;
        // One frame runs first, so the hidden badge is checked after an update and not just as it
        // was created.
        f.Host.Step();
        Assert.False(badge.ActiveSelf);

        // Hatching follows the world's manual clock, so 31 minutes pass by advancing it, not by
        // running frames. The step afterwards lets the badge pick up the new state.
        f.Manager.petsManager!.AddEggs(1);
        ((ManualClock)f.World.Clock).Advance(TimeSpan.FromMinutes(31));
        f.Host.Step();
        Assert.True(badge.ActiveSelf);
    }

    /// <summary>On and off differ in colour and in where the knob sits: green with the knob right, grey with it left, the word in the free end.</summary>
    private static void AssertSwitch(SettingsSwitch toggle, bool on)
    {
        Assert.Equal(on, toggle.IsOn);
        Assert.Equal(on ? SettingsSwitch.OnColor : SettingsSwitch.OffColor, toggle.track!.Color);
        // If the two colours were equal, the check above would pass for either state.
        Assert.NotEqual(SettingsSwitch.OnColor, SettingsSwitch.OffColor);
        // The knob rests at the same distance either side of the centre, +knobOffset for on and
        // −knobOffset for off, compared to two decimals.
        Assert.Equal(on ? toggle.knobOffset : -toggle.knobOffset, toggle.knob!.AnchoredPosition.X, 2);
        // The word sits opposite the knob: left of the centre when on, and not left of it when
        // off.
        Assert.Equal(on, toggle.label!.UiRect.AnchoredPosition.X < 0f);
    }

    [Fact]
    public void Settings_open_from_the_menu_and_switch_music_sound_and_vibration()
    {
        using var f = AtTheMenu(1);
        f.Tap(Part(f.Ui.mainMenuUi!, "SettingsButton"));
        f.Host.RunSeconds(0.3f);
        var settings = f.Ui.settingsUi!;
        Assert.True(settings.GameObject.ActiveSelf);
        // With no sound or vibration setting put in the store by the test, music and sound start
        // on and vibration off.
        Assert.Equal(("YES", "YES", "NO"), (settings.musicText!.Value, settings.sfxText!.Value, settings.vibrationText!.Value));
        AssertSwitch(settings.musicSwitch!, on: true);
        AssertSwitch(settings.vibrationSwitch!, on: false);

        // A volume of 0.1 already reads as off, although it is above zero, and Show reads the
        // store again. The toggles then write fixed volumes: 0.5 to turn the music on, 0 to turn
        // the sound off.
        f.Store.SetFloat("MusicVolume", 0.1f);
        settings.Show(true);
        Assert.Equal("NO", settings.musicText.Value);
        settings._OnMusicToggle();
        Assert.Equal(0.5f, f.Store.GetFloat("MusicVolume"));
        settings._OnSFXToggle();
        Assert.Equal(0f, f.Store.GetFloat("SFXVolume"));
        Assert.Equal(("YES", "NO"), (settings.musicText.Value, settings.sfxText.Value));

        // This one goes through a real tap, so it also proves that the switch is wired up. The
        // store, the haptics service and the text must follow without further waiting.
        f.Tap(Part(settings, "Panel/VibrationRow/VibrationSwitch"));
        Assert.Equal(1, f.Store.GetInt(GameManager.HapticsKey));
        Assert.True(f.World.Services.Haptics.IsActive);
        Assert.Equal("YES", settings.vibrationText.Value);
        // Colour, knob and label are checked only once the slide has had its full time.
        f.Host.RunSeconds(SettingsSwitch.SlideSeconds);
        AssertSwitch(settings.vibrationSwitch!, on: true);
        AssertSwitch(settings.sfxSwitch!, on: false);

        f.Tap(Part(settings, "Panel/CloseButton"));
        Assert.True(settings.GameObject.ActiveSelf); // fading out
        f.Host.RunSeconds(0.3f);
        Assert.False(settings.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_banners_name_the_level_and_continue_to_the_menu()
    {
        using var f = AtTheMenu(7);
        // the banners are a level's
        f.Tap(Part(f.Ui.mainMenuUi!, "PlayButton"));
        f.RunUntilLoaded("Level2");
        f.Host.RunSeconds(0.5f);
        var failed = f.Ui.gameOverUi!;
        var complete = f.Ui.levelCompleteUi!;
        failed.Show(true);
        complete.Show(true);
        // A tap too soon after a screen change is not meant for the new screen, so this time must
        // pass before Continue is tapped.
        f.Host.RunSeconds(BaseScreenUi.ScreenChangeSeconds);
        // The failed banner names the current progress, 7, and the complete banner the level
        // before it, 7 − 1 = 6.
        Assert.Equal("LEVEL 7 FAILED", failed.levelText!.Value);
        Assert.Equal("Level 6", complete.levelText!.Value);

        f.Tap(Part(complete, "Panel/ContinueButton"));
        // Continue closes both banners and opens the menu at once; the menu scene itself is waited
        // for below.
        Assert.False(complete.GameObject.ActiveSelf);
        Assert.False(failed.GameObject.ActiveSelf);
        Assert.True(f.Ui.mainMenuUi!.GameObject.ActiveSelf);

        f.RunUntilLoaded(SceneNames.Menu);
        f.Host.RunSeconds(0.5f);
        f.Tap(Part(f.Ui.mainMenuUi, "PlayButton"));
        f.RunUntilLoaded("Level2");
        f.Host.RunSeconds(0.5f);
        failed.Show(true);
        f.Host.RunSeconds(BaseScreenUi.ScreenChangeSeconds);
        f.Tap(Part(failed, "Panel/RetryButton"));
        Assert.False(failed.GameObject.ActiveSelf);
        f.RunUntilLoaded("Level2"); // progress 7: (7 − 2) mod 2
    }

    [Fact]
    public void The_tutorial_box_hides_on_ok_and_calls_back_every_time()
    {
        using var f = AtTheMenu(1);
        var box = f.Ui.tutorialUi!;
        // The callback is optional: with null, OK only closes the box.
        box.Init("Rain on the sand to grow grass!", null);
        box.Show(true);
        Assert.Equal("Rain on the sand to grow grass!", box.tutorialText!.Value);
        box.OnOkButtonClicked();
        f.Host.RunSeconds(0.3f);
        Assert.False(box.GameObject.ActiveSelf);

        // The callback stays in place after a click, so two clicks give two calls. The test does
        // not show the box again in between.
        int calls = 0;
        box.Init("Again", () => calls++);
        box.OnOkButtonClicked();
        box.OnOkButtonClicked();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Pet_buttons_show_a_question_mark_until_the_pet_is_owned()
    {
        using var f = AtTheMenu(1);
        var screen = f.Ui.petScreenUi!;
        var pets = f.Manager.petsManager!;
        // The order is compared too, so a button's index in petButtons is also its pet's index in
        // the list.
        Assert.Equal(pets.GetAllItems().Select(p => p.id), screen.petButtons.Select(b => b.id));
        Assert.True(pets.GetAllItems().Count >= 6);
        Assert.All(pets.GetAllItems().Cast<PetItemData>(), p =>
        {
            Assert.NotNull(p.icon);
            Assert.Contains(p.upgradeName, UpgradeIds.All);
            Assert.False(string.IsNullOrWhiteSpace(p.description));
        });

        var button = screen.petButtons[2];
        button.Refresh(pets);
        Assert.True(button.questionmark!.ActiveSelf);
        Assert.False(button.icon!.GameObject.ActiveSelf);
        // Skipping the cost keeps the test free of any coin balance. The button is then refreshed
        // by hand, and must swap the question mark for the pet's own icon.
        pets.UnlockItem(button.id, skipCost: true);
        button.Refresh(pets);
        Assert.False(button.questionmark.ActiveSelf);
        Assert.Same(pets.GetPetItemData(button.id)!.icon, button.icon.Sprite);

        f.Ui.mainMenuUi!._OnPetPressed();
        f.Host.RunSeconds(0.3f);
        Assert.True(screen.GameObject.ActiveSelf);
        screen._OnClosePressed();
        f.Host.RunSeconds(0.3f);
        Assert.False(screen.GameObject.ActiveSelf);
    }
}
