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

        screen.musicText = Row(kit, panel.Transform, "Music", "Settings.Music", IconId.MusicNote, 170, screen._OnMusicToggle);
        screen.sfxText = Row(kit, panel.Transform, "Sound", "Settings.Sound", IconId.Speaker, -30, screen._OnSFXToggle);
        screen.vibrationText = Row(kit, panel.Transform, "Vibration", "Settings.Vibration", IconId.Vibration, -230, screen._OnVibrationToggle);
    }

    /// <summary>One switch: an icon and a name on the left, the state button on the right; returns the state label.</summary>
    private static Text Row(ScreenKit kit, Transform panel, string name, string nameId, IconId icon, float y, Action onToggle)
    {
        var row = kit.Sliced(name + "Row", panel, IconId.Panel, new Color(0.16f, 0.2f, 0.36f, 0.08f), ScreenKit.Centre, new Vector2(820, 170), new Vector2(0, y));
        row.RaycastTarget = false;
        kit.Icon(name + "Icon", row.Transform, icon, new Vector2(0, 0.5f), 120, new Vector2(90, 0));
        var label = kit.Body(name + "Name", row.Transform, "", 64, new Vector2(350, 100), new Vector2(352, 0), anchor: new Vector2(0, 0.5f)).Localized(nameId);
        label.Bold = true;
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinFontSize = 36;
        var toggle = kit.BigButton(name + "Switch", row.Transform, ScreenKit.Sky, new Vector2(1, 0.5f), new Vector2(250, 130), new Vector2(-145, 0), null, onToggle);
        return toggle.GetComponentInChildren<Text>()!.Untranslated(UntranslatedText.SetByCode);
    }
}
