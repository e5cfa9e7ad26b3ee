
namespace Cloudsprout.Content.tools;

/// <summary>The showcases and the level viewer, for looking at art, screens and levels in the window (--scene); never part of the game a player gets.</summary>
public static class ShowcaseScenes
{
    internal static IReadOnlyList<TemplateNeed> Needs => [.. ShopShowcase.Needs, .. WildlifeShowcase.Needs];

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ShowcaseSceneRegistration.Register(world);
        ShopShowcase.Register(world);
        WildlifeShowcase.Register(world);
        LevelViewerScene.Register(world);
    }
}
