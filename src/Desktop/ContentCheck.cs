using System.Text.Json;

namespace Cloudsprout.Desktop;

/// <summary>
/// Damaged content is found before the first frame and told in one message that names the file
/// and the entry, instead of leaving the game stuck on the splash screen.
/// </summary>
internal static class ContentCheck
{
    /// <summary>What is wrong with the installed content, or null when nothing is.</summary>
    public static string? Problem(World world, string? levelListFile = null)
    {
        try
        {
            // Listing the scenes finds two files of one name.
            _ = world.Scenes.ScenesInBuild;
            world.Scenes.CheckSceneFiles();
        }
        catch (Exception e) when (e is SceneFileException or InvalidOperationException)
        {
            return $"the game's content is damaged: {e.Message}";
        }

        string file = levelListFile ?? LevelList.DefaultFile;
        try
        {
            var config = LevelList.Load(world, file);
            if (config.levels.Count == 0) return $"the level list {file} is damaged: it names no main levels";
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return $"the level list {file} is damaged: {e.Message}";
        }
        return null;
    }
}
