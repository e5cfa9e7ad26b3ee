
/*
 * Shows three on/off settings and flips them on a tap. Each toggle writes the new value to the
 * audio manager or the haptics service, plays the click, then reads the value back to repaint, so
 * the switches show what the service holds. OnOpen must run first, because it fetches the words
 * that ShowState writes.
 */
namespace Cloudsprout.Game.ui;

/// <summary>Music, sound and vibration switches; volumes are stored by the audio manager, vibration here.</summary>
public class SettingsUi : BaseScreenUi
{
    public const string TemplateName = nameof(SettingsUi);
    /// <summary>
    /// Volumes strictly above this count as on, so 0.1 itself shows as off.
    /// </summary>
    private const float OnThreshold = 0.1f;
    /// <summary>
    /// Switching on sets this level and does not bring back the earlier one: 0.8 goes to 0, then to
    /// 0.5.
    /// </summary>
    private const float SwitchedOnVolume = 0.5f;

    public Text? musicText;
    public Text? sfxText;
    public Text? vibrationText;
    public SettingsSwitch? musicSwitch;
    public SettingsSwitch? sfxSwitch;
    public SettingsSwitch? vibrationSwitch;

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
        // The haptics service takes effect at once; the stored 1 or 0 is the copy kept under the
        // game manager's key.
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
        ShowState(musicSwitch, musicText, AudioManager.GetMusicVolume() > OnThreshold);
        ShowState(sfxSwitch, sfxText, AudioManager.GetSFXVolume() > OnThreshold);
    }

    private void UpdateVibrationText() => ShowState(vibrationSwitch, vibrationText, World.Services.Haptics.IsActive);

    /// <summary>
    /// The switch and the text are independent, so a layout may have either one or both.
    /// </summary>
    private void ShowState(SettingsSwitch? toggle, Text? text, bool on)
    {
        var word = on ? onString : offString;
        if (text != null) text.Value = word;
        toggle?.Show(on, word);
    }
}
