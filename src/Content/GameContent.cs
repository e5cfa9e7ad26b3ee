
namespace Cloudsprout.Content;

/// <summary>Registers every template and scene of the game in a world, in the order they depend on each other.</summary>
public static class GameContent
{
    public static void Install(World world, string? privacyUrl = null, string? levelListFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ShowcaseSceneRegistration.Register(world);
        // Templates find each other by name when they are built: the player takes the cloud,
        // the effects manager lists the coin, the pet catalogue the followers, levels all of them.
        CloudTemplates.Register(world);
        CharacterTemplates.Register(world);
        ObjectTemplates.Register(world);
        EffectTemplates.Register(world);
        ShopTemplates.Register(world);
        LevelContent.Register(world);
        ShopShowcase.Register(world);
        ExitTemplates.Register(world);
        GameScenes.Register(world, privacyUrl ?? SplashScene.DefaultPrivacyUrl, levelListFile);
    }
}
