using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>The loading cover: a soft sky with drifting clouds, the sprout in a round window, the percentage.</summary>
internal static class LoadingScreenTemplate
{
    public static void Build(GameObject root, ScreenKit kit)
    {
        var loading = kit.Screen<LoadingScreenUi>(root);
        // A canvas of its own over the screen manager's: screens opened after the cover (the HUD) stay under it.
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = LoadingScreenUi.SortOrder;
        canvas.FillsWindow = true;
        var t = root.Transform;

        var sky = kit.Gradient("Sky", t, Color.FromHex("#7CC8F4"), Color.FromHex("#DDF3E4"));
        sky.RaycastTarget = true; // the cover takes every tap while a scene loads
        kit.Picture("CloudLeft", t, kit.Art.Cloud, new Vector2(0, 0.5f), 420, new Vector2(160, 560), new Color(1, 1, 1, 0.9f));
        kit.Picture("CloudRight", t, kit.Art.Cloud, new Vector2(1, 0.5f), 320, new Vector2(-130, 360), new Color(1, 1, 1, 0.8f));
        kit.Picture("CloudLow", t, kit.Art.Cloud, new Vector2(0.5f, 0.5f), 360, new Vector2(260, -560), new Color(1, 1, 1, 0.7f));

        kit.Picture("WindowRing", t, kit[IconId.Circle], ScreenKit.Centre, 400, new Vector2(0, 90), Color.White);
        var window = kit.Rect("CircleMask", t, ScreenKit.Centre, new Vector2(360, 360), new Vector2(0, 90));
        window.GameObject.AddComponent<Mask>().Shape = MaskShape.Circle;
        window.GameObject.AddComponent<MaskBloom>();
        kit.Gradient("WindowSky", window.Transform, Color.FromHex("#9ED8F7"), Color.FromHex("#E8F8E0"));
        kit.Picture("WindowSprout", window.Transform, kit.Art.Sprout, ScreenKit.Centre, 300, new Vector2(0, -10));
        loading.circleMask = window;

        kit.Label("Growing", t, "", 92, new Vector2(900, 130), new Vector2(0, -230), outline: 8f).Localized("Loading.Growing");
        loading.progressText = kit.Label("Progress", t, "0%", 120, new Vector2(600, 160), new Vector2(0, -370), outline: 9f).Untranslated(UntranslatedText.Number);
    }
}
