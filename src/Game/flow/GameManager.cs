
/*
 * Drives the game from start-up through menu, level, win, loss and restart. Awake claims the
 * session's Game slot, then Init loads the player record, binds the pets to it and opens either a
 * level or the menu. The record's LevelProgress picks the level through GameConfig, and scene
 * changes are handed to the loading screen. The button and level handlers switch the screens
 * around those changes.
 */
namespace Cloudsprout.Game.flow;

/// <summary>
/// The one persistent game manager: owns the player record and moves the game between the
/// main menu and levels. Lives in the main scene and survives every scene change.
/// </summary>
[RunOrder(-1000)]
public sealed class GameManager : Component
{
    public const string GdprKey = "GDPR";
    public const string HapticsKey = "GM.HapticsActive";

    /// <summary>The current world's game manager, or null.</summary>
    public static GameManager? Instance => GameSession.Current.Game;

    /// <summary>A level to open at start-up instead of the usual choice (the --level option); used once.</summary>
    public static int? StartLevel
    {
        get => GameSession.Current.StartLevel;
        set => GameSession.Current.StartLevel = value;
    }

    public PostGameData postgameData = new();
    public PlayerData? playerData;
    public GameUi? gameUi;
    public GameConfig? gameConfig;
    public PetsManager? petsManager;

    protected override void Awake()
    {
        var session = GameSession.Of(World);
        // A live manager already holds the slot, so this one removes its own object and never runs
        // Init, which would load a second copy of the record.
        if (session.Game is { IsDestroyed: false })
        {
            World.Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
        if (gameUi != null) World.DontDestroyOnLoad(gameUi.GameObject);
        // The slot is filled before Init, so code that Init calls can already find the manager
        // through the session.
        session.Game = this;
        Init();
    }

    protected override void OnDestroy()
    {
        var session = GameSession.Of(World);
        // A duplicate turned away in Awake must not clear the slot of the manager that is still
        // running, hence the comparison.
        if (session.Game == this) session.Game = null;
    }

    public void Init()
    {
        var services = World.Services;
        services.TargetFrameRate = 60;
        playerData = PlayerData.LoadPlayerData(World, 0);
        // Must follow the record's loading: PetsManager.Init throws while playerData is null.
        petsManager?.Init(this);
        services.Haptics.SetActive(services.Store.GetInt(HapticsKey, 0) == 1);

        if (StartLevel is int level)
        {
            // Cleared before loading, so a later Init in the same session makes the usual choice.
            StartLevel = null;
            // A real start at that progress: the level's saves then belong to it, not to the progress the record had.
            if (playerData.LevelProgress != level) playerData.SetLevelProgress_Command(level);
            postgameData.eggsCollected = 0;
            LoadCurrentLevel();
            Ui.hudUi?.Show(true);
        }
        else if (playerData.LevelProgress == 0)
        {
            // A record at progress 0 skips the menu and takes the start button's path, click sound
            // included.
            OnStartButtonPressed();
        }
        else
        {
            Ui.mainMenuUi?.Show(true);
            LoadMenuScene(null);
        }
    }

    /// <summary>
    /// These three accessors turn a missing required part into an exception that names it, whereas
    /// single screens are optional and skipped with ?. when null.
    /// </summary>
    private GameUi Ui => gameUi ?? throw new InvalidOperationException("The game manager has no screen manager.");
    private PlayerData Record => playerData ?? throw new InvalidOperationException("The player record is not loaded yet.");
    private GameConfig Config => gameConfig ?? throw new InvalidOperationException("The game manager has no level list.");

    /// <summary>
    /// False means the listed path is not a scene of the build; the loading screen is then left
    /// alone and the callback is dropped. True means the request was passed on, not that the scene
    /// has finished loading.
    /// </summary>
    public bool LoadLevel(int levelNumber, Action? callback)
    {
        var path = Config.GetLevelToLoadBasedOnProgress(levelNumber);
        if (!World.Scenes.IsSceneInBuild(path)) return false;
        Ui.loadingScreenUi?.Init(path, callback);
        return true;
    }

    public void LoadCurrentLevel()
    {
        if (LoadLevel(Record.LevelProgress, null)) return;
        // Logged before the progress is overwritten, because the message names the level that
        // failed.
        World.Log.Error($"Level {Record.LevelProgress} is listed as \"{Config.GetLevelToLoadBasedOnProgress(Record.LevelProgress)}\", which is not a scene of the game; progress goes back to 1.");
        Record.LevelProgress = 1;
        // Stored before the load, so the next start also begins from progress 1 rather than the
        // unusable entry.
        Record.Save();
        LoadLevel(1, null);
    }

    public void LoadMenuScene(Action? callback) => Ui.loadingScreenUi?.Init(SceneNames.Menu, callback);

    public void OnLevelLoaded(LevelManager level) => Ui.cam = level.gameCamera?.cam;

    public void OnStartButtonPressed()
    {
        postgameData.eggsCollected = 0;
        AudioManager.PlayButtonClick();
        LoadCurrentLevel();
        Ui.mainMenuUi?.Show(false);
        Ui.hudUi?.Show(true);
    }

    public void OnLevelCompleted()
    {
        World.Services.Analytics.LevelCompleted();
        // A plane's departure has already moved the progress on in the record.
        var level = GameSession.Of(World).Level;
        if (!level.DepartureSaved)
        {
            Record.LevelProgress += 1;
            Record.Save();
        }
        Ui.hudUi?.Show(false);
        Ui.mainMenuUi?.Show(true);
        // The finished level's saved state is discarded in the callback given to the loading
        // screen, separately from the progress written above.
        LoadMenuScene(() => Record.ResetLevelState_Command());
    }

    /// <summary>
    /// The record is left untouched, so LevelProgress still names the failed level and
    /// OnRestartPressed opens it again.
    /// </summary>
    public void OnLevelFailed()
    {
        World.Services.Analytics.LevelFailed();
        Ui.hudUi?.Show(false);
        Ui.gameOverUi?.Show(true);
    }

    public void ReturnToMainMenuButtonPressed()
    {
        AudioManager.PlayButtonClick();
        Ui.mainMenuUi?.Show(true);
        Ui.gameOverUi?.Show(false);
        Ui.levelCompleteUi?.Show(false);
        Ui.hudUi?.Show(false);
        LoadMenuScene(null);
    }

    public void OnRestartPressed()
    {
        AudioManager.PlayButtonClick();
        LoadCurrentLevel();
        Ui.gameOverUi?.Show(false);
        Ui.hudUi?.Show(true);
    }
}
