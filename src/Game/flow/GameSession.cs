
namespace Cloudsprout.Game.flow;

/// <summary>
/// What the game keeps for one world: its managers and the running level. The class-level entry
/// points (<see cref="GameManager.Instance"/>, <see cref="Growable.grownCount"/>, the audio calls...)
/// read the current world's, so two worlds side by side never see each other's and a new world
/// starts clean.
/// </summary>
public sealed class GameSession
{
    public GameManager? Game { get; set; }

    /// <summary>A level to open at start-up instead of the usual choice (the --level option); used once.</summary>
    public int? StartLevel { get; set; }

    /// <summary>The level the level viewer shows, in play order from 0 (the --view-level option).</summary>
    public int? ViewLevel { get; set; }

    public MenuSceneManager? Menu { get; set; }

    /// <summary>Whether the pause overlay holds the game; steering and the cloud wait while it does.</summary>
    public bool Paused { get; set; }

    /// <summary>Whether the next map refresh hops the plane; the first visit after launch shows it standing still.</summary>
    public bool AnimateMenuPlane { get; set; }

    public EffectsManager? Effects { get; set; }
    public CustomizationManager? Customization { get; set; }
    public AudioManager? Audio { get; set; }

    /// <summary>The translation table and the labels switched to its fonts.</summary>
    public LocSession Localization { get; } = new();

    /// <summary>The running level's state; replaced whole when a level starts.</summary>
    public LevelSession Level { get; private set; } = new();

    /// <summary>Starts <paramref name="manager"/>'s level from fresh level state.</summary>
    public void BeginLevel(LevelManager manager) => Level = new LevelSession { Manager = manager };

    /// <summary>The session of <paramref name="world"/>, made on first use.</summary>
    public static GameSession Of(World world)
    {
        if (world.Session is GameSession session) return session;
        session = new GameSession();
        world.Session = session;
        return session;
    }

    /// <summary>The session of the current world.</summary>
    public static GameSession Current => Of(World.Current);
}
