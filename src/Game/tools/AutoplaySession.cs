
namespace Cloudsprout.Game.tools;

/// <summary>
/// Plays the game from the command line the way a player would: accepts the consent prompt,
/// presses play on the main menu, and puts a <see cref="LevelAutoplay"/> bot on every level
/// that starts. It lives across scene changes; <see cref="Done"/> turns true once the level
/// played has grown to <see cref="targetPercent"/>, or, with <see cref="untilProgress"/>, once
/// the player has flown home that many times in all.
/// </summary>
public sealed partial class AutoplaySession : Component
{
    public int targetPercent = 90;
    /// <summary>When set, play on through planes and menus until the level progress reaches it.</summary>
    public int? untilProgress;
    public TextWriter? output;
    /// <summary>False when the player plays and the session only watches for <see cref="untilProgress"/>.</summary>
    public bool botPlays = true;

    private LevelManager? _level;
    private LevelAutoplay? _bot;

    public bool Done { get; private set; }

    public static AutoplaySession Start(World world, int? untilProgress = null, TextWriter? output = null, bool botPlays = true)
    {
        var go = new GameObject(world, "Autoplay");
        world.DontDestroyOnLoad(go);
        var session = go.AddComponent<AutoplaySession>();
        session.untilProgress = untilProgress;
        session.output = output;
        session.botPlays = botPlays;
        return session;
    }

    /// <summary>A real press or key: the player takes over from the bot, which lets go of the stick at once.</summary>
    public void HandToPlayer()
    {
        if (!botPlays) return;
        botPlays = false;
        if (_bot != null && !_bot.IsDestroyed) World.Destroy(_bot);
        (output ?? Console.Out).WriteLine("autoplay: the player took over");
    }

    protected override void Update()
    {
        if (Done) return;
        if (untilProgress is int goal && GameManager.Instance?.playerData is { } record && record.LevelProgress >= goal)
        {
            Done = true;
            // the run ends on this frame: the last level's bot says how it went now, not at its unloading
            if (_bot != null && !_bot.IsDestroyed) _bot.Finish();
            (output ?? Console.Out).WriteLine("progress " + record.LevelProgress.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (!botPlays) return;
        var level = LevelManager.Instance;
        if (level == null || level.IsDestroyed)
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
        if (untilProgress == null && LevelAutoplay.GrownPercent >= targetPercent)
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
        if (manager != null && menu != null && menu.GameObject.ActiveSelf && !World.Scenes.IsLoading && World.Scenes.ActiveScene.Name == SceneNames.Menu
            && !menu.IsPlayingEggReward && !VisitingPets(manager))
            manager.OnStartButtonPressed();
    }
}
