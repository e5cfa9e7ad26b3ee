/*
 * Builds the settings screen under a given root: a veil, a titled panel with a close button, and
 * three switch rows. Build creates the screen component first, because the buttons are bound to
 * its handlers. Row then lays out one setting and returns its SettingsSwitch with track, label and
 * knob filled in, and Build stores these on the screen.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>The settings panel: music, sound and vibration switches and a close button.</summary>
internal static class SettingsTemplate
{
    public static void Build(GameObject root, ScreenKit kit)
    {
        var screen = kit.Screen<SettingsUi>(root);
        var t = root.Transform;
        kit.Veil(t);
        var panel = kit.Panel("Panel", t, new Vector2(900, 900), new Vector2(0, 40));
        kit.Header(panel.Transform, "Settings.Title");
        kit.CloseButton(panel.Transform, screen._OnClose);

        // The rows are 170 high and their centres 200 apart (170, -30, -230), which leaves a gap
        // of 30 between them.
        screen.musicSwitch = Row(kit, panel.Transform, "Music", "Settings.Music", IconId.MusicNote, 170, screen._OnMusicToggle);
        screen.sfxSwitch = Row(kit, panel.Transform, "Sound", "Settings.Sound", IconId.Speaker, -30, screen._OnSFXToggle);
        screen.vibrationSwitch = Row(kit, panel.Transform, "Vibration", "Settings.Vibration", IconId.Vibration, -230, screen._OnVibrationToggle);
        // These are the same text objects the switches hold, so they can be read only after the
        // rows exist.
        screen.musicText = screen.musicSwitch.label;
        screen.sfxText = screen.sfxSwitch.label;
        screen.vibrationText = screen.vibrationSwitch.label;
    }

    /// <summary>
    /// Shared by the track and its lip, so the lip, set 7 lower, shows only as a strip along the
    /// bottom.
    /// </summary>
    private static readonly Vector2 TrackSize = new(250, 124);

    /// <summary>One switch: an icon and a name on the left, the sliding switch on the right.</summary>
    private static SettingsSwitch Row(ScreenKit kit, Transform panel, string name, string nameId, IconId icon, float y, Action onToggle)
    {
        var row = kit.Sliced(name + "Row", panel, IconId.Panel, new Color(0.16f, 0.2f, 0.36f, 0.08f), ScreenKit.Centre, new Vector2(820, 170), new Vector2(0, y));
        row.RaycastTarget = false;
        kit.Icon(name + "Icon", row.Transform, icon, new Vector2(0, 0.5f), 120, new Vector2(90, 0));
        // Measured from the row's left edge, the icon covers 30 to 150, this label 177 to 527 and
        // the track 550 to 800. A wider label would run under the switch, so long names shrink
        // instead, down to size 36.
        var label = kit.Body(name + "Name", row.Transform, "", 64, new Vector2(350, 100), new Vector2(352, 0), anchor: new Vector2(0, 0.5f)).Localized(nameId);
        label.Bold = true;
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinFontSize = 36;

        // a dark lip under the track, the track (tinted by state), the knob and the state word
        kit.Sliced(name + "SwitchLip", row.Transform, IconId.Pill, new Color(0.1f, 0.12f, 0.24f, 0.25f), new Vector2(1, 0.5f), TrackSize, new Vector2(-145, -7)).RaycastTarget = false;
        var track = kit.Sliced(name + "Switch", row.Transform, IconId.Pill, SettingsSwitch.OffColor, new Vector2(1, 0.5f), TrackSize, new Vector2(-145, 0));
        // Taps are taken by the track alone; the row, icon and lip have their raycasts off.
        track.GameObject.AddComponent<Button>().OnClick.Add(onToggle);
        ScreenKit.Tactile(track.GameObject, 0.05f);
        var toggle = track.GameObject.AddComponent<SettingsSwitch>();
        toggle.track = track;
        var word = kit.Label(name + "State", track.Transform, "", 54, new Vector2(140, 100), new Vector2(46, 2), outline: 5f).Untranslated(UntranslatedText.SetByCode);
        word.WordWrap = false;
        word.AutoSize = true;
        word.MinFontSize = 30;
        toggle.label = word;
        // The knob starts on the left, matching the track's initial OffColor. At -62 with a width
        // of 104 it spans -114 to -10, inside the track's half width of 125.
        var knob = kit.Picture(name + "Knob", track.Transform, kit[IconId.Circle], ScreenKit.Centre, 104, new Vector2(-62, 0), Color.White);
        kit.Picture(name + "KnobShade", knob.Transform, kit[IconId.Circle], ScreenKit.Centre, 80, new Vector2(0, -3), new Color(0.9f, 0.92f, 0.96f));
        toggle.knob = knob.UiRect;
        return toggle;
    }
}
