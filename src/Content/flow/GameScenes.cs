
namespace Cloudsprout.Content.flow;

/// <summary>The scenes the game moves between: splash, main and menu.</summary>
public static class GameScenes
{
    /// <summary>The first scene to load when the game starts.</summary>
    public const string StartScene = SceneNames.Splash;

    internal static IReadOnlyList<TemplateNeed> Needs => MainScene.Needs;

    internal static void Register(World world, string privacyUrl = SplashScene.DefaultPrivacyUrl, string? levelListFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        SplashScene.Register(world, privacyUrl);
        MainScene.Register(world, levelListFile);
        MenuScene.Register(world);
    }
}
