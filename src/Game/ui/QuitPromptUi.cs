
namespace Cloudsprout.Game.ui;

/// <summary>Asked at the main menu when the player presses Esc: leave the game, or stay.</summary>
public sealed class QuitPromptUi : BaseScreenUi
{
    public const string TemplateName = nameof(QuitPromptUi);
    public const float FadeSeconds = 0.15f;

    public void _OnQuitPressed()
    {
        AudioManager.PlayButtonClick();
        World.Services.Application.RequestQuit();
    }

    public void _OnStayPressed()
    {
        AudioManager.PlayButtonClick();
        Show(false, true, FadeSeconds);
    }
}
