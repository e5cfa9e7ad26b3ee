using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>
/// Plays the game from the command line the way a player would: accepts the consent prompt,
/// presses play on the main menu, and puts a <see cref="LevelAutoplay"/> bot on every level
/// that starts. It lives across scene changes; <see cref="Done"/> turns true once the level
/// played has grown to <see cref="targetPercent"/>.
/// </summary>
public sealed class AutoplaySession : Component
{
    public int targetPercent = 90;
    public TextWriter? output;

    private LevelManager? _level;
    private LevelAutoplay? _bot;

    public bool Done { get; private set; }

    public static AutoplaySession Start(World world, TextWriter? output = null)
    {
        var go = new GameObject(world, "Autoplay");
        world.DontDestroyOnLoad(go);
        var session = go.AddComponent<AutoplaySession>();
        session.output = output;
        return session;
    }

    protected override void Update()
    {
        if (Done) return;
        var level = LevelManager.Instance;
        if (level == null || level.IsDestroyed || level.World != World)
        {
            AnswerTheScreens();
            return;
        }
        if (level != _level)
        {
            _level = level;
            _bot = level.GameObject.AddComponent<LevelAutoplay>();
            _bot.output = output;
        }
        if (LevelAutoplay.GrownPercent >= targetPercent)
        {
            Done = true;
            // The bot prints its closing line as it goes.
            World.Destroy(_bot);
        }
    }

    private void AnswerTheScreens()
    {
        var splash = World.FindObjectOfType<QuillbrookSplashScreen>();
        if (splash != null && splash.gdprContainer is { ActiveInHierarchy: true })
        {
            splash._OnAcceptClicked();
            return;
        }
        var manager = GameManager.Instance;
        var menu = manager?.gameUi?.mainMenuUi;
        if (manager != null && manager.World == World && menu != null && menu.GameObject.ActiveSelf && !World.Scenes.IsLoading && World.Scenes.ActiveScene.Name == GameManager.MenuSceneName)
            manager.OnStartButtonPressed();
    }
}
