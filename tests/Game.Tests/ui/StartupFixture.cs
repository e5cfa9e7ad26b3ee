using System.Numerics;

namespace Cloudsprout.Game.Tests.ui;

/// <summary>
/// A headless game: the real templates and scenes, stub level scenes built by code, a level
/// list naming them, and recording services. Pass the store of an earlier run to relaunch.
/// </summary>
public sealed class StartupFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cloudsprout-startup-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public IKeyValueStore Store { get; }
    public RecordingLog Log { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingBrowser Browser { get; }

    public StartupFixture(IKeyValueStore? store = null, string[]? tutorialLevels = null, string[]? levels = null, string privacyUrl = SplashScene.DefaultPrivacyUrl)
    {
        Store = store ?? new MemoryKeyValueStore();
        var services = new ServiceRegistry { Store = Store, Analytics = Analytics, Log = Log };
        Browser = new RecordingBrowser(Log);
        services.Browser = Browser;
        Host = new HeadlessHost(new World(new ManualClock(), services));

        tutorialLevels ??= [SceneNames.Tutorial1, SceneNames.Tutorial2];
        levels ??= ["Level1", "Level2"];
        Directory.CreateDirectory(_folder);
        string list = Path.Combine(_folder, "levels.json");
        File.WriteAllText(list, $"{{\"tutorialLevels\": [{Quoted(tutorialLevels)}], \"levels\": [{Quoted(levels)}]}}");
        foreach (var name in tutorialLevels.Concat(levels).Where(n => !n.StartsWith("Missing", StringComparison.Ordinal)))
            World.Scenes.RegisterScene(name, c =>
            {
                new GameObject(c.World, name + "Ground");
                // a level's screens wait for its manager, as in the real levels
                new GameObject(c.World, name + "Manager").AddComponent<LevelManager>();
            });
        // The real level scenes are not part of these tests; keep the scenes folder out of the build.
        World.Scenes.ScenesFolder = _folder;
        GameContent.Install(World, privacyUrl: privacyUrl, levelListFile: list);
    }

    public GameManager Manager => GameSession.Of(World).Game ?? throw new InvalidOperationException("No game manager yet.");
    public GameUi Ui => Manager.gameUi!;
    public string ActiveScene => World.Scenes.ActiveScene.Name;
    public QuillbrookSplashScreen? Splash => World.FindObjectOfType<QuillbrookSplashScreen>();

    /// <summary>Loads the splash and runs until the presentation has ended (the prompt shows or the main scene is up).</summary>
    public void Launch()
    {
        World.Scenes.LoadScene(SceneNames.Splash);
        Assert.True(Host.RunUntil(() => ActiveScene != SceneNames.Splash || Splash?.gdprContainer?.ActiveSelf == true, 60 * 5));
    }

    /// <summary>Runs until <paramref name="scene"/> is active and no load is pending.</summary>
    public void RunUntilLoaded(string scene) =>
        Assert.True(Host.RunUntil(() => ActiveScene == scene && !World.Scenes.IsLoading, 60 * 3), $"\"{scene}\" did not load; active: {ActiveScene}");

    /// <summary>Presses and releases the pointer over the middle of <paramref name="rect"/>.</summary>
    public void Tap(UiRect rect) => Host.Tap(rect.LocalToScreenPoint(rect.Rect.Center));

    public static PlayerData SavedRecord(IKeyValueStore store) => PlayerData.LoadPlayerData(new World(services: new ServiceRegistry { Store = store }), 0);

    public static void SaveProgress(IKeyValueStore store, int progress)
    {
        var record = SavedRecord(store);
        record.LevelProgress = progress;
        record.Save();
    }

    private static string Quoted(string[] names) => string.Join(", ", names.Select(n => $"\"{n}\""));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
