
namespace Cloudsprout.Game.ui;

/// <summary>The screen between levels: the next level's number, play, settings and the eggs button with its ready badge.</summary>
public class MainMenuUi : BaseScreenUi
{
    public const string TemplateName = nameof(MainMenuUi);
    public Text? levelText;
    public UiRect? eggToClone;
    public UiRect? eggsButton;
    public GameObject? eggReadyNotification;

    public override void OnOpen()
    {
        eggToClone?.GameObject.SetActive(false);
        World.Services.Analytics.MainMenuLoaded();
        if (levelText != null && gameManager?.playerData is { } record)
            LevelLabel.Show(levelText, record.LevelProgress);
    }

    protected override void Update()
    {
        if (eggReadyNotification == null || gameManager?.petsManager is not { pData: not null } pets) return;
        bool ready = pets.IsEggReadyToHatch();
        if (eggReadyNotification.ActiveSelf != ready) eggReadyNotification.SetActive(ready);
    }

    public void _OnPlayPressed() => gameManager?.OnStartButtonPressed();

    public void _OnSettingsPressed()
    {
        AudioManager.PlayButtonClick();
        gameUi?.settingsUi?.Show(true, true, 0.2f);
    }

    public void _OnPetPressed()
    {
        AudioManager.PlayButtonClick();
        gameUi?.petScreenUi?.Show(true, true, 0.2f);
    }
}
