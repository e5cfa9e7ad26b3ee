using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

/// <summary>
/// The real start-up (main scene, game manager, screens) playing a small level built in code:
/// the level manager, camera and player at the origin and ten plain growables one unit apart
/// along +x, listed nearest first. No creatures, no drop-off points, no shop.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const string SceneName = "TestLevel";
    public const int GrowableCount = 10;

    private readonly string _levelList = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}.json");

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public StringWriter Log { get; } = new();

    /// <summary>Called while the test level is built, to add more to it.</summary>
    public Action<LevelManager>? ExtendLevel { get; set; }

    public LevelFixture()
    {
        Host = new HeadlessHost();
        World.Audio.Backend = new RecordingAudioBackend();
        World.Services.Store.SetInt(GameManager.GdprKey, 1);
        File.WriteAllText(_levelList, $"{{\"tutorialLevels\": [\"{SceneName}\"], \"levels\": [\"{SceneName}\"]}}");
        LevelTestContent.RegisterGame(World, _levelList);
        World.Scenes.RegisterScene(SceneName, _ => BuildLevel());
    }

    public PlayerData Record => GameManager.Instance!.playerData!;
    public LevelManager Level => LevelManager.Instance!;
    public HudUi Hud => GameManager.Instance!.gameUi!.hudUi!;
    public PlayerAvatar Player => Level.player!;

    /// <summary>Stores a record as an earlier run left it, before the game starts.</summary>
    public void SaveRecord(Action<PlayerData> change)
    {
        var record = PlayerData.LoadPlayerData(World, 0);
        change(record);
        record.Save();
    }

    /// <summary>Starts the game and plays until the level has started and restored itself.</summary>
    public void StartLevel()
    {
        World.Scenes.LoadScene(SceneNames.Main);
        // A returning player lands on the menu first, and presses play once it is there.
        if (GameManager.Instance!.playerData!.LevelProgress != 0)
        {
            Assert.True(Host.RunUntil(() => !World.Scenes.IsLoading, 600), "the menu did not load");
            Host.Step();
            GameManager.Instance.OnStartButtonPressed();
        }
        Assert.True(Host.RunUntil(() => LevelManager.Instance?.World == World && !LevelManager.IsLoadingLevelState, 600),
            "the level did not start and restore");
    }

    /// <summary>Leaves through the back button and plays the level again.</summary>
    public void Reenter()
    {
        var before = LevelManager.Instance;
        GameManager.Instance!.ReturnToMainMenuButtonPressed();
        Assert.True(Host.RunUntil(() => before!.IsDestroyed && !World.Scenes.IsLoading, 600), "the menu did not load");
        Host.Step();
        GameManager.Instance.OnStartButtonPressed();
        Assert.True(Host.RunUntil(() => LevelManager.Instance is { } l && l != before && l.World == World && !LevelManager.IsLoadingLevelState, 600),
            "the level did not start again");
    }

    private void BuildLevel()
    {
        var w = World;
        var manager = w.Instantiate(LevelTemplates.LevelManagerSunnyMeadow).GetComponent<LevelManager>()!;
        manager.gameCamera = w.Instantiate(w.Templates.Get(LevelTemplates.Camera), new Vector3(0, 15, -12), MathEx.Euler(46, 0, 0)).GetComponent<GameCamera>();
        w.Instantiate(LevelTemplates.Ground).Transform.LocalScale = new Vector3(40, 1, 40);
        manager.player = w.Instantiate(CharacterTemplates.Player).GetComponent<PlayerAvatar>();
        for (int i = 0; i < GrowableCount; i++)
        {
            var go = new GameObject(w, $"Growable{i}");
            go.Transform.Position = new Vector3(i + 1, 0, 0);
            manager.growables.Add(go.AddComponent<Growable>());
        }
        ExtendLevel?.Invoke(manager);
    }

    public int GrownCount() => Level.growables.Count(g => g.Grown);

    public void Dispose()
    {
        File.Delete(_levelList);
        World.Services.Dispose();
    }
}
