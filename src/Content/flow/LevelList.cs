
namespace Cloudsprout.Content.flow;

/// <summary>
/// The game's level list: content/levels.json when it exists, else every scene file under
/// the scenes folder's "levels" folder, tutorial levels (named "Tutorial…") first.
/// </summary>
public static class LevelList
{
    public const string TutorialPrefix = "Tutorial";

    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, "content", "levels.json");

    public static GameConfig Load(World world, string? file = null)
    {
        file ??= DefaultFile;
        return File.Exists(file) ? GameConfig.Load(file) : FromScenesInBuild(world);
    }

    private static GameConfig FromScenesInBuild(World world)
    {
        var config = new GameConfig();
        var levels = world.Scenes.ScenesInBuild
            .Where(s => s.Path.StartsWith(SceneNames.LevelsFolder, StringComparison.Ordinal))
            .OrderBy(s => s.Name.Length).ThenBy(s => s.Name, StringComparer.Ordinal); // Level2 before Level10
        foreach (var scene in levels)
        {
            bool tutorial = scene.Name.StartsWith(TutorialPrefix, StringComparison.OrdinalIgnoreCase);
            (tutorial ? config.tutorialLevels : config.levels).Add(new SceneReference(scene.Path));
        }
        return config;
    }
}
