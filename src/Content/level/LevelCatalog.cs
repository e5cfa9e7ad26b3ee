
namespace Cloudsprout.Content.level;

/// <summary>The game's levels in play order, their scene files and the level list file that names them.</summary>
public static class LevelCatalog
{
    public const string ScenesFolder = "scenes";
    public const string LevelListFile = "levels.json";

    public static IReadOnlyList<LevelPlan> Tutorials() => [Tutorial1Plan.Build(), Tutorial2Plan.Build()];
    public static IReadOnlyList<LevelPlan> MainLevels() => [Main1Plan.Build(), Main2Plan.Build(), Main3Plan.Build()];

    /// <summary>The scene's path under the scenes folder, as the level list names it.</summary>
    public static string ScenePath(LevelPlan plan) => SceneNames.LevelPath(plan.Name);

    /// <summary>Every file this catalogue owns, relative to the content folder, with its text.</summary>
    public static IEnumerable<(string RelativePath, string Text)> Files(World templates)
    {
        foreach (var plan in Tutorials()) yield return ($"{ScenesFolder}/{ScenePath(plan)}", LevelSceneWriter.Write(plan, templates));
        foreach (var plan in MainLevels()) yield return ($"{ScenesFolder}/{ScenePath(plan)}", LevelSceneWriter.Write(plan, templates));
        yield return (LevelListFile, LevelList());
    }

    public static string LevelList()
    {
        static string Paths(IReadOnlyList<LevelPlan> plans) => string.Join(", ", plans.Select(p => $"\"{ScenePath(p)}\""));
        return $"{{\n  \"tutorialLevels\": [{Paths(Tutorials())}],\n  \"levels\": [{Paths(MainLevels())}]\n}}\n";
    }

    /// <summary>Writes every file under <paramref name="contentFolder"/> (the repository's content/).</summary>
    public static void WriteAll(string contentFolder, World templates)
    {
        foreach (var (relative, text) in Files(templates))
        {
            var path = Path.Combine(contentFolder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
    }
}
