
namespace Cloudsprout.Desktop;

/// <summary>
/// --write-levels: regenerates every shipped level file and the level list from the level plans
/// into content/ under the working folder (the repository's root) and names the files that changed.
/// </summary>
internal static class LevelWriting
{
    public static int Run(string repositoryRoot, TextWriter output, TextWriter errors)
    {
        string content = Path.Combine(repositoryRoot, "content");
        if (!Directory.Exists(Path.Combine(content, LevelCatalog.ScenesFolder)))
        {
            errors.WriteLine($"cloudsprout: there is no content/{LevelCatalog.ScenesFolder} folder here; run this from the repository's root");
            return ExitCode.Failure;
        }
        var changed = LevelCatalog.WriteAll(content);
        foreach (string file in changed) output.WriteLine($"wrote content/{file}");
        output.WriteLine(changed.Count == 0 ? "every level file already matches its plan" : $"{changed.Count} file(s) changed");
        return ExitCode.Success;
    }
}
