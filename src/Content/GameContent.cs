using Cloudsprout.Content.Scenes;
using Cloudsprout.Content.Showcase;
using Cloudsprout.Content.Splash;
using Cloudsprout.Engine;

namespace Cloudsprout.Content;

/// <summary>Registers every template and scene of the game in a world, in the order they depend on each other.</summary>
public static class GameContent
{
    public static void Install(World world, string? privacyUrl = null, string? levelListFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ShowcaseSceneRegistration.Register(world);
        // Characters find the cloud template by name, and the pet catalogue finds the followers.
        CharacterTemplates.Register(world);
        GameScenes.Register(world, privacyUrl ?? SplashScene.DefaultPrivacyUrl, levelListFile);
    }
}
