
namespace Cloudsprout.Engine.Tests.Scenes;

[Collection(nameof(Beacon))]
public sealed class SceneLoadTests : IDisposable
{
    private readonly SceneFixture _f = new();
    private readonly HeadlessHost _host;

    public SceneLoadTests()
    {
        Beacon.Log.Clear();
        _host = new HeadlessHost(_f.World);
    }

    public void Dispose() => _f.Dispose();

    private World World => _f.World;

    [Fact]
    public void A_background_load_builds_over_frames_and_wakes_only_when_it_activates()
    {
        _f.WriteCoins("Meadow", 10);
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Beacon>();
        World.DontDestroyOnLoad(keeper);
        new GameObject("old").AddComponent<Beacon>();
        var oldScene = World.Scenes.ActiveScene;
        _host.Step(30);
        Beacon.Log.Clear();

        World.Scenes.ObjectsPerFrame = 4;
        var op = World.Scenes.LoadSceneAsync("Meadow");
        var seenAtCompletion = new List<string>();
        op.Completed += done =>
        {
            Assert.Same(done.Scene, World.Scenes.ActiveScene);
            seenAtCompletion.AddRange(Beacon.Log);
        };
        Scene? loadedEvent = null;
        World.Scenes.SceneLoaded += s => loadedEvent = s;

        // Ten entries at two steps each, four steps a frame: five frames.
        var progress = new List<float>();
        while (!op.IsDone)
        {
            Assert.True(progress.Count < 10, "the load never finished");
            _host.Step();
            progress.Add(op.Progress);
            if (op.IsDone) break;
            Assert.Same(oldScene, World.Scenes.ActiveScene);
            Assert.DoesNotContain(Beacon.Log, line => line.StartsWith('c'));
            Assert.True(World.Find("old") != null);
        }
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, progress);
        Assert.All(progress.Take(4), p => Assert.InRange(p, 0f, 0.99f));

        // At activation the old scene says goodbye, then the new scene wakes, then the callback runs.
        var lines = Beacon.Log.Where(l => !l.EndsWith(".Update")).ToList();
        Assert.Equal("old.OnDestroy", lines[0]);
        Assert.Equal(Enumerable.Range(0, 10).SelectMany(i => new[] { $"c{i}.Awake", $"c{i}.OnEnable" }), lines.Skip(1));
        Assert.Equal(lines, seenAtCompletion.Where(l => !l.EndsWith(".Update")));
        Assert.Same(op.Scene, loadedEvent);
        Assert.Equal(0f, World.Time.TimeSinceLevelLoad);
        Assert.False(oldScene.IsLoaded);
        Assert.True(op.Scene.IsLoaded);

        var roots = World.Roots.Select(r => r.Name).ToList();
        Assert.Equal(new[] { "keeper" }.Concat(Enumerable.Range(0, 10).Select(i => $"c{i}")), roots);
        Assert.Same(World.Scenes.PersistentScene, keeper.Scene);

