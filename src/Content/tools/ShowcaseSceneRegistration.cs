using System.Numerics;

namespace Cloudsprout.Content.tools;

/// <summary>The "showcase" scene: the landscape, the widgets, and a tweened spin to show the loop is alive.</summary>
public static class ShowcaseSceneRegistration
{
    internal static void Register(World world) => world.Scenes.RegisterScene(SceneNames.Showcase, context =>
    {
        ShowcaseScene.Build(context.World);
        var ui = ShowcaseUi.Build(context.World);
        LeaveRoomForTheLandscape(ui.Canvas.Transform);
        // The cloud turns on a looping full-turn tween, so the frame loop and the tweens are visible.
        context.World.Find("Cloud")?.Transform.RotateBy(new Vector3(0f, 360f, 0f), 12f).SetEase(Ease.Linear).SetLoops(-1);
    });

    /// <summary>The widgets sit smaller in the lower half, so the lit landscape shows above them.</summary>
    private static void LeaveRoomForTheLandscape(Transform canvas)
    {
        Place(canvas, "PanelShadow", 0.7f, -200f);
        Place(canvas, "Panel", 0.7f, -180f);
        Place(canvas, "PlayButton", 0.8f, -640f);
        Place(canvas, "Clicks", 1f, -770f);
        canvas.Find("Gallery")?.GameObject.SetActive(false);
    }

    private static void Place(Transform canvas, string name, float scale, float y)
    {
        var t = canvas.Find(name);
        if (t == null) return;
        t.LocalScale = new Vector3(scale, scale, 1f);
        var rect = t.GameObject.GetComponent<UiRect>()!;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }
}
