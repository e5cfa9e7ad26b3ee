using System.Numerics;

namespace Cloudsprout.Game.Tests.ui;

/// <summary>Screens and world captions belong to a scene and are drawn only while it is the active one.</summary>
public sealed class SceneScreenTests
{
    private const int Balance = 1234;

    /// <summary>The small test level with an exit, entered from the menu by a player holding <see cref="Balance"/> coins.</summary>
    private static LevelFixture FromTheMenu()
    {
        var level = new LevelFixture();
        level.ExtendLevel = _ => level.World.Instantiate(ExitTemplates.ExitPlane).Transform.Position = new Vector3(0f, 0f, 8f);
        level.SaveRecord(r =>
        {
            r.LevelProgress = 3;
            r.SetCurrencyBalance_Command(CurrencyType.Coins, Balance);
        });
        level.World.Scenes.LoadScene(SceneNames.Main);
        Assert.True(level.Host.RunUntil(() => !level.World.Scenes.IsLoading, 600), "the menu did not load");
        level.Host.RunSeconds(0.5f);
        return level;
    }

    private static bool Drawn(Text text)
    {
        if (!text.IsActiveAndEnabled) return false;
        OpacityGroup.ResolveAbove(text.Transform, out float alpha, out _, out _);
        return alpha > 0f;
    }

    [Fact]
    public void Pressing_play_shows_nothing_of_the_level_until_it_is_up_and_the_counter_starts_at_the_balance()
    {
        using var level = FromTheMenu();
        var host = level.Host;
        var ui = GameManager.Instance!.gameUi!;
        var hud = ui.hudUi!;
        // the menu's counter reads the record too
        Assert.Contains("1,234", VisibleTexts.Of(level.World));

        ui.mainMenuUi!._OnPlayPressed();
        int framesCovered = 0;
        bool hudSeen = false;
        for (int frame = 0; frame < 600 && !hudSeen; frame++)
        {
            host.Step();
            var shown = VisibleTexts.Of(level.World);
            hudSeen = Drawn(hud.progressPercentageText!);
            if (!hudSeen)
            {
                // nothing of the level building under the menu or the cover
                Assert.False(Drawn(hud.coinContainer!.currencyText!));
                Assert.DoesNotContain("Get in!", shown);
                framesCovered++;
                continue;
            }
            // its first drawn frame: the level has restored, and the counter shows the balance, not 0
            Assert.False(LevelManager.IsLoadingLevelState);
            Assert.Equal("1,234", hud.coinContainer!.currencyText!.Value);
            Assert.Contains("1,234", shown);
        }
        Assert.True(hudSeen, "the HUD never showed");
        Assert.True(framesCovered > 1);
        Assert.False(ui.mainMenuUi.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_menu_waits_for_its_map_after_the_back_button()
    {
        using var level = FromTheMenu();
        var host = level.Host;
        var ui = GameManager.Instance!.gameUi!;
        GameManager.Instance.OnStartButtonPressed();
        Assert.True(host.RunUntil(() => LevelManager.Instance != null && !LevelManager.IsLoadingLevelState, 600));
        host.RunSeconds(0.5f);

        GameManager.Instance.ReturnToMainMenuButtonPressed();
        Assert.True(ui.mainMenuUi!.GameObject.ActiveSelf);
        // the level is still the active scene: the menu is open but not drawn, and no tap finds it
        Assert.Equal(LevelFixture.SceneName, level.World.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(ui.mainMenuUi.levelText!.Value, VisibleTexts.Of(level.World));
        Assert.False(ui.mainMenuUi.canvasGroup!.VisibleAlpha > 0f);
        Assert.True(host.RunUntil(() => level.World.Scenes.ActiveScene.Name == SceneNames.Menu, 600));
        host.RunSeconds(0.5f);
        Assert.Contains(ui.mainMenuUi.levelText.Value, VisibleTexts.Of(level.World));
    }
}
