
namespace Cloudsprout.Game.flow;

/// <summary>Every scene the game loads by name, and where its level scene files live.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Main = "Main";
    public const string Menu = "Menu";

    /// <summary>The folder under the scenes folder that holds the level scene files.</summary>
    public const string LevelsFolder = "levels/";
    public const string Tutorial1 = "Tutorial1";
    public const string Tutorial2 = "Tutorial2";
    public const string Main1 = "Main1";
    public const string Main2 = "Main2";
    public const string Main3 = "Main3";
    public const string Main4 = "Main4";
    public const string Main5 = "Main5";
    public const string Main6 = "Main6";

    /// <summary>Developer scenes, for looking at art and screens in the window.</summary>
    public const string Showcase = "showcase";
    public const string ShopShowcase = "shop-showcase";
    public const string ShopScreenShowcase = "shop-screen-showcase";
    public const string WildlifeShowcase = "wildlife-showcase";
    /// <summary>A level seen whole from above, orbiting with the mouse, for level authors.</summary>
    public const string LevelViewer = "level-viewer";
    public static readonly IReadOnlyList<string> DeveloperScenes = [Showcase, ShopShowcase, ShopScreenShowcase, WildlifeShowcase, LevelViewer];

    /// <summary>A level's path under the scenes folder, as the level list names it.</summary>
    public static string LevelPath(string levelName) => $"{LevelsFolder}{levelName}.json";
}
