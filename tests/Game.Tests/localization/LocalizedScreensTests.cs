/*
 * Runs the game up to its menu with a chosen device language and checks the words and fonts on the
 * menu and settings screens. AtTheMenu prepares the store and the device, launches, and returns
 * the running fixture, which the caller disposes. The restart test passes one store to two
 * fixtures in turn, so the store alone carries the switches across.
 */
namespace Cloudsprout.Game.Tests.localization;

public class LocalizedScreensTests
{
    /// <summary>
    /// The consent flag and progress go into the store before the fixture is built on it, and the
    /// device is replaced before Launch, so the screens come up in that language. The default
    /// progress of 3 is the number in "Niveau 3".
    /// </summary>
    private static StartupFixture AtTheMenu(string language, IKeyValueStore store, int progress = 3)
    {
        store.SetInt("GDPR", 1);
        StartupFixture.SaveProgress(store, progress);
        var f = new StartupFixture(store);
        f.World.Services.Device = new DeviceInfo(language);
        f.Launch();
        f.RunUntilLoaded(SceneNames.Menu);
        f.Host.RunSeconds(0.3f);
        return f;
    }

    /// <summary>
    /// A wrong path and an object without a Text both end in the exception, so a renamed object
    /// fails with its path, not with a null reference.
    /// </summary>
    private static Text Label(Component screen, string path) =>
        screen.Transform.Find(path)?.GameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"{screen} has no {path}.");

    [Theory]
    [InlineData("fr", "Niveau 3", "JOUER", 1)]
    [InlineData("ja", "Level 3", "PLAY", 0)]   // Japanese is stored only: English, in the English font
    [InlineData("it", "Livello 3", "GIOCA", 0)]
    public void The_menu_speaks_the_device_language_in_its_font(string language, string level, string play, int fontId)
    {
        using var f = AtTheMenu(language, new MemoryKeyValueStore());
        var menu = f.Ui.mainMenuUi!;
        Assert.Equal(level, menu.levelText!.Value);
        var playText = Label(menu, "PlayButton/PlayButtonFace/PlayButtonText");
        Assert.Equal(play, playText.Value);
        Assert.Equal((fontId, fontId), (menu.levelText.FontId, playText.FontId));
        // the outlined look survives the switch
        Assert.True(playText.FontMaterial!.Outline);
    }

    [Fact]
    public void Settings_words_follow_the_language_and_the_switches_survive_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var f = AtTheMenu("de", store))
        {
            var settings = f.Ui.settingsUi!;
            settings.Show(true);
            Assert.Equal(("JA", "JA", "NEIN"), (settings.musicText!.Value, settings.sfxText!.Value, settings.vibrationText!.Value));
            Assert.Equal("Musik", Label(settings, "Panel/MusicRow/MusicName").Value);
            Assert.Equal(1, settings.musicText.FontId);
            settings._OnMusicToggle();
            settings._OnVibrationToggle();
            // Music went from on to off and vibration from off to on, so both directions of a
            // switch are tested before the restart.
            Assert.Equal(("NEIN", "JA"), (settings.musicText.Value, settings.vibrationText.Value));
        }
        using (var f = AtTheMenu("de", store))
        {
            var settings = f.Ui.settingsUi!;
            settings.Show(true);
            // The service is checked as well as the label, because a restored word alone would not
            // show that vibration is on again.
            Assert.True(f.World.Services.Haptics.IsActive);
            Assert.Equal(("NEIN", "JA", "JA"), (settings.musicText!.Value, settings.sfxText!.Value, settings.vibrationText!.Value));
        }
    }
}
