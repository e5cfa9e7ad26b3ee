/*
 * Checks how scene files become objects, how broken files are reported, and how SceneDocument
 * edits a file in place. The fixture writes JSON into a scratch folder, and the world's scene
 * manager loads it from there by name. Garden is the shared sample: one test loads it and inspects
 * the objects, another edits it, compares the JSON before and after, and loads the result. The
 * error tests match the start of the message, which holds the path and, for a bad entry, its index
 * and id.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Cloudsprout.Engine.Tests.Scenes;

/// <summary>
/// xUnit runs the classes of one collection one after another. Beacon, which the Coin template
/// adds, writes to a static log, so classes that use it must not run in parallel.
/// </summary>
[Collection(nameof(Beacon))]
public sealed class SceneFileTests : IDisposable
{
    private readonly SceneFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// SceneFixture.Write turns the single quotes into double quotes. Entry a refers to b, which
    /// comes later in the list, so references can only be resolved once the later objects exist. In
    /// 'b/Leaf' the part before the slash is an entry id and the rest names a child of that object.
    /// </summary>
    private const string Garden = """
        {
          'name': 'Garden',
          'objects': [
            { 'template': 'Rock', 'id': 'rock', 'name': 'Big rock', 'position': [1, 2, 3], 'rotation': [0, 90, 0], 'scale': 2 },
            { 'template': 'Sprout', 'id': 'a', 'position': [5, 0, 0],
              'components': { 'Sprout': {
                'growTime': 2.5, 'coins': 7, 'watered': true, 'label': 'first', 'kind': 'Flower',
                'offset2': [1, 2], 'offset': [0.5, 1, -2], 'tint': '#FF8000', 'coinTemplate': 'Coin',
                'target': 'rock', 'neighbour': 'b', 'leaf': 'b/Leaf', 'spots': ['b', 'rock', 'a/Leaf'],
                'stages': [3, 1, 2], 'nextStage': { 'at': 4, 'name': 'bloom' }, 'Height': 1.5 } } },
            { 'template': 'Sprout', 'id': 'b', 'parent': 'rock', 'position': [0, 1, 0],
              'components': { 'Sprout': { 'tint': [0, 0.5, 1, 0.25], 'neighbour': null } } },
            { 'name': 'Empty', 'active': false, 'components': { 'Sprout': { 'coins': 3 } } }
          ]
        }
        """;

    [Fact]
    public void A_scene_file_places_templates_and_sets_their_fields_before_they_wake()
    {
        _f.Write("Garden.json", Garden);
        var scene = _f.World.Scenes.LoadScene("Garden");

        var roots = new List<GameObject>();
        _f.World.Scenes.GetRootObjects(scene, roots);
        // Four entries give three roots, because b hangs under the rock. Entry a has no name of
        // its own and takes that of its template.
        Assert.Equal(new[] { "Big rock", "Sprout", "Empty" }, roots.Select(r => r.Name));
        var rock = roots[0];
        AssertNear(new Vector3(1, 2, 3), rock.Transform.Position);
        AssertNear(new Vector3(0, 90, 0), rock.Transform.EulerAngles);
        Assert.Equal(new Vector3(2), rock.Transform.LocalScale);

        var a = roots[1].GetComponent<Sprout>()!;
        // The local position [0, 1, 0] of b is doubled by the rock's scale and unchanged by a turn
        // about y, so b ends up at (1, 2 + 2, 3) in the world.
        var bObject = rock.Transform.GetChild(0).GameObject;
        var b = bObject.GetComponent<Sprout>()!;
        // Awake copies growTime into this field. Reading 2.5 here, not the default 1, proves that
        // the file's values were set before the component woke.
        Assert.Equal(2.5f, a.GrowTimeAtAwake);
        Assert.Equal((7, true, "first", SproutKind.Flower), (a.coins, a.watered, a.label, a.kind));
        Assert.Equal(new Vector2(1, 2), a.offset2);
        Assert.Equal(new Vector3(0.5f, 1, -2), a.offset);
        Assert.Equal(Color.FromHex("#FF8000"), a.tint);
        Assert.Same(_f.World.Templates.Get("Coin"), a.coinTemplate);
        Assert.Same(rock, a.target);
        Assert.Same(b, a.neighbour);
        Assert.Same(bObject.Transform.Find("Leaf"), a.leaf);
        Assert.Equal(new[] { bObject.Transform, rock.Transform, a.Transform.Find("Leaf")! }, a.spots);
        Assert.Equal(new[] { 3, 1, 2 }, a.stages);
        Assert.Equal((4, "bloom"), (a.nextStage.at, a.nextStage.name));
        Assert.Equal(1.5f, a.Height);

        // Under a parent the position is local: the rock is scaled 2 and turned 90 degrees.
        AssertNear(new Vector3(1, 4, 3), bObject.Transform.Position);
        Assert.Equal(new Color(0, 0.5f, 1, 0.25f), b.tint);
        Assert.Null(b.neighbour);
        // The entry for b does not mention growTime, so the field keeps its initial value.
        Assert.Equal(1f, b.growTime);

        // An entry without a template gets the components it lists; an inactive entry stays asleep.
        var empty = roots[2];
        Assert.False(empty.ActiveSelf);
        Assert.Equal(3, empty.GetComponent<Sprout>()!.coins);
        // The field starts as NaN and only Awake overwrites it, so NaN means the component has not
        // woken.
        Assert.True(float.IsNaN(empty.GetComponent<Sprout>()!.GrowTimeAtAwake));
    }

    /// <summary>
    /// The columns are the text placed inside the objects list, the start of the message after the
    /// path, and a fragment found anywhere in it. An entry without an id is named by index alone,
    /// as in "entry 0:". For a list field the message also gives the position of the bad item: in
    /// ['x', 'ghost'] the first resolves, so [1] is reported.
    /// </summary>
    public static TheoryData<string, string, string> BrokenEntries => new()
    {
        { "{ 'template': 'Nope', 'id': 'x' }", "entry 0 (id \"x\")", "unknown template \"Nope\"" },
        { "{ 'template': 'Rock', 'components': { 'Missing': {} } }", "entry 0:", "unknown component type \"Missing\"" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'speed': 1 } } }", "entry 0 (id \"x\")", "Sprout has no public field or settable property \"speed\"" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'coins': 'many' } } }", "entry 0 (id \"x\")", "field \"coins\": expected a whole number, got \"many\"" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'coins': 1.5 } } }", "entry 0 (id \"x\")", "expected a whole number, got 1.5" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'offset': [1, 2] } } }", "entry 0 (id \"x\")", "field \"offset\": expected [x, y, z], got [1, 2]" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'kind': 'Cactus' } } }", "entry 0 (id \"x\")", "expected one of Grass, Flower, Tree" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'tint': '#12' } } }", "entry 0 (id \"x\")", "expected a colour" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'coinTemplate': 'Gem' } } }", "entry 0 (id \"x\")", "field \"coinTemplate\": unknown template \"Gem\"" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'spots': ['x', 'ghost'] } } }", "entry 0 (id \"x\")", "field \"spots\": [1]: no entry has the id \"ghost\"" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'watered': null } } }", "entry 0 (id \"x\")", "expected true or false, got null" },
        { "{ 'template': 'Rock', 'id': 'x', 'components': { 'Sprout': { 'coins': 1 } } }", "entry 0 (id \"x\")", "template \"Rock\" has no Sprout component" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'leaf': 'x/Stem' } } }", "entry 0 (id \"x\")", "has no child \"Stem\"" },
        { "{ 'template': 'Sprout', 'id': 'x', 'components': { 'Sprout': { 'neighbour': 'x/Leaf' } } }", "entry 0 (id \"x\")", "object \"Leaf\" of entry 0 (id \"x\") has no Sprout" },
        { "{ 'template': 'Rock', 'id': 'x', 'parent': 'y' }, { 'template': 'Rock', 'id': 'y', 'parent': 'x' }", "entry 0 (id \"x\")", "parent chain loops" },
        { "{ 'template': 'Rock', 'id': 'x' }, { 'template': 'Rock', 'id': 'x' }", "entry 1 (id \"x\")", "already used by entry 0" },
        { "{ 'template': 'Rock', 'id': 'x', 'positon': [0, 0, 0] }", "entry 0 (id \"x\")", "unknown key \"positon\"" },
        { "{ 'template': 'Rock', 'id': 'x', 'scale': [1, 'big', 1] }", "entry 0 (id \"x\")", "\"scale\": expected [x, y, z]" },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void A_broken_entry_is_an_error_that_names_the_file_and_the_entry(string entries, string where, string detail)
    {
        _f.World.Templates.Register("Filler", _ => { });
        // Doubled braces are literal braces in an interpolated string. The returned full path is
        // what the message has to start with.
        var path = _f.Write("Broken.json", $"{{ 'objects': [ {entries} ] }}");
        var e = Assert.Throws<SceneFileException>(() => _f.World.Scenes.LoadScene("Broken"));
        Assert.StartsWith(path + ": " + where, e.Message);
        Assert.Contains(detail, e.Message);
        // Nothing of the broken scene is left behind, and the previous scene stays.
        _f.World.FlushDestroyed();
        Assert.Equal("Untitled", _f.World.Scenes.ActiveScene.Name);
        Assert.Empty(_f.World.Roots);
    }

    [Theory]
    [InlineData("{ 'objects': [ ", "not valid JSON")]
    [InlineData("[ 1, 2 ]", "must hold a JSON object with an \"objects\" list")]
    [InlineData("{ 'objects': [ 5 ] }", "entry 0: an entry must be a JSON object")]
    [InlineData("{ 'objects': [ { 'id': 'a', 'id': 'b' } ] }", "not valid JSON")]
    public void A_broken_file_is_an_error_that_names_the_file(string json, string detail)
    {
        var path = _f.Write("Broken.json", json);
        // No frame is stepped here: a small broken file must already fail in the call that asks
        // for the load, even an asynchronous one. The last case shows that a key repeated within
        // one object counts as invalid JSON.
        var e = Assert.Throws<SceneFileException>(() => _f.World.Scenes.LoadSceneAsync("Broken"));
        Assert.StartsWith(path + ": ", e.Message);
        Assert.Contains(detail, e.Message);
    }

    [Fact]
    public void The_writer_replaces_one_field_and_keeps_everything_else_in_order()
    {
        var path = _f.Write("Garden.json", Garden);
        // Has to be read before Save overwrites the file, since it is the baseline for the
        // comparisons below.
        var before = JsonNode.Parse(File.ReadAllText(path))!;

        var doc = SceneDocument.Load(path);
        int a = doc.IndexOf("a");
        // Entry 3 has no id and "rock" is already taken by entry 0, so it is given "rock2". The id
        // must exist before the list below can refer to it.
        var emptyId = doc.EnsureId(3, "rock");
        doc.SetField(a, "Sprout", "spots", SceneValue.List([SceneValue.Reference(emptyId), SceneValue.Reference("b", "Leaf")]));
        // Entry b had no label, so this adds a key, while the call above replaces a value that was
        // there.
        doc.SetField("b", "Sprout", "label", JsonValue.Create("second"));
        doc.Save();

        Assert.Equal("rock2", emptyId);
        Assert.False(File.Exists(path + ".tmp"));
        var after = JsonNode.Parse(File.ReadAllText(path))!;
        var aFields = after["objects"]![1]!["components"]!["Sprout"]!.AsObject();
        // DeepEquals ignores the order of keys in an object, so the order is compared separately
        // here.
        Assert.Equal(before["objects"]![1]!["components"]!["Sprout"]!.AsObject().Select(p => p.Key), aFields.Select(p => p.Key));
        Assert.Equal("[\"rock2\",\"b/Leaf\"]", aFields["spots"]!.ToJsonString());

        // Apart from the edits, every key and value is exactly what it was.
        aFields["spots"] = before["objects"]![1]!["components"]!["Sprout"]!["spots"]!.DeepClone();
        after["objects"]![2]!["components"]!["Sprout"]!.AsObject().Remove("label");
        after["objects"]![3]!.AsObject().Remove("id");
        Assert.True(JsonNode.DeepEquals(before, after), after.ToJsonString());

        // The saved file builds, its list in the written order.
        _f.World.Scenes.LoadScene("Garden");
        var sprout = _f.World.Roots[1].GetComponent<Sprout>()!;
        // "rock2" leads to the object named Empty and "b/Leaf" to the child of b.
        Assert.Equal(new[] { "Empty", "Leaf" }, sprout.spots.Select(t => t.GameObject.Name));
        // The neighbour of a is b, so this reads back the label added above.
        Assert.Equal("second", sprout.neighbour!.label);
    }

    /// <summary>
    /// Positions and angles pass through rotation and scale in floating point, so they are compared
    /// by distance and not for exact equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
