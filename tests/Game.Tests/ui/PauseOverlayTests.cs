/*
 * Drives the pause overlay, and the quit prompt at the menu, through a running level with
 * simulated keys, taps and focus changes. The constructor starts a level before each test and
 * Dispose tears it down, so a test begins in play. The tests then run simulated time and read the
 * world's time scale, the active screens and the saved record. Fades run in real time, so they go
 * on while the time scale is 0, and a test has to wait them out before it taps a button or expects
 * a screen to be gone.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.ui;

public sealed class PauseOverlayTests : IDisposable
{
    private readonly LevelFixture _f = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so every test gets its own world and a freshly
    /// started level.
    /// </summary>
    public PauseOverlayTests()
    {
        // A main level: the map saves level state only past the first tutorial.
        _f.SaveRecord(r => r.LevelProgress = 1);
        _f.StartLevel();
        _f.Host.RunSeconds(0.5f);
    }

    private GameUi Ui => GameManager.Instance!.gameUi!;
    private PauseUi Pause => Ui.PauseScreen!;

    private void PressEscape() => _f.Host.PressKey(Key.Escape);

    /// <summary>
    /// Taps the middle of a child's rectangle in screen coordinates, so the press takes the normal
    /// input route and fails if the button can't be hit. The path is relative to the screen, and a
    /// wrong one throws.
    /// </summary>
    private void Tap(Component screen, string path)
    {
        var rect = screen.Transform.Find(path)!.GameObject.GetComponent<UiRect>()!;
        _f.Host.Tap(rect.LocalToScreenPoint(rect.Rect.Center));
    }

    [Fact]
    public void Escape_stops_the_game_while_the_overlay_keeps_animating_and_escape_again_resumes()
    {
        // Right is held down and not released in this test, so the cloud would move on if the
        // pause did not stop it, and must move again after resuming.
        _f.Host.KeyDown(Key.Right);
        _f.Host.Step(10);
        PressEscape();
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, _f.World.Time.TimeScale);

        // Taken after the pause, so any difference later comes from time that ran while paused.
        var position = _f.Player.Transform.Position;
        float gameTime = _f.World.Time.Time;
        var sway = Pause.sprout!.LocalRotation;
        _f.Host.RunSeconds(0.6f);
        Assert.Equal(position, _f.Player.Transform.Position);
        Assert.Equal(gameTime, _f.World.Time.Time);
        // the fade, the pop and the sway run in real time
        Assert.Equal(1f, Pause.canvasGroup!.Alpha);
        Assert.Equal(Vector3.One, Pause.panel!.LocalScale, new ApproxVector(1e-4f));
        Assert.NotEqual(sway, Pause.sprout.LocalRotation);

        PressEscape();
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, _f.World.Time.TimeScale);
        // Leaves time for the overlay to fade out and switch itself off, and for the cloud to
        // cover more than half a unit.
        _f.Host.RunSeconds(0.3f);
        Assert.False(Pause.GameObject.ActiveSelf);
        // the keys still held steer again
        Assert.True(_f.Player.Transform.Position.X > position.X + 0.5f);
    }

    [Fact]
    public void Space_does_not_reach_the_cloud_while_paused()
    {
        PressEscape();
        // The key goes down only after the pause, so floating here could come only from input
        // leaking through the overlay.
        _f.Host.KeyDown(Key.Space);
        _f.Host.Step(5);
        Assert.False(_f.Player.IsFloating);
    }

    [Fact]
    public void Losing_focus_in_a_level_opens_the_overlay_and_resume_restores_the_time_scale()
    {
        // Stands for the platform sending the app to the background; the step lets the game react.
        _f.World.Services.Application.NotifyPause(true);
        _f.Host.Step();
        Assert.True(Pause.IsPaused);
        _f.World.Services.Application.NotifyPause(false);
        _f.Host.RunSeconds(0.3f);
        Assert.True(Pause.IsPaused); // coming back leaves the choice to the player

        Tap(Pause, "Panel/ResumeButton");
        Assert.Equal(1f, _f.World.Time.TimeScale);
        _f.Host.RunSeconds(0.3f);
        Assert.False(Pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_settings_opened_from_the_overlay_before_it_closes_the_overlay()
    {
        _ = Ui.settingsUi; // made before the overlay, as when opened from the menu earlier
        PressEscape();
        _f.Host.RunSeconds(0.3f); // a screen takes no taps while it fades in
        Tap(Pause, "Panel/SettingsButton");
        _f.Host.RunSeconds(0.3f);
        var settings = Ui.settingsUi!;
        Assert.Equal(1f, settings.canvasGroup!.Alpha); // faded in with the game's time stopped
        // Later siblings are drawn on top. Settings was created first here, so opening it has to
        // move it past the overlay.
        Assert.True(settings.Transform.GetSiblingIndex() > Pause.Transform.GetSiblingIndex(), "settings draw over the overlay");

        // The first Escape belongs to the topmost screen, settings, and must leave the game
        // paused; only the second one resumes it.
        PressEscape();
        _f.Host.RunSeconds(0.3f);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(Pause.IsPaused);

        PressEscape();
        Assert.False(Pause.IsPaused);
    }

    [Fact]
    public void The_map_button_saves_the_level_and_goes_to_the_menu_with_time_running()
    {
        // An amount to recognise again in the saved record.
        _f.Player.Coins = 7;
        PressEscape();
        _f.Host.RunSeconds(0.3f); // a screen takes no taps while it fades in
        Tap(Pause, "Panel/MapButton");
        // Checked before the scene changes: with the scale left at 0 the menu's game time would
        // stand still.
        Assert.Equal(1f, _f.World.Time.TimeScale);
        Assert.True(_f.Host.RunUntil(() => _f.World.Scenes.ActiveScene.Name == SceneNames.Menu && !_f.World.Scenes.IsLoading, 600));

        // Read back from storage, so the coins and the level state are proved to be saved and not
        // just held in memory.
        var saved = PlayerData.LoadPlayerData(_f.World, 0);
        Assert.Equal(7, saved.GetCurrencyAmount(CurrencyType.Coins));
        Assert.Equal(1, saved.LevelState?.Level);
        Assert.True(Ui.mainMenuUi!.GameObject.ActiveSelf);
        Assert.False(Pause.GameObject.ActiveSelf);

        // focus loss at the menu pauses nothing, and Space presses play
        _f.World.Services.Application.NotifyPause(true);
        _f.Host.Step();
        Assert.False(Pause.IsPaused);
        _f.World.Services.Application.NotifyPause(false);
        _f.Host.RunSeconds(0.3f);
        // The level loading again shows that the focus change left nothing behind that blocks the
        // menu's input.
        _f.Host.PressKey(Key.Space);
        Assert.True(_f.Host.RunUntil(() => _f.World.Scenes.ActiveScene.Name == LevelFixture.SceneName && !_f.World.Scenes.IsLoading, 600));
    }

    [Fact]
    public void At_the_menu_escape_asks_whether_to_quit_and_the_prompt_stays_or_quits()
    {
        GameManager.Instance!.ReturnToMainMenuButtonPressed();
        // The scene's name alone is not enough, since the load may still be going on, so both are
        // awaited.
        Assert.True(_f.Host.RunUntil(() => _f.World.Scenes.ActiveScene.Name == SceneNames.Menu && !_f.World.Scenes.IsLoading, 600));
        _f.Host.RunSeconds(0.3f);
        var prompt = Ui.QuitPrompt!;

        PressEscape();
        _f.Host.RunSeconds(0.3f);
        Assert.True(prompt.GameObject.ActiveSelf);
        // At the menu Escape works as a toggle: the first press opens the prompt and the next one
        // closes it without quitting.
        PressEscape();
        _f.Host.RunSeconds(0.3f);
        Assert.False(prompt.GameObject.ActiveSelf);

        PressEscape();
        _f.Host.RunSeconds(0.3f);
        Tap(prompt, "Panel/StayButton");
        _f.Host.RunSeconds(0.3f);
        Assert.False(prompt.GameObject.ActiveSelf);
        Assert.False(_f.World.Services.Application.QuitRequested);

        PressEscape();
        _f.Host.RunSeconds(0.3f);
        // Quitting only sets a request on the application service, so the test process goes on and
        // can check it.
        Tap(prompt, "Panel/QuitButton");
        Assert.True(_f.World.Services.Application.QuitRequested);
    }

    public void Dispose() => _f.Dispose();
}
