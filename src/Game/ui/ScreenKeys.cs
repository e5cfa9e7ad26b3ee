
namespace Cloudsprout.Game.ui;

/// <summary>
/// The keys a desktop player expects of the screens. Esc (a gamepad's start button arrives as
/// Esc) closes the open pop-up as its close button would, else pauses or resumes a level, and at
/// the main menu asks whether to quit. Space (a gamepad's south button) presses the menu's play
/// button. Losing the window's focus in a level opens the pause overlay.
/// </summary>
public sealed class ScreenKeys : Component
{
    public GameUi? gameUi;

    private readonly Action<bool> _onApplicationPause;
    private bool _subscribed;

    public ScreenKeys() => _onApplicationPause = OnApplicationPause;

    protected override void OnEnable()
    {
        if (_subscribed) return;
        World.Services.Application.PauseChanged += _onApplicationPause;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        World.Services.Application.PauseChanged -= _onApplicationPause;
        _subscribed = false;
    }

    protected override void Update()
    {
        if (gameUi == null || IsOpen(gameUi.loadingScreenUi)) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape)) Back(gameUi);
        else if (input.GetKeyDown(Key.Space) && IsTopmostMenu(gameUi)) gameUi.mainMenuUi!._OnPlayPressed();
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused && gameUi != null && CanPause(gameUi)) gameUi.PauseScreen?.Pause();
    }

    /// <summary>What Esc does: the first that applies, top-most layer first.</summary>
    private void Back(GameUi ui)
    {
        if (IsOpen(ui.QuitPrompt)) ui.QuitPrompt!._OnStayPressed();
        else if (IsOpen(ui.settingsUi)) ui.settingsUi!._OnClose();
        else if (IsOpen(ui.petScreenUi)) ui.petScreenUi!._OnClosePressed();
        else if (IsOpen(ui.levelShopUi)) ui.levelShopUi!._Close();
        else if (ui.PauseScreen is { IsPaused: true } pause) pause._OnResumePressed();
        else if (CanPause(ui)) ui.PauseScreen?.Pause();
        else if (IsOpen(ui.mainMenuUi))
        {
            AudioManager.PlayButtonClick();
            if (ui.QuitPrompt is not { } prompt) return;
            prompt.Transform.SetAsLastSibling();
            prompt.Show(true, true, QuitPromptUi.FadeSeconds);
        }
    }

    /// <summary>A level is being played: its HUD is up, no banner covers it, and the player still has the controls.</summary>
    private bool CanPause(GameUi ui) =>
        GameSession.Of(World).Level.Manager is { IsDestroyed: false } && ui.AllowInput && IsOpen(ui.hudUi) && !IsOpen(ui.loadingScreenUi)
        && !IsOpen(ui.levelCompleteUi) && !IsOpen(ui.gameOverUi) && !IsOpen(ui.tutorialUi) && ui.PauseScreen is { IsPaused: false };

    private static bool IsTopmostMenu(GameUi ui) =>
        IsOpen(ui.mainMenuUi) && !IsOpen(ui.settingsUi) && !IsOpen(ui.petScreenUi) && !IsOpen(ui.QuitPrompt);

    private static bool IsOpen(BaseScreenUi? screen) => screen != null && screen.GameObject.ActiveSelf;
}
