
namespace Cloudsprout.Game.ui;

/// <summary>The level-failed banner: back to the main menu, or try the level again.</summary>
public class GameOverUi : BaseScreenUi
{
    public const string TemplateName = nameof(GameOverUi);
    public override ScreenScene Scene => ScreenScene.Level;
    public Text? levelText;

    public override void OnOpen()
    {
        if (levelText != null && gameManager?.playerData is { } record)
            levelText.Value = "LEVEL " + record.LevelProgress + " FAILED";
    }

    public void _OnContinuePressed() => gameManager?.ReturnToMainMenuButtonPressed();

    public void _OnRetryPressed() => gameManager?.OnRestartPressed();
}
