/*
 * Runs LevelAutoPopulate on small scenes written as JSON and reads back the lists it fills in on
 * the level manager. Templates supplies a world whose templates carry just the components the tool
 * looks for, and Scene wraps the entries into a document. The tool changes the document it is
 * given, so the tests look there for the result.
 */
using System.Text.Json.Nodes;

namespace Cloudsprout.Game.Tests.tools;

public sealed class AutoPopulateTests
{
    private static World Templates()
    {
        var world = new World(new ManualClock());
        world.Templates.Register("Manager", root => root.AddComponent<LevelManager>());
        world.Templates.Register("Patch", root => root.AddComponent<Growable>());
        world.Templates.Register("Thirsty", root => root.AddComponent<WateringObject>());
        world.Templates.Register("Rock", _ => { });
        return world;
    }

    private static SceneDocument Scene(params string[] entries) =>
        SceneDocument.Parse("{\"objects\": [" + string.Join(",", entries) + "]}", "test.json");

    /// <summary>
    /// Reads from object 0, so a scene checked this way must list its manager first.
    /// </summary>
    private static string[] List(SceneDocument document, string field) =>
        document.GetField(0, "LevelManager", field)!.AsArray().Select(n => n!.GetValue<string>()).ToArray();

    [Fact]
    public void Growables_go_nearest_first_with_ties_in_file_order_and_targets_in_file_order()
    {
        var document = Scene(
            """{"template": "Manager", "position": [0, 0, 0]}""",
            """{"template": "Patch", "id": "far", "position": [9, 0, 0]}""",
            """{"template": "Thirsty", "id": "t1", "position": [50, 0, 0]}""",
            """{"template": "Patch", "id": "tieA", "position": [0, 0, 3]}""",
            """{"template": "Rock", "position": [1, 0, 0]}""",
            """{"template": "Patch", "position": [-3, 0, 0]}""",
            """{"template": "Thirsty", "id": "t0", "position": [1, 0, 0]}""",
            """{"template": "Patch", "id": "child", "parent": "tieA", "position": [0, 0, 1]}""");
        LevelAutoPopulate.Run(document, Templates());

        // the unnamed patch got an id so the list can point at it
        Assert.Equal(["tieA", "growable", "child", "far"], List(document, "growables"));
        // Distance plays no part here: t1 is 50 away and still comes before t0 at 1.
        Assert.Equal(["t1", "t0"], List(document, "wateringObjects"));
    }

    [Fact]
    public void A_level_needs_exactly_one_manager_and_known_templates()
    {
        var templates = Templates();
        // The three scenes have no manager, two managers, and one manager beside an unregistered
        // template.
        Assert.Throws<InvalidOperationException>(() => LevelAutoPopulate.Run(Scene("""{"template": "Patch"}"""), templates));
        Assert.Throws<InvalidOperationException>(() => LevelAutoPopulate.Run(Scene("""{"template": "Manager"}""", """{"template": "Manager"}"""), templates));
        Assert.Throws<InvalidOperationException>(() => LevelAutoPopulate.Run(Scene("""{"template": "Manager"}""", """{"template": "Nope"}"""), templates));
    }

    [Fact]
    public void Checking_a_template_wakes_nothing_of_it()
    {
        var world = Templates();
        LevelAutoPopulate.Run(Scene("""{"template": "Manager"}""", """{"template": "Patch"}"""), world);
        // A frame is run so that anything the tool had left in the world would start and show up
        // in the count or the roots.
        world.Frame(0.1f);
        Assert.Equal(0, Growable.count);
        Assert.Empty(world.Roots);
    }
}