        Beacon.Log.Clear();
        _host.Step();
        Assert.Contains("c0.Start", Beacon.Log);
        Assert.Contains("keeper.Update", Beacon.Log);
    }

    [Fact]
    public void A_scene_that_builds_in_its_first_frame_is_done_at_that_frame_end()
    {
        _f.WriteCoins("Tiny", 2);
        var op = World.Scenes.LoadSceneAsync("Tiny");
        Assert.Equal((0f, false), (op.Progress, op.IsDone));
        _host.Step();
        Assert.True(op.IsDone);
        bool ranAtOnce = false;
        op.Completed += _ => ranAtOnce = true;
        Assert.True(ranAtOnce);
    }

    private sealed class LoadAsker : Component
    {
        public SceneLoadOperation? Operation;
        protected internal override void Update() => Operation ??= World.Scenes.LoadSceneAsync("Tiny");
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_builds_from_the_next_frame()
    {
        // the frame that asks has read the file already; building on top would make it a long one
        _f.WriteCoins("Tiny", 2);
        var asker = new GameObject(World, "Asker").AddComponent<LoadAsker>();
        _host.Step();
        Assert.Equal((0f, false), (asker.Operation!.Progress, asker.Operation.IsDone));
        _host.Step();
        Assert.True(asker.Operation.IsDone);
    }

    [Fact]
    public void Code_scenes_build_their_objects_into_the_scene_and_keep_them_asleep_until_activation()
    {
        World.Scenes.RegisterScene("Menu", ctx =>
        {
            var title = new GameObject("title");
            title.AddComponent<Beacon>();
            var child = ctx.World.Instantiate("Coin", title.Transform);
            child.Name = "badge";
        });
        var op = World.Scenes.LoadSceneAsync("Menu");
        var wokeBeforeActivation = new List<string>();
        World.Scenes.SceneLoaded += _ => wokeBeforeActivation.AddRange(Beacon.Log);
        Assert.Empty(Beacon.Log);
        _host.Step();
        Assert.Equal(new[] { "title.Awake", "title.OnEnable", "badge.Awake", "badge.OnEnable" }, wokeBeforeActivation);
        Assert.True(op.IsDone);
        var title = Assert.Single(World.Roots);
        Assert.Equal("title", title.Name);
        Assert.Same(op.Scene, title.Scene);

        // Loading again at once replaces the scene with a fresh copy of it.
        Beacon.Log.Clear();
        var again = World.Scenes.LoadScene("Menu");
        Assert.NotSame(op.Scene, again);
        Assert.Equal(new[] { "badge.OnDestroy", "title.OnDestroy", "title.Awake", "title.OnEnable", "badge.Awake", "badge.OnEnable" }, Beacon.Log);
        Assert.Same(again, Assert.Single(World.Roots).Scene);
    }

    [Fact]
    public void Loads_asked_for_during_a_load_wait_their_turn()
    {
        _f.WriteCoins("First", 3);
        _f.WriteCoins("Second", 3);
        World.Scenes.ObjectsPerFrame = 2;
        var first = World.Scenes.LoadSceneAsync("First");
        var second = World.Scenes.LoadSceneAsync("Second");
        var order = new List<string>();
        first.Completed += o => order.Add(o.Scene.Name);
        second.Completed += o => order.Add(o.Scene.Name);

        Assert.Throws<InvalidOperationException>(() => World.Scenes.LoadScene("First"));
        Assert.True(_host.RunUntil(() => second.IsDone, 20));
        Assert.Equal(new[] { "First", "Second" }, order);
        Assert.Equal("Second", World.Scenes.ActiveScene.Name);
        Assert.Equal(3, World.Roots.Count);
        Assert.False(World.Scenes.IsLoading);
    }

    [Fact]
    public void A_load_that_fails_while_building_leaves_the_current_scene_running()
    {
        _f.Write("Bad.json", "{ 'objects': [ { 'template': 'Coin', 'id': 'c' }, { 'template': 'Sprout', 'id': 's', 'components': { 'Sprout': { 'neighbour': 'c' } } } ] }");
        var stay = new GameObject("stay");
        var op = World.Scenes.LoadSceneAsync("Bad");
        var e = Assert.Throws<SceneFileException>(() => _host.Step());
        Assert.Contains("entry 1 (id \"s\")", e.Message);
        Assert.Contains("has no Sprout", e.Message);
        _host.Step();
        Assert.Equal(new[] { stay }, World.Roots);
        Assert.False(op.IsDone);
        Assert.False(World.Scenes.IsLoading);
        Assert.DoesNotContain("c.Awake", Beacon.Log);
    }

    [Theory]
    [InlineData("{ 'template': 'Nope', 'id': 'n' }", "unknown template \"Nope\"")]
    [InlineData("{ 'template': 'Coin', 'id': 'n', 'parent': 'n' }", "its parent chain loops back to itself")]
    public void A_bad_entry_in_a_big_file_fails_the_load_in_the_frame_that_reaches_it(string badEntry, string detail)
    {
        // A big file is checked entry by entry as it is built, so asking for it costs no long frame.
        var coins = Enumerable.Range(0, 6).Select(i => $"{{ 'template': 'Coin', 'name': 'c{i}' }}");
        _f.Write("Late.json", $"{{ 'objects': [ {string.Join(", ", coins)}, {badEntry} ] }}");
        var stay = new GameObject("stay");
        World.Scenes.ObjectsPerFrame = 4;
        var op = World.Scenes.LoadSceneAsync("Late");
        _host.Step();
        var e = Assert.Throws<SceneFileException>(() => _host.RunUntil(() => op.IsDone, 10));
        Assert.Contains("entry 6 (id \"n\")", e.Message);
        Assert.Contains(detail, e.Message);
        _host.Step();
        Assert.Equal(new[] { stay }, World.Roots);
        Assert.False(World.Scenes.IsLoading);
        Assert.DoesNotContain(Beacon.Log, line => line.StartsWith('c'));
    }

    [Fact]
    public void Scenes_are_found_by_name_or_path_and_unknown_ones_are_clear_errors()
    {
        var full = _f.Write("levels/Level1.json", "{ 'objects': [] }");
        World.Scenes.RegisterScene("Boot", _ => { });
        foreach (var key in new[] { "Level1", "levels/Level1.json", "levels/Level1", full, "Boot" })
            Assert.True(World.Scenes.IsSceneInBuild(key), key);
        foreach (var key in new[] { "Level2", "level1", "", "levels" })
            Assert.False(World.Scenes.IsSceneInBuild(key), key);

        var e = Assert.Throws<ArgumentException>(() => World.Scenes.LoadSceneAsync("Level2"));
        Assert.Contains("No scene \"Level2\"", e.Message);
        Assert.Contains("Level1", e.Message);

        _f.Write("other/Level1.json", "{ 'objects': [] }");
        Assert.Throws<InvalidOperationException>(() => World.Scenes.IsSceneInBuild("Level1"));
    }
}
