
/*
 * Checks how the game's UI object creates, finds and hides screens, picks templates by variant,
 * covers a scene load and passes taps to listeners. AtTheMenu launches the game to its menu and
 * adds a "ProbeUi" template, from which a test can create a ProbeScreen that counts its open and
 * close hooks. The template tests compare object identity, while the fade, load and input tests
 * run the host and look at the state between steps.
 */
namespace Cloudsprout.Game.Tests.ui;

public class ScreenManagerTests
{
    /// <summary>A screen that counts its hooks.</summary>
    private sealed class ProbeScreen : BaseScreenUi
    {
        /// <summary>
        /// Totals since creation, so the close that comes with making the screen is counted as
        /// well.
        /// </summary>
        public int Opens, Closes;
        public override void OnOpen() => Opens++;
        public override void OnClose() => Closes++;
    }

    private static StartupFixture AtTheMenu()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("GDPR", 1);
        StartupFixture.SaveProgress(store, 1);
        var f = new StartupFixture(store);
        f.Launch();
        f.RunUntilLoaded(SceneNames.Menu);
        f.Host.RunSeconds(0.3f); // the loading cover fades out
        // This must come after the launch, since the fixture's Ui throws while there is no game
        // manager. Registering makes the template known to the world; the UI finds it by name only
        // once it is in mainTemplates too.
        f.World.Templates.Register("ProbeUi", root =>
        {
            root.AddComponent<UiRect>().Stretch();
            // The group is handed to the screen because showing and fading act on its alpha.
            root.AddComponent<ProbeScreen>().canvasGroup = root.AddComponent<OpacityGroup>();
        });
        f.Ui.mainTemplates.Add(f.World.Templates.Get("ProbeUi"));
        return f;
    }

    [Fact]
    public void Every_screen_template_makes_its_screen_once_under_the_screens_parent_and_hidden()
    {
        using var f = AtTheMenu();
        var ui = f.Ui;
        // Reading a property is enough to get its screen, so filling this array brings them all
        // into being.
        var screens = new BaseScreenUi?[]
        {
            ui.mainMenuUi, ui.levelCompleteUi, ui.levelShopUi, ui.gameOverUi, ui.settingsUi,
            ui.tutorialUi, ui.loadingScreenUi, ui.petScreenUi,
        };
        foreach (var screen in screens)
        {
            Assert.NotNull(screen);
            Assert.Same(ui.screensParent, screen.Transform.Parent);
            Assert.NotNull(screen.canvasGroup);
        }
        Assert.Same(ui.settingsUi, ui.settingsUi);
        // Inactive objects are included because the screen is hidden; a search without them would
        // miss it, and any second copy.
        Assert.Single(ui.screensParent!.GameObject.GetComponentsInChildren<SettingsUi>(includeInactive: true));
        Assert.False(ui.settingsUi!.GameObject.ActiveSelf);
        // Hidden means both inactive and fully transparent.
        Assert.Equal(0f, ui.settingsUi.canvasGroup!.Alpha);
    }

    [Fact]
    public void A_new_screen_has_closed_once_and_a_fade_out_cut_short_by_a_show_ends_shown()
    {
        using var f = AtTheMenu();
        ProbeScreen? slot = null;
        // The first call creates the screen and fills the slot; the second finds the slot filled
        // and returns the same object.
        var probe = f.Ui.GetOrCreateScreen(ref slot, "ProbeUi")!;
        Assert.Same(probe, f.Ui.GetOrCreateScreen(ref slot, "ProbeUi"));
        // A new screen is put into its hidden state by closing it, so OnClose has run once and
        // OnOpen not yet.
        Assert.Equal((0, 1), (probe.Opens, probe.Closes));
        Assert.False(probe.GameObject.ActiveSelf);

        probe.Show(true);
        // Showing a screen that is already shown runs OnOpen again, so an override has to bear
        // repeated calls.
        probe.Show(true);
        Assert.Equal(2, probe.Opens);
        Assert.Equal(1f, probe.canvasGroup!.Alpha);

        // The second argument asks for a fade, and three frames leave it unfinished.
        probe.Show(false, true);
        f.Host.Step(3);
        Assert.True(probe.GameObject.ActiveSelf); // still fading out
        probe.Show(true);
        Assert.True(probe.GameObject.ActiveSelf);
        Assert.Equal(1f, probe.canvasGroup.Alpha);
        // Half a second outlasts the fade, so a fade-out still running after the Show would have
        // hidden the screen by now.
        f.Host.RunSeconds(0.5f);
        Assert.True(probe.GameObject.ActiveSelf);
        Assert.Equal(1f, probe.canvasGroup.Alpha);
    }

    [Fact]
    public void A_missing_template_is_logged_with_its_variant()
    {
        using var f = AtTheMenu();
        Assert.Null(f.Ui.FindUiTemplateByName("NoSuchUi", null));
        // A null variant leaves the brackets empty. The caller gets null and an error in the log,
        // not an exception.
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "[] NoSuchUi not in gameUi!");
        Assert.Null(f.Ui.FindUiTemplateByName("NoSuchUi", "b"));
        Assert.True(f.Log.Contains("[b] NoSuchUi not in gameUi!"));
    }

    [Fact]
    public void A_variant_takes_its_own_template_and_falls_back_to_the_main_list_when_its_first_entry_lacks_it()
    {
        using var f = AtTheMenu();
        var main = f.World.Templates.Get("ProbeUi");
        // It shares its name with the main template, so only identity tells which of the two was
        // picked.
        var blue = new Template("ProbeUi", _ => { });
        var other = new Template("OtherUi", _ => { });
        // The wanted template stands second, so the search has to go through the variant's whole
        // list.
        f.Ui.abTestTemplateOverrides.Add(new UiTemplateMapping("blue", [other, blue]));
        f.Ui.abTestTemplateOverrides.Add(new UiTemplateMapping("green", [other]));
        // Only the first entry of a variant counts: this one is never reached.
        f.Ui.abTestTemplateOverrides.Add(new UiTemplateMapping("green", [blue]));

        // "blue" has its own template; "green" stops at its first entry, which holds only
        // "OtherUi", and falls back; "red" has no entry at all and falls back too.
        Assert.Same(blue, f.Ui.FindUiTemplateByName("ProbeUi", "blue"));
        Assert.Same(main, f.Ui.FindUiTemplateByName("ProbeUi", "green"));
        Assert.Same(main, f.Ui.FindUiTemplateByName("ProbeUi", "red"));
        Assert.Same(main, f.Ui.FindUiTemplateByName("ProbeUi", null));
        // "OtherUi" is known only to the variants, so a search without one does not find it.
        Assert.Null(f.Ui.FindUiTemplateByName("OtherUi", null));
    }

    [Fact]
    public void Every_currency_counts_on_the_one_coin_counter_and_an_unknown_type_has_none()
    {
        using var f = AtTheMenu();
        // The counter's template comes with the level content, not the main scene's list.
        f.Ui.mainTemplates.Add(f.World.Templates.Get(CurrencyContainerUi.TemplateName));
        var counter = f.Ui.coinContainerUi;
        Assert.NotNull(counter);
        foreach (var type in CurrencyType.Currencies)
            Assert.Same(counter, f.Ui.GetCurrencyContainer(type));
        Assert.Null(f.Ui.GetCurrencyContainer("Stars"));
        // Lower-case "coins" counts as an unknown type as well.
        Assert.Null(f.Ui.GetCurrencyContainer("coins"));
    }

    [Fact]
    public void The_load_callback_runs_once_the_new_scene_is_active_and_the_cover_then_fades()
    {
        using var f = AtTheMenu();
        var loading = f.Ui.loadingScreenUi!;
        string? activeAtCallback = null;
        bool loadedAtCallback = false;
        f.Manager.LoadMenuScene(() =>
        {
            activeAtCallback = f.ActiveScene;
            loadedAtCallback = f.World.Scenes.ActiveScene.IsLoaded && f.World.FindObjectOfType<Camera>() != null;
        });
        // LoadMenuScene returns before the load is done: the cover is already up at 0% with its
        // mask closed, and the callback has not run.
        Assert.True(loading.GameObject.ActiveSelf);
        Assert.Equal("0%", loading.progressText!.Value);
        Assert.Equal(System.Numerics.Vector2.Zero, loading.circleMask!.SizeDelta);
        Assert.Null(activeAtCallback);

        Assert.True(f.Host.RunUntil(() => activeAtCallback != null, 10));
        Assert.Equal(SceneNames.Menu, activeAtCallback);
        Assert.True(loadedAtCallback);
        Assert.True(loading.GameObject.ActiveSelf);
        f.Host.RunSeconds(0.3f);
        Assert.False(loading.GameObject.ActiveSelf);
    }

    [Fact]
    public void Taps_reach_input_listeners_only_while_input_is_allowed()
    {
        using var f = AtTheMenu();
        // The menu is hidden and its closing time waited out, so that it cannot take the tap in
        // the middle of the screen.
        f.Ui.mainMenuUi!.Show(false);
        f.Host.RunSeconds(BaseScreenUi.ScreenChangeSeconds);
        int downs = 0, ups = 0;
        f.Ui.OnInputDown.Add(() => downs++);
        f.Ui.OnInputUp.Add(() => ups++);

        f.Host.Tap(new System.Numerics.Vector2(270, 480));
        Assert.Equal((1, 1), (downs, ups));
        f.Ui.AllowInput = false;
        f.Host.Tap(new System.Numerics.Vector2(270, 480));
        // The totals stay at one each: the second tap delivers neither its press nor its release.
        Assert.Equal((1, 1), (downs, ups));
    }
}
