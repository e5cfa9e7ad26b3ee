namespace Cloudsprout.Bench;

/// <summary>
/// A main level started through the real start-up (game manager, HUD, level manager) from a
/// scratch content folder, its ground optionally tiled, with the player on a full cloud steered
/// along a <see cref="LevelRoute"/>. Stores through a <see cref="SaveCountingStore"/>, so the
/// benchmarks can tell a save's frame from steady play.
/// </summary>
internal sealed class BenchLevel : IDisposable
{
    private readonly string _folder;
    private readonly PlayerCloud _cloud;

    /// <param name="extend">Adds to the chosen level's plan before it is written (a benchmark's own props).</param>
    public BenchLevel(int levelNumber, int tilesX, int tilesZ, float routeSeconds, Action<LevelPlan>? extend = null)
    {
        _folder = Path.Combine(Path.GetTempPath(), $"cloudsprout-bench-level-{Guid.NewGuid():N}");
        var plans = LevelCatalog.MainLevels();
        ArgumentOutOfRangeException.ThrowIfLessThan(levelNumber, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(levelNumber, plans.Count);
        Plan = plans[levelNumber - 1];
        extend?.Invoke(Plan);
        Host = new HeadlessHost();
        var world = Host.World;
        Store = new SaveCountingStore(world.Services.Store);
        world.Services.Store = Store;
        // Sound stays on the engine's silent backend: the tests' recording fake keeps every call,
        // allocation that a real device's backend never makes.
        var list = Path.Combine(_folder, LevelCatalog.LevelListFile);
        GameContent.Install(world, levelListFile: list);
        var scenes = Path.Combine(_folder, "scenes");
        Directory.CreateDirectory(Path.Combine(scenes, "levels"));
        // Only the chosen level is listed: with main levels 1..N listed, progress N wraps round to the first.
        string path = LevelCatalog.ScenePath(Plan);
        File.WriteAllText(Path.Combine(scenes, path), LevelSceneWriter.Write(Plan, world, tilesX, tilesZ));
        File.WriteAllText(list, $"{{\"tutorialLevels\": [], \"levels\": [\"{path}\"]}}");
        world.Scenes.ScenesFolder = scenes;

        var record = PlayerData.LoadPlayerData(world, 0);
        record.LevelProgress = levelNumber;
        record.Save();
        world.Services.Store.SetInt(GameManager.GdprKey, 1);
        world.Scenes.LoadScene(SceneNames.Main);
        Host.RunUntil(() => !world.Scenes.IsLoading, 600);
        Host.Step();
        GameManager.Instance!.OnStartButtonPressed();
        if (!Host.RunUntil(() => LevelManager.Instance?.World == world && !LevelManager.IsLoadingLevelState, 6000))
            throw new InvalidOperationException("The level did not start.");
        Player = LevelManager.Instance!.player!;
        _cloud = Player.cloud!;
        Route = new LevelRoute(Plan, tilesX, tilesZ, routeSeconds);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public LevelPlan Plan { get; }
    public LevelRoute Route { get; }
    public SaveCountingStore Store { get; }
    public PlayerAvatar Player { get; }

    /// <summary>Full speed, never dry, along the route: the heaviest steady play. Call before each step.</summary>
    public void Steer()
    {
        _cloud.Fuel = _cloud.FuelCapacity;
        Walk();
    }

    /// <summary>Along the route on foot, the cloud as it is.</summary>
    public void Walk() => Player.SetInputDirection(Route.Steer(Player.Transform.Position));

    public void Dispose()
    {
        World.Services.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
