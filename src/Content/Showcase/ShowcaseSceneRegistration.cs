using Cloudsprout.Engine;

namespace Cloudsprout.Content.Showcase;

/// <summary>The "showcase" scene: the landscape, the widgets, and a tweened spin to show the loop is alive.</summary>
public static class ShowcaseSceneRegistration
{
    public const string SceneName = "showcase";

    public static void Register(World world) => world.Scenes.RegisterScene(SceneName, context =>
    {
        ShowcaseScene.Build(context.World);
        ShowcaseUi.Build(context.World);
        // The little player turns on a looping full-turn tween, so the frame loop and the tweens are visible.
        context.World.Find("Player")?.Transform.RotateBy(new System.Numerics.Vector3(0f, 360f, 0f), 6f).SetEase(Ease.Linear).SetLoops(-1);
    });
}
