/*
 * Maps the player's progress to a scene path, and a scene name back to a play-order index. Load
 * parses the JSON text and lets Fill check and append both lists. Progress counts from 0 through
 * the tutorials first, then on into the main levels, so both lookups depend on the order of the
 * lists.
 */
namespace Cloudsprout.Game.flow;

/// <summary>A level scene named by its path; its name is the file name without folder and extension.</summary>
public sealed class SceneReference(string scenePath)
{
    public string scenePath { get; } = scenePath;
    public string SceneName => Path.GetFileNameWithoutExtension(scenePath);
    public override string ToString() => scenePath;
}

/// <summary>The level list: tutorial levels played once, then main levels repeated without end.</summary>
public sealed class GameConfig
{
    public List<SceneReference> tutorialLevels = new();
    public List<SceneReference> levels = new();

    public string GetLevelToLoadBasedOnProgress(int progress)
    {
        int t = tutorialLevels.Count;
        // With tutorials configured, a negative progress opens the first one instead of indexing
        // below the list.
        if (progress < t) return tutorialLevels[Math.Max(progress, 0)].scenePath;
        if (levels.Count == 0)
            throw new InvalidOperationException($"No main levels are configured for progress {progress}.");
        // With 2 tutorials and 3 main levels, progress 6 gives (6 - 2) % 3 = 1, the second main
        // level.
        return levels[(progress - t) % levels.Count].scenePath;
    }

    /// <summary>
    /// Gives the index within the first pass through the main levels. Tutorials are searched first,
    /// so a scene in both lists gets its tutorial index, and an unknown name gets 0.
    /// </summary>
    public int CalculateLevelIndexBasedOnLevelName(string levelName)
    {
        int i = tutorialLevels.FindIndex(l => l.SceneName == levelName);
        if (i >= 0) return i;
        int j = levels.FindIndex(l => l.SceneName == levelName);
        return j >= 0 ? tutorialLevels.Count + j : 0;
    }

    /// <summary>Reads the level list file: {"tutorialLevels": ["path", ...], "levels": ["path", ...]}.</summary>
    public static GameConfig Load(string file)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        var config = new GameConfig();
        Fill(doc.RootElement, "tutorialLevels", config.tutorialLevels, file);
        Fill(doc.RootElement, "levels", config.levels, file);
        return config;
    }

    private static void Fill(System.Text.Json.JsonElement root, string key, List<SceneReference> into, string file)
    {
        // A missing key is rejected just like a value of the wrong kind; an empty list passes.
        if (!root.TryGetProperty(key, out var list) || list.ValueKind != System.Text.Json.JsonValueKind.Array)
            throw new FormatException($"{file}: \"{key}\" must be a list of scene paths.");
        foreach (var item in list.EnumerateArray())
        {
            var path = item.GetString();
            if (string.IsNullOrWhiteSpace(path)) throw new FormatException($"{file}: an entry of \"{key}\" is empty.");
            into.Add(new SceneReference(path));
        }
    }
}
