using System.Numerics;
using System.Text.Json.Nodes;

namespace Cloudsprout.Game.Tests.level;

/// <summary>
/// The level files in content/ are what the level authoring code writes. After changing a
/// plan, regenerate them with CLOUDSPROUT_WRITE_LEVELS=1 dotnet test --filter LevelFilesTests.
/// </summary>
public sealed class LevelFilesTests
{
    private static readonly Lazy<Dictionary<string, string>> Written = new(() =>
    {
        var world = new World(new ManualClock());
        LevelTestContent.RegisterTemplates(world);
        var files = LevelCatalog.Files(world).ToDictionary(f => f.RelativePath, f => f.Text);
        if (Environment.GetEnvironmentVariable("CLOUDSPROUT_WRITE_LEVELS") == "1")
            LevelCatalog.WriteAll(LevelTestContent.RepositoryContentFolder(), world);
        return files;
    });

    [Fact]
    public void Checked_in_files_match_the_authoring_code()
    {
        var content = LevelTestContent.RepositoryContentFolder();
        foreach (var (relative, text) in Written.Value)
        {
            var path = Path.Combine(content, relative);
            Assert.True(File.Exists(path), $"{relative} is missing; regenerate the level files");
            Assert.True(File.ReadAllText(path) == text, $"{relative} is out of date; regenerate the level files");
        }
    }

    [Theory]
    [InlineData("scenes/levels/Tutorial1.json", 600, 1000)]
    [InlineData("scenes/levels/Tutorial2.json", 1000, 1500)]
    [InlineData("scenes/levels/Main1.json", 4000, 6000)]
    [InlineData("scenes/levels/Main2.json", 2500, 6000)]
    [InlineData("scenes/levels/Main3.json", 2500, 6000)]
    public void Levels_hold_their_share_of_growables_nearest_first(string file, int least, int most)
    {
        var root = JsonNode.Parse(Written.Value[file])!;
        var objects = root["objects"]!.AsArray();
        var byId = new Dictionary<string, Vector3>();
        JsonObject? manager = null;
        foreach (var entry in objects)
        {
            var p = entry!["position"]!.AsArray();
            var position = new Vector3(p[0]!.GetValue<float>(), p[1]!.GetValue<float>(), p[2]!.GetValue<float>());
            if (entry["id"] is JsonValue id) byId[id.GetValue<string>()] = position;
            if (entry["components"]?["LevelManager"] != null) manager = entry.AsObject();
        }
        Assert.NotNull(manager);
        var list = manager!["components"]!["LevelManager"]!["growables"]!.AsArray();
        Assert.InRange(list.Count, least, most);

        var origin = byId["levelManager"];
        float previous = 0f;
        foreach (var reference in list)
        {
            float d = Vector3.Distance(byId[reference!.GetValue<string>()], origin);
            Assert.True(d >= previous, "growables must be listed nearest to the level manager first");
            previous = d;
        }
        Assert.NotEmpty(manager["components"]!["LevelManager"]!["wateringObjects"]!.AsArray());
    }

    [Fact]
    public void Level_list_names_the_tutorials_then_the_main_levels()
    {
        var file = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, Written.Value[LevelCatalog.LevelListFile]);
        var config = GameConfig.Load(file);
        File.Delete(file);
        Assert.Equal(["levels/Tutorial1.json", "levels/Tutorial2.json"], config.tutorialLevels.Select(l => l.scenePath));
        Assert.Equal(["levels/Main1.json", "levels/Main2.json", "levels/Main3.json"], config.levels.Select(l => l.scenePath));
    }
}

/// <summary>Each shipped level, loaded as the game loads it: every entry's template and fields must fit.</summary>
public sealed class ShippedLevelLoadTests
{
    [Theory]
    [InlineData("Main2", 2, 2)]
    [InlineData("Main3", 2, 3)]
    public void A_level_with_wildlife_loads_with_its_burrows_and_animals_tied_to_saplings(string level, int burrows, int animals)
    {
        var host = new HeadlessHost();
        var world = host.World;
        LevelTestContent.RegisterTemplates(world);
        world.Scenes.ScenesFolder = Path.Combine(LevelTestContent.RepositoryContentFolder(), LevelCatalog.ScenesFolder);
        world.Scenes.RefreshSceneFiles();
        world.Scenes.LoadScene(SceneNames.LevelPath(level));
        Assert.True(host.RunUntil(() => !world.Scenes.IsLoading, 600));
        host.Step();

        Assert.Equal(burrows, world.FindObjectsOfType<CreatureSpawner>().Count);
        var links = world.FindObjectsOfType<WakeWhenWatered>();
        Assert.Equal(animals, links.Count);
        Assert.All(links, l => Assert.NotNull(l.target));
    }
}
