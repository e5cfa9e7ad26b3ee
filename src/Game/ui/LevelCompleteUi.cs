
namespace Cloudsprout.Game.ui;

/// <summary>The level-complete banner with the number of the level just finished.</summary>
public class LevelCompleteUi : BaseScreenUi
{
    public const string TemplateName = nameof(LevelCompleteUi);
    public override ScreenScene Scene => ScreenScene.Level;
    public Text? levelText;

    public override void OnOpen()
    {
        // Progress has already moved on when a level completes, so the finished one is one back.
        if (levelText != null && gameManager?.playerData is { } record)
            LevelLabel.Show(levelText, record.LevelProgress - 1);
    }

    public void _OnContinuePressed() => gameManager?.ReturnToMainMenuButtonPressed();
}
