/*
 * Checks the level files as text fresh from the authoring code and as scenes loaded by the engine.
 * LevelFilesTests writes the files once into the shared Written dictionary, compares them with the
 * content folder, and parses their JSON for growable counts, growable order and the level list;
 * the tiling test writes its own scenes. ShippedLevelLoadTests loads the checked-in files instead
 * and counts burrows and animals in the resulting world.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Cloudsprout.Game.Tests.level;

/// <summary>
/// The level files in content/ are what the level authoring code writes. After changing a
/// plan, regenerate them with `cloudsprout --write-levels` from the repository's root.
/// </summary>
public sealed class LevelFilesTests
{
    /// <summary>
    /// Lazy and static, so the first test to need the files writes them and the others, one case
    /// per level among them, reuse the text.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> Written = new(() =>
    {
        var world = new World(new ManualClock());
        LevelTestContent.RegisterTemplates(world);
        return LevelCatalog.Files(world).ToDictionary(f => f.RelativePath, f => f.Text);
    });

    [Fact]
    public void Checked_in_files_match_the_authoring_code()
    {
        var content = LevelTestContent.RepositoryContentFolder();
        foreach (var (relative, text) in Written.Value)
        {
            var path = Path.Combine(content, relative);
            Assert.True(File.Exists(path), $"{relative} is missing; regenerate the level files with cloudsprout --write-levels");
            // Compared character for character, so a difference in line endings or number format
            // also counts as out of date.
            Assert.True(File.ReadAllText(path) == text, $"{relative} is out of date; regenerate the level files with cloudsprout --write-levels");
        }
    }

    /// <summary>Every level in the catalogue with the share of growables its kind holds: the tutorials grow, then every main level.</summary>
    public static TheoryData<string, int, int> EveryLevel()
    {
        (int Least, int Most)[] tutorials = [(600, 1000), (1000, 1500)];
        var data = new TheoryData<string, int, int>();
        var plans = LevelCatalog.Tutorials();
        // Ranges are matched to tutorials by position, so a new tutorial needs its own pair above
        // or the index runs past the end.
        for (int i = 0; i < plans.Count; i++) data.Add(LevelCatalog.SceneFile(plans[i]), tutorials[i].Least, tutorials[i].Most);
        foreach (var plan in LevelCatalog.MainLevels()) data.Add(LevelCatalog.SceneFile(plan), 2500, 6000);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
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
        // Distances may stay equal but not fall: 1, 2, 2, 5 passes and 1, 3, 2 fails. Restoring a
        // level grows the list from its start, so this order brings the nearest growables back
        // first.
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
    public void A_tiled_level_repeats_the_same_fields_on_every_tile()
    {
        var world = new World(new ManualClock());
        LevelTestContent.RegisterTemplates(world);
        var plan = LevelCatalog.MainLevels()[0];
        var size = plan.GroundMax - plan.GroundMin;
        var single = GrowablePositions(LevelSceneWriter.Write(plan, world));
        var tiled = GrowablePositions(LevelSceneWriter.Write(plan, world, 2, 2));
        Assert.Equal(4 * single.Count, tiled.Count);
        // Keeps the tile that lies past the first one on both axes and moves it back by one level.
        // If the ground ran from -20 to 20, a copy at (25, 30) would return to (-15, -10).
        var far = tiled.Where(p => p.X > plan.GroundMax.X && p.Y > plan.GroundMax.Y).Select(p => p - size).ToList();
        Assert.Equal(single.Count, far.Count);
        // written to the millimetre: a copy moved by one level lands within a hair of the first
        Assert.All(far, p => Assert.Contains(single, q => Vector2.DistanceSquared(p, q) < 1e-4f));

        // the hedge runs round the whole, not between the tiles, so a route can cross them
        var hedge = Positions(LevelSceneWriter.Write(plan, world, 2, 2), PropTemplates.Tree, PropTemplates.Bush);
        var seam = plan.GroundMax;
        // The outer hedge stands in the border of 3 units, so shrinking the whole by that much
        // keeps the places where it crosses the seam lines from failing the check.
        var whole = (Min: plan.GroundMin + new Vector2(3f), Max: plan.GroundMin + size * 2f - new Vector2(3f));
        Assert.DoesNotContain(hedge, p => p.X > whole.Min.X && p.X < whole.Max.X && p.Y > whole.Min.Y && p.Y < whole.Max.Y
            && (MathF.Abs(p.X - seam.X) < 2f || MathF.Abs(p.Y - seam.Y) < 2f));
        // The last 3 units of the second tile: the hedge must reach the far side of the doubled
        // ground.
        Assert.Contains(hedge, p => p.X > seam.X + size.X - 3f);
        Assert.Contains(hedge, p => p.Y > seam.Y + size.Y - 3f);
    }

    private static List<Vector2> Positions(string scene, params string[] templates)
    {
        var positions = new List<Vector2>();
        foreach (var entry in JsonNode.Parse(scene)!["objects"]!.AsArray())
        {
            if (entry!["template"] is not JsonValue t || !templates.Contains(t.GetValue<string>())) continue;
            var p = entry["position"]!.AsArray();
            positions.Add(new Vector2(p[0]!.GetValue<float>(), p[2]!.GetValue<float>()));
        }
        return positions;
    }

    private static List<Vector2> GrowablePositions(string scene)
    {
        var positions = new List<Vector2>();
        foreach (var entry in JsonNode.Parse(scene)!["objects"]!.AsArray())
        {
            // A growable's id is a g followed by a digit, such as g12; the digit test keeps out
            // other names that begin with g.
            if (entry!["id"] is not JsonValue id || !id.GetValue<string>().StartsWith('g') || !char.IsDigit(id.GetValue<string>()[1])) continue;
            var p = entry["position"]!.AsArray();
            positions.Add(new Vector2(p[0]!.GetValue<float>(), p[2]!.GetValue<float>()));
        }
        return positions;
    }

    [Fact]
    public void Level_list_names_the_tutorials_then_the_main_levels()
    {
        // GameConfig.Load reads from a path, so the text goes through a temporary file, with a
        // unique name for parallel runs and deleted before an assert can fail.
        var file = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, Written.Value[LevelCatalog.LevelListFile]);
        var config = GameConfig.Load(file);
        File.Delete(file);
        Assert.Equal(LevelCatalog.Tutorials().Select(LevelCatalog.ScenePath), config.tutorialLevels.Select(l => l.scenePath));
        Assert.Equal(LevelCatalog.MainLevels().Select(LevelCatalog.ScenePath), config.levels.Select(l => l.scenePath));
        // Removing duplicates must not shorten the joined lists, so no scene is listed twice,
        // within a list or across both.
        Assert.Equal(config.tutorialLevels.Count + config.levels.Count, config.tutorialLevels.Concat(config.levels).Select(l => l.scenePath).Distinct().Count());
    }
}

/// <summary>Each shipped level, loaded as the game loads it: every entry's template and fields must fit.</summary>
public sealed class ShippedLevelLoadTests
{
    [Theory]
    [InlineData("Main2", 2, 2)]
    [InlineData("Main3", 2, 3)]
    [InlineData("Main4", 2, 3)]
    [InlineData("Main5", 2, 5)]
    [InlineData("Main6", 1, 3)]
    public void A_level_with_wildlife_loads_with_its_burrows_and_animals_tied_to_saplings(string level, int burrows, int animals)
    {
        var host = new HeadlessHost();
        var world = host.World;
        LevelTestContent.RegisterTemplates(world);
        // The folder is set before the refresh, and both come before LoadScene, so that the
        // level's path is found among the checked-in files.
        world.Scenes.ScenesFolder = Path.Combine(LevelTestContent.RepositoryContentFolder(), LevelCatalog.ScenesFolder);
        world.Scenes.RefreshSceneFiles();
        world.Scenes.LoadScene(SceneNames.LevelPath(level));
        Assert.True(host.RunUntil(() => !world.Scenes.IsLoading, 600));
        host.Step();

        Assert.Equal(burrows, world.FindObjectsOfType<CreatureSpawner>().Count);
        var links = world.FindObjectsOfType<WakeWhenWatered>();
        Assert.Equal(animals, links.Count);
        // The counts alone would pass with a link whose target was not resolved.
        Assert.All(links, l => Assert.NotNull(l.target));
    }
}
