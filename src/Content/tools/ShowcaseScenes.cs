
namespace Cloudsprout.Content.tools;

/// <summary>The showcases, for looking at art and screens in the window (--scene); never part of the game a player gets.</summary>
public static class ShowcaseScenes
{
    internal static IReadOnlyList<TemplateNeed> Needs => ShopShowcase.Needs;

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ShowcaseSceneRegistration.Register(world);
        ShopShowcase.Register(world);
    }
}
