
namespace Cloudsprout.Content.tools;

/// <summary>The "level-viewer" scene: the level chosen by --view-level, in play order, seen whole from above.</summary>
public static class LevelViewerScene
{
    /// <summary>How many levels there are to view.</summary>
    public static int LevelCount => LevelCatalog.Tutorials().Count + LevelCatalog.MainLevels().Count;

    internal static void Register(World world) => world.Scenes.RegisterScene(SceneNames.LevelViewer, context =>
    {
        var levels = LevelCatalog.Tutorials().Concat(LevelCatalog.MainLevels()).ToList();
        int chosen = Math.Clamp(GameSession.Of(context.World).ViewLevel ?? 0, 0, levels.Count - 1);
        var viewer = new GameObject(context.World, "LevelViewer").AddComponent<LevelViewer>();
        viewer.levelScenePath = LevelCatalog.ScenePath(levels[chosen]);
    });
}
