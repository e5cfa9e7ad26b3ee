/*
 * Builds the contents of three pop-up screens under a root object handed in by the caller. Each
 * method adds its screen component first, because later steps need it: the text label is stored in
 * the component's field and the buttons call its methods. A veil and a panel follow, and
 * everything else is parented to the panel, so moving the panel moves the whole message.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>The level-complete and level-failed banners and the tutorial message box.</summary>
internal static class BannerTemplates
{
    public static void BuildLevelComplete(GameObject root, ScreenKit kit)
    {
        var screen = kit.Screen<LevelCompleteUi>(root);
        var t = root.Transform;
        kit.Veil(t);
        var panel = kit.Panel("Panel", t, new Vector2(900, 760), new Vector2(0, 80));
        kit.Header(panel.Transform, "Banner.WellDone");
        kit.Icon("Trophy", panel.Transform, IconId.Trophy, ScreenKit.Centre, 260, new Vector2(0, 120));
        // Measured from the centres, the trophy reaches 130 units to each side and a star's inner
        // edge lies at 230 - 65 = 165, which leaves a gap of 35.
        kit.Icon("StarLeft", panel.Transform, IconId.Star, ScreenKit.Centre, 130, new Vector2(-230, 90));
        kit.Icon("StarRight", panel.Transform, IconId.Star, ScreenKit.Centre, 130, new Vector2(230, 90));
        screen.levelText = kit.Label("LevelText", panel.Transform, "Level 1", 96, new Vector2(820, 130), new Vector2(0, -90), outline: 8f).Untranslated(UntranslatedText.SetByCode);
        kit.BigButton("ContinueButton", panel.Transform, ScreenKit.Green, ScreenKit.Bottom, new Vector2(560, 190), new Vector2(0, 130), "Banner.Continue", screen._OnContinuePressed);
    }

    public static void BuildGameOver(GameObject root, ScreenKit kit)
    {
        var screen = kit.Screen<GameOverUi>(root);
        var t = root.Transform;
        kit.Veil(t);
        var panel = kit.Panel("Panel", t, new Vector2(900, 820), new Vector2(0, 80));
        kit.Header(panel.Transform, "Banner.OhNo");
        // The ordinary cloud picture with a grey-blue tint serves as the wilted one, so a change
        // to that art shows here too.
        kit.Picture("WiltedCloud", panel.Transform, kit.Art.Cloud, ScreenKit.Centre, 260, new Vector2(0, 150), new Color(0.78f, 0.8f, 0.86f));
        screen.levelText = kit.Label("LevelText", panel.Transform, "LEVEL 1 FAILED", 84, new Vector2(840, 120), new Vector2(0, -30), outline: 8f).Untranslated(UntranslatedText.FixedEnglish);
        // Two buttons 380 wide with positions 400 apart leave 20 between them; widening both past
        // 400 would make them overlap.
        kit.BigButton("RetryButton", panel.Transform, ScreenKit.Green, ScreenKit.Bottom, new Vector2(380, 180), new Vector2(-200, 140), "Banner.Retry", screen._OnRetryPressed);
        kit.BigButton("ContinueButton", panel.Transform, ScreenKit.Sky, ScreenKit.Bottom, new Vector2(380, 180), new Vector2(200, 140), "Banner.Menu", screen._OnContinuePressed);
    }

    public static void BuildTutorial(GameObject root, ScreenKit kit)
    {
        var screen = kit.Screen<TutorialUi>(root);
        var t = root.Transform;
        kit.Veil(t);
        var panel = kit.Panel("Panel", t, new Vector2(880, 640), new Vector2(0, 0));
        kit.Picture("Sprout", panel.Transform, kit.Art.Sprout, ScreenKit.Top, 190, new Vector2(0, 10));
        screen.tutorialText = kit.Body("TutorialText", panel.Transform, "", 60, new Vector2(760, 300), new Vector2(0, 40)).Untranslated(UntranslatedText.FixedEnglish);
        kit.BigButton("OkButton", panel.Transform, ScreenKit.Green, ScreenKit.Bottom, new Vector2(420, 180), new Vector2(0, 120), "Tutorial.Ok", screen.OnOkButtonClicked);
    }
}
