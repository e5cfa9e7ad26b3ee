
/*
 * Runs the game from launch through the splash scene and consent to a level or the menu, with
 * `StartupFixture` driving the host. The path depends on two things in the key-value store: the
 * `GDPR` flag and the saved level progress. Tests therefore either fill the store before launching
 * or hand one store to two fixtures in turn, which stands for closing the game and starting it
 * again.
 */
namespace Cloudsprout.Game.Tests.flow;

public class StartupFlowTests
{
    [Fact]
    public void A_fresh_install_asks_for_consent_then_starts_the_first_tutorial_level_without_the_menu()
    {
        using var f = new StartupFixture();
        f.Launch();

        Assert.Equal(SceneNames.Splash, f.ActiveScene);
        var prompt = f.Splash!.gdprContainer!;
        Assert.True(prompt.ActiveInHierarchy);
        f.Host.RunSeconds(0.6f);
        var accept = prompt.Transform.Find("Panel/AcceptButton")!.GameObject.GetComponent<UiRect>()!;
        f.Tap(accept);

        // Consent is stored as the integer 1, the value other tests here set beforehand to get
        // past the prompt.
        Assert.Equal(1, f.Store.GetInt("GDPR"));
        f.RunUntilLoaded(SceneNames.Tutorial1);
        Assert.NotNull(f.World.Find("Tutorial1Ground"));
        Assert.Equal(0, f.Manager.playerData!.LevelProgress);
        // Passes both when no menu object exists and when one exists but is inactive.
        Assert.False(f.World.FindObjectOfType<MainMenuUi>(includeInactive: true)?.GameObject.ActiveSelf ?? false);
        Assert.False(f.Analytics.Contains(AnalyticsSink.MainMenuLoadedName));
        Assert.Equal(60, f.World.Services.TargetFrameRate);
    }

    [Fact]
    public void Completing_the_first_level_and_launching_again_shows_the_menu_over_the_menu_scene()
    {
        var store = new MemoryKeyValueStore();
        // The block disposes the first game before the second starts; the store is created outside
        // it, so consent and progress outlive the first run.
        using (var first = new StartupFixture(store))
        {
            first.Launch();
            // Calls the accept handler directly, since tapping the button is covered by the test
            // above.
            first.Splash!._OnAcceptClicked();
            first.RunUntilLoaded(SceneNames.Tutorial1);
            first.Manager.OnLevelCompleted();
            first.RunUntilLoaded(SceneNames.Menu);
            Assert.True(first.Ui.mainMenuUi!.GameObject.ActiveSelf);
            Assert.Equal(1, StartupFixture.SavedRecord(store).LevelProgress);
        }

        // Consent is already stored, so nothing is accepted this time, and a saved progress of 1
        // leads to the menu instead of straight into a level.
        using var second = new StartupFixture(store);
        second.Launch();
        second.RunUntilLoaded(SceneNames.Menu);
        var menu = second.Ui.mainMenuUi!;
        Assert.True(menu.GameObject.ActiveSelf);
        // The label shows the progress number itself, with no offset.
        Assert.Equal("Level 1", menu.levelText!.Value);
        Assert.True(second.Analytics.Contains(AnalyticsSink.MainMenuLoadedName));
        Assert.NotNull(second.World.FindObjectOfType<Camera>());
    }

    [Fact]
    public void A_level_missing_from_the_build_resets_progress_to_one()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("GDPR", 1);
        StartupFixture.SaveProgress(store, 2);
        // Progress 0 plays the first tutorial and 1 the second, so 2 falls on the first entry of
        // this list, a name the build has no scene for.
        using var f = new StartupFixture(store, levels: ["MissingLevel"]);
        f.Launch();
        f.RunUntilLoaded(SceneNames.Menu);

        f.Ui.mainMenuUi!._OnPlayPressed();
        // Play falls back to progress 1, which is the second tutorial, and the lower number is
        // saved as well as held in memory.
        f.RunUntilLoaded(SceneNames.Tutorial2);
        Assert.Equal(1, f.Manager.playerData!.LevelProgress);
        Assert.Equal(1, StartupFixture.SavedRecord(store).LevelProgress);
        Assert.False(f.Ui.mainMenuUi!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    // no browser came up: the address is shown under the prompt and put on the clipboard
    [InlineData(false)]
    public void The_privacy_button_opens_the_configured_page_or_shows_and_copies_its_address(bool browserOpens)
    {
        using var f = new StartupFixture(privacyUrl: "https://example.org/policy");
        f.Browser.Opens = browserOpens;
        f.Launch();
        f.Host.RunSeconds(0.6f);
        var splash = f.Splash!;
        Assert.DoesNotContain("https://example.org/policy", VisibleTexts.Of(f.World));
        f.Tap(splash.gdprContainer!.Transform.Find("Panel/PrivacyButton")!.GameObject.GetComponent<UiRect>()!);

        // The page is requested exactly once in both cases; the fallback follows a failed attempt
        // and does not replace it.
        Assert.Equal("https://example.org/policy", Assert.Single(f.Browser.Opened).ToString());
        Assert.Equal(SceneNames.Splash, f.ActiveScene);
        // Reading the policy is not consent: the flag stays 0 and the splash scene stays active.
        Assert.Equal(0, f.Store.GetInt("GDPR"));
        var shown = VisibleTexts.Of(f.World);
        Assert.Equal(!browserOpens, shown.Contains("https://example.org/policy"));
        Assert.Equal(!browserOpens, shown.Contains("No browser opened. The address is copied:"));
        // The clipboard is left alone when a browser did open.
        Assert.Equal(browserOpens ? "" : "https://example.org/policy", f.World.Services.Clipboard.GetText());
    }

    [Fact]
    public void Entering_the_main_scene_again_keeps_the_one_game_manager()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("GDPR", 1);
        StartupFixture.SaveProgress(store, 1);
        using var f = new StartupFixture(store);
        f.Launch();
        f.RunUntilLoaded(SceneNames.Menu);
        var manager = f.Manager;

        f.World.Scenes.LoadScene(SceneNames.Main);
        // The scene change needs the host to step before its effect can be checked.
        f.Host.Step(2);
        Assert.Same(manager, GameManager.Instance);
        // Inactive objects are counted too, so a duplicate that was merely switched off would
        // still fail the test.
        Assert.Single(f.World.FindObjectsOfType<GameManager>(includeInactive: true));
    }
}
