
namespace Cloudsprout.Game.ui;

/// <summary>A message box with one OK button that hides it and calls back whoever opened it.</summary>
public class TutorialUi : BaseScreenUi
{
    public const string TemplateName = nameof(TutorialUi);
    public override ScreenScene Scene => ScreenScene.Level;
    public Text? tutorialText;
    public Action? returnCallback;

    /// <summary>Fills the box; the caller shows it.</summary>
    public void Init(string text, Action? returnCallback)
    {
        if (tutorialText != null) tutorialText.Value = text;
        this.returnCallback = returnCallback;
    }

    public void OnOkButtonClicked()
    {
        AudioManager.PlayButtonClick();
        Show(false, true, 0.2f);
        returnCallback?.Invoke();
    }
}
