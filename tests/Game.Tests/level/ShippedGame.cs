
namespace Cloudsprout.Game.Tests.level;

/// <summary>
/// The game as it ships, on a real data folder with consent already given, booted into the
/// main scene with the autoplay bot on a kept-alive object; reports go to <see cref="Report"/>.
/// </summary>
public sealed class ShippedGame : IDisposable
{
    public ServiceRegistry Services { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public GameObject Bot { get; }
    public StringWriter Report { get; } = new();

    /// <param name="audio">Where the sound goes; a recording backend when not given.</param>
    public ShippedGame(string dataFolder, IAudioBackend? audio = null)
    {
        var clock = new ManualClock();
        Services = DesktopServices.ForDataFolder(new AppIdentity("Cloudsprout", "cloudsprout"), dataFolder, null, clock);
        Services.Store.SetInt(GameManager.GdprKey, 1);
        World = new World(clock, Services);
        World.Audio.Backend = audio ?? new RecordingAudioBackend();
        Host = new HeadlessHost(World);
        var content = LevelTestContent.RepositoryContentFolder();
        World.Scenes.ScenesFolder = Path.Combine(content, "scenes");
        LevelTestContent.RegisterGame(World, Path.Combine(content, "levels.json"));

        World.Scenes.LoadScene(SceneNames.Main);
        Bot = new GameObject(World, "Autoplay");
        World.DontDestroyOnLoad(Bot);
        Bot.AddComponent<LevelAutoplay>().output = Report;
    }

    /// <summary>Runs until the first level has started and finished restoring.</summary>
    public bool RunUntilTheLevelStarts() =>
        Host.RunUntil(() => LevelManager.Instance?.World == World && !LevelManager.IsLoadingLevelState, 1200);

    public void Dispose() => Services.Dispose();
}
