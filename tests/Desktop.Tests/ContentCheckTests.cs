
/*
 * Checks that broken game content is reported as a message that points to the culprit. Every test
 * works on a small content folder of its own, with one real level copied from the build output and
 * a level list naming it. The theory damages one file in that folder and asks ContentCheck for the
 * problem, while the last test plays through GameManager to see a missing level logged.
 */
namespace Cloudsprout.Desktop.Tests;

public sealed class ContentCheckTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cloudsprout-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so damage done by one never
    /// reaches the next.
    /// </summary>
    public ContentCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "scenes", "levels"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "scenes", "levels", "Main1.json"), Path.Combine(_folder, "scenes", "levels", "Main1.json"));
        File.WriteAllText(LevelListFile, "{\"tutorialLevels\": [], \"levels\": [\"levels/Main1.json\"]}");
    }

    private string LevelListFile => Path.Combine(_folder, "levels.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Builds a fresh world on each call, so it sees the files as they are at that moment; a test
    /// must do its damage first.
    /// </summary>
    private string? Problem()
    {
        var world = new World();
        GameContent.Install(world);
        world.Scenes.ScenesFolder = Path.Combine(_folder, "scenes");
        return ContentCheck.Problem(world, LevelListFile);
    }

    [Fact]
    public void Whole_content_has_no_problem() => Assert.Null(Problem());

    /// <summary>
    /// A null text means the good level is copied to the given path instead of new text being
    /// written, which gives two scenes with the same name.
    /// </summary>
    [Theory]
    [InlineData("scenes/levels/Main1.json", "{\"objects\":[{\"template\":\"Nope\"}]}", "Main1.json: entry 0: unknown template \"Nope\"")]
    [InlineData("scenes/levels/Main1.json", "{\"objects\":[", "Main1.json")]
    [InlineData("scenes/other/Main1.json", null, "Two scenes are named \"Main1\"")]
    [InlineData("levels.json", "{\"tutorialLevels\": [", "levels.json is damaged")]
    [InlineData("levels.json", "{\"tutorialLevels\": [3], \"levels\": []}", "levels.json is damaged")]
    [InlineData("levels.json", "{\"tutorialLevels\": [], \"levels\": []}", "names no main levels")]
    public void Damaged_content_is_one_message_naming_the_file_and_the_entry(string file, string? text, string named)
    {
        var path = Path.Combine(_folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (text == null) File.Copy(Path.Combine(_folder, "scenes", "levels", "Main1.json"), path);
        else File.WriteAllText(path, text);
        // A null result, meaning no problem was found, fails this check too.
        Assert.Contains(named, Problem());
    }

    [Fact]
    public void A_listed_level_without_its_scene_is_named_before_progress_goes_back_to_one()
    {
        // The log, the saved record and the level list are all in place before the Main scene
        // loads. The record stands at level 4, which resolves to the missing levels/Gone.json.
        var world = new World();
        var log = new RecordingLog();
        world.Services.Log = log;
        world.Services.Store.SetInt(GameManager.GdprKey, 1);
        world.Services.Store.SetString(PlayerData.StoreKey(0), "{\"Name\":\"n\",\"InstallDate\":5,\"LevelProgress\":4}");
        File.WriteAllText(LevelListFile, "{\"tutorialLevels\": [\"levels/Main1.json\"], \"levels\": [\"levels/Main1.json\", \"levels/Gone.json\"]}");
        GameContent.Install(world, levelListFile: LevelListFile);
        world.Scenes.ScenesFolder = Path.Combine(_folder, "scenes");
        world.Scenes.LoadScene(SceneNames.Main);
        GameManager.Instance!.LoadCurrentLevel();
        Assert.Contains(log.Lines, l => l.Message.Contains("levels/Gone.json", StringComparison.Ordinal) && l.Message.Contains("Level 4", StringComparison.Ordinal));
        // Level 1 is the tutorial entry, whose scene does exist in the folder.
        Assert.Equal(1, GameManager.Instance.playerData!.LevelProgress);
    }
}
