
namespace Cloudsprout.Content.level;

/// <summary>The game's levels in play order, their scene files and the level list file that names them.</summary>
public static class LevelCatalog
{
    public const string ScenesFolder = "scenes";
    public const string LevelListFile = "levels.json";
    /// <summary>Every template a level scene names, so a world with these can write and load levels.</summary>
    public const ContentParts LevelParts = ContentParts.Cloud | ContentParts.Characters | ContentParts.Objects
        | ContentParts.Effects | ContentParts.Shop | ContentParts.Hud | ContentParts.Level;

    public static IReadOnlyList<LevelPlan> Tutorials() => [Tutorial1Plan.Build(), Tutorial2Plan.Build()];
    public static IReadOnlyList<LevelPlan> MainLevels() =>
        [Main1Plan.Build(), Main2Plan.Build(), Main3Plan.Build(), Main4Plan.Build(), Main5Plan.Build(), Main6Plan.Build()];
    /// <summary>Tutorials first, then the main levels: the order progress walks them.</summary>
    public static IReadOnlyList<LevelPlan> AllLevels() => [.. Tutorials(), .. MainLevels()];

    /// <summary>The scene's path under the scenes folder, as the level list names it.</summary>
    public static string ScenePath(LevelPlan plan) => SceneNames.LevelPath(plan.Name);

    /// <summary>The scene file's path relative to the content folder.</summary>
    public static string SceneFile(LevelPlan plan) => $"{ScenesFolder}/{ScenePath(plan)}";

    /// <summary>Every file this catalogue owns, relative to the content folder, with its text.</summary>
    public static IEnumerable<(string RelativePath, string Text)> Files(World templates)
    {
        foreach (var plan in AllLevels()) yield return (SceneFile(plan), LevelSceneWriter.Write(plan, templates));
        yield return (LevelListFile, LevelList());
    }

    public static string LevelList()
    {
        static string Paths(IReadOnlyList<LevelPlan> plans) => string.Join(", ", plans.Select(p => $"\"{ScenePath(p)}\""));
        return $"{{\n  \"tutorialLevels\": [{Paths(Tutorials())}],\n  \"levels\": [{Paths(MainLevels())}]\n}}\n";
    }

    /// <summary>
    /// Writes every file under <paramref name="contentFolder"/> (the repository's content/) and
    /// returns those whose text changed or that were new; unchanged files are left untouched.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string contentFolder)
    {
        var templates = new World();
        GameContent.Install(templates, LevelParts);
        var changed = new List<string>();
        foreach (var (relative, text) in Files(templates))
        {
            var path = Path.Combine(contentFolder, relative);
            if (File.Exists(path) && File.ReadAllText(path) == text) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            changed.Add(relative);
        }
        return changed;
    }
}
