
namespace Cloudsprout.Content.flow;

/// <summary>Everything the start of the game needs in a world: the audio and screen templates and the splash, main and menu scenes.</summary>
public static class GameScenes
{
    /// <summary>The first scene to load when the game starts.</summary>
    public const string StartScene = SplashScene.SceneName;

    public static void Register(World world, string privacyUrl = SplashScene.DefaultPrivacyUrl, string? levelListFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Templates.TryGet(AudioManagerTemplate.TemplateName, out _)) AudioManagerTemplate.Register(world);
        ScreenTemplates.Register(world);
        SplashScene.Register(world, privacyUrl);
        MainScene.Register(world, levelListFile);
        MenuScene.Register(world);
    }
}
