/*
 * Builds two dialogs, the pause overlay and the quit question, each under a root it is given. Both
 * go the same way: make the screen component, lay a veil over the background, then put a panel on
 * it with a header, a picture and buttons bound to the component's handlers. The veil has to come
 * before the panel, since later siblings are drawn in front.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>The pause overlay of a level and the quit question of the main menu.</summary>
internal static class PauseTemplates
{
    /// <summary>Reference units the veil reaches past each side of the canvas: room for a 32:9 screen.</summary>
    private const float WideVeil = 3000f;

    public static void BuildPause(GameObject root, ScreenKit kit)
    {
        var screen = kit.Screen<PauseUi>(root);
        var t = root.Transform;
        // Past the portrait canvas, so a wide window's whole world dims behind the pause.
        kit.Veil(t).UiRect.Stretch(-WideVeil);
        var panel = kit.Panel("Panel", t, new Vector2(820, 1000), new Vector2(0, 20));
        screen.panel = panel.Transform;
        kit.Header(panel.Transform, "Pause.Title");
        screen.sprout = kit.Picture("Sprout", panel.Transform, kit.Art.Sprout, ScreenKit.Top, 230, new Vector2(0, -230)).Transform;
        // Offsets are from the panel's centre to each button's centre. This one covers 70 to -110,
        // the next -130 to -290 and the last -300 to -460, inside the panel's lower edge at -500;
        // a taller button means moving those below it.
        kit.BigButton("ResumeButton", panel.Transform, ScreenKit.Green, ScreenKit.Centre, new Vector2(620, 180), new Vector2(0, -20), "Pause.Resume", screen._OnResumePressed, IconId.Play);
        kit.BigButton("SettingsButton", panel.Transform, ScreenKit.Sky, ScreenKit.Centre, new Vector2(620, 160), new Vector2(0, -210), "Pause.Settings", screen._OnSettingsPressed, IconId.Gear);
        kit.BigButton("MapButton", panel.Transform, ScreenKit.Orange, ScreenKit.Centre, new Vector2(620, 160), new Vector2(0, -380), "Pause.Map", screen._OnMapPressed, IconId.Back);
    }

    public static void BuildQuitPrompt(GameObject root, ScreenKit kit)
    {
        var screen = kit.Screen<QuitPromptUi>(root);
        var t = root.Transform;
        kit.Veil(t);
        var panel = kit.Panel("Panel", t, new Vector2(860, 640), new Vector2(0, 40));
        kit.Header(panel.Transform, "Quit.Title");
        kit.Picture("Cloud", panel.Transform, kit.Art.Cloud, ScreenKit.Centre, 200, new Vector2(0, 110));
        kit.Body("Question", panel.Transform, "", 56, new Vector2(760, 90), new Vector2(0, -20)).Localized("Quit.Question").AutoSize = true;
        // At 360 wide and 195 off centre, the two buttons cover -375 to -15 and 15 to 375, leaving
        // 30 between them within the panel's 430 to each side.
        kit.BigButton("StayButton", panel.Transform, ScreenKit.Green, ScreenKit.Bottom, new Vector2(360, 170), new Vector2(-195, 120), "Quit.Stay", screen._OnStayPressed);
        kit.BigButton("QuitButton", panel.Transform, ScreenKit.Red, ScreenKit.Bottom, new Vector2(360, 170), new Vector2(195, 120), "Quit.Quit", screen._OnQuitPressed);
    }
}
