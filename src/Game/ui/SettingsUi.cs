
namespace Cloudsprout.Game.ui;

/// <summary>Music, sound and vibration switches; volumes are stored by the audio manager, vibration here.</summary>
public class SettingsUi : BaseScreenUi
{
    public const string TemplateName = nameof(SettingsUi);
    private const float OnThreshold = 0.1f;
    private const float SwitchedOnVolume = 0.5f;

    public Text? musicText;
    public Text? sfxText;
    public Text? vibrationText;

    public const string YesTextId = "Settings.Yes";
    public const string NoTextId = "Settings.No";

    // The words of the device language, taken again at every open.
    private string onString = "";
    private string offString = "";

    public override void OnOpen()
    {
        LocManager.UpdateLabelFont(musicText);
        LocManager.UpdateLabelFont(sfxText);
        LocManager.UpdateLabelFont(vibrationText);
        onString = LocManager.Get(YesTextId);
        offString = LocManager.Get(NoTextId);
        UpdateAudioText();
        UpdateVibrationText();
    }

    public void _OnMusicToggle()
    {
        AudioManager.SetMusicVolume(AudioManager.GetMusicVolume() > OnThreshold ? 0f : SwitchedOnVolume);
        AudioManager.PlayButtonClick();
        UpdateAudioText();
    }

    public void _OnSFXToggle()
    {
        // The click comes after the change, so switching effects off is silent.
        AudioManager.SetSFXVolume(AudioManager.GetSFXVolume() > OnThreshold ? 0f : SwitchedOnVolume);
        AudioManager.PlayButtonClick();
        UpdateAudioText();
    }

    public void _OnVibrationToggle()
    {
        var haptics = World.Services.Haptics;
        bool active = !haptics.IsActive;
        haptics.SetActive(active);
        World.Services.Store.SetInt(GameManager.HapticsKey, active ? 1 : 0);
        AudioManager.PlayButtonClick();
        UpdateVibrationText();
    }

    public void _OnClose()
    {
        AudioManager.PlayButtonClick();
        Show(false, true, 0.2f);
    }

    private void UpdateAudioText()
    {
        if (musicText != null) musicText.Value = AudioManager.GetMusicVolume() > OnThreshold ? onString : offString;
        if (sfxText != null) sfxText.Value = AudioManager.GetSFXVolume() > OnThreshold ? onString : offString;
    }

    private void UpdateVibrationText()
    {
        if (vibrationText != null) vibrationText.Value = World.Services.Haptics.IsActive ? onString : offString;
    }
}
