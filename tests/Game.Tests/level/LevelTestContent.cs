
namespace Cloudsprout.Game.Tests.level;

/// <summary>Every template and scene the level tests need.</summary>
internal static class LevelTestContent
{
    public static void RegisterTemplates(World world) => GameContent.Install(world, LevelCatalog.LevelParts);

    /// <summary>The whole game; the game manager reads <paramref name="levelListFile"/>.</summary>
    public static void RegisterGame(World world, string levelListFile) => GameContent.Install(world, levelListFile: levelListFile);

    /// <summary>The repository's content folder, found upwards from the test's output folder.</summary>
    public static string RepositoryContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Cloudsprout.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The repository root (Cloudsprout.slnx) is not above " + AppContext.BaseDirectory);
    }
}
