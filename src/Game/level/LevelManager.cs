using System.Numerics;

namespace Cloudsprout.Game.level;

/// <summary>The hub of level play: connects the level to the game, restores and saves its state, applies upgrades.</summary>
[RunOrder(-500)]
public partial class LevelManager : Component
{
    public const float AutoSaveInterval = 10f;

    /// <summary>The current world's running level, or null.</summary>
    public static LevelManager? Instance
    {
        get => GameSession.Current.Level.Manager;
        protected set => GameSession.Current.Level.Manager = value;
    }

    /// <summary>Whether the current world's level is still restoring its saved state.</summary>
    public static bool IsLoadingLevelState
    {
        get => GameSession.Current.Level.IsLoadingLevelState;
        set => GameSession.Current.Level.IsLoadingLevelState = value;
    }

    public int LevelNumber { get; set; }
    public GameCamera? gameCamera;
    public PlayerAvatar? player;
    public AudioClip? music;
    public Template? eggTemplate;
    /// <summary>Nearest to this manager first; the restore grows them in this order. Written by <see cref="LevelAutoPopulate"/>.</summary>
    public List<Growable> growables = new();
    /// <summary>Indexed by the saved fill array, so the order must stay as written.</summary>
    public List<WateringObject> wateringObjects = new();
    public List<(string, float)> AppliedUpgrades { get; set; } = new();

    private readonly int grownCountUntilEgg = 1000;
    private int eggsGrown;
    private GameManager? manager;
    private GameUi? gameUi;
    private HudUi? hudUi;
    private bool _subscribedToPause;
    private readonly WaitForSeconds _autoSaveWait = new(AutoSaveInterval);
    private LevelProgressData? _savedState;

    private PlayerData? Record => manager?.playerData;

    protected override void Start()
    {
        // A level scene opened on its own has no game to report to; it stays idle.
        var session = GameSession.Of(World);
        var game = session.Game;
        if (game == null || game.playerData == null)
        {
            Enabled = false;
            return;
        }
        session.BeginLevel(this);
        LevelNumber = game.playerData.LevelProgress;
        game.OnLevelLoaded(this);
        Init();
    }

    public void Init()
    {
        manager = GameSession.Of(World).Game;
        gameUi = manager?.gameUi;
        if (gameUi != null) gameUi.AllowInput = true;
        hudUi = gameUi?.hudUi;

        if (player != null) hudUi?.Init(player);
        hudUi?.coinContainer?.SetAmount(0, false, true);

        if (player != null)
        {
            player.OnCoinCollected.Add(OnCoinCollected);
            player.OnCoinUsed.Add(OnCoinUsed);
        }

        StartCoroutine(RestoreRoutine());
        StartCoroutine(AutoSaveRoutine());
        World.Services.Application.PauseChanged += OnApplicationPauseChanged;
        World.Services.Application.Quitting += SaveGameState;
        _subscribedToPause = true;

        var analytics = World.Services.Analytics;
        analytics.LevelStarted((Record?.LevelProgress ?? LevelNumber).ToString(System.Globalization.CultureInfo.InvariantCulture));
        analytics.GameplayStarted();

        AudioManager.PlayNewSong(music);
    }

    protected override void OnDestroy()
    {
        if (_subscribedToPause)
        {
            World.Services.Application.PauseChanged -= OnApplicationPauseChanged;
            World.Services.Application.Quitting -= SaveGameState;
        }
        _subscribedToPause = false;
        if (player != null && manager != null)
        {
            player.OnCoinCollected.Remove(OnCoinCollected);
            player.OnCoinUsed.Remove(OnCoinUsed);
        }
        var level = GameSession.Of(World).Level;
        if (level.Manager == this) level.Manager = null;
    }

    protected override void Update()
    {
        if (manager == null || player == null) return;
        UpdateShopHint();
        // One instruction at a time: the tutorial's line replaces the riding tip.
        if (hudUi != null) hudUi.ShowTip(player.cloud != null && player.cloud.Fuel > 0f && !hudUi.ShowsInstruction);
        hudUi?.ShowSaveNotice(Record?.IsSaveFailing() == true);
        SpawnEggWhenDue();
    }

    private System.Collections.IEnumerator AutoSaveRoutine()
    {
        while (true)
        {
            // Waiting comes first, so the first timed save happens one full interval after the
            // start.
            yield return _autoSaveWait;
            SaveGameState();
        }
    }

    // Both a pause and a resume save: the system may kill a paused game without notice.
    private void OnApplicationPauseChanged(bool paused) => SaveGameState();

    public void SaveGameState()
    {
        var record = Record;
        if (record == null || player == null) return;
        // After the departure the record already holds the next level; this one's state must not return.
        var session = GameSession.Of(World).Level;
        if (session.DepartureSaved) return;

        // The first level keeps no state, so what was bought in it would be lost with it: the coins go back.
        if (record.LevelProgress == 0)
        {
            record.SaveLevelState_Command(null, player.Coins + session.CoinsSpent);
            return;
        }
        // One state object, refilled for every save: a save allocates nothing but the record's text.
        var state = _savedState ??= new LevelProgressData { AddedUpgrades = new List<(string, float)>() };
        state.Level = record.LevelProgress;
        // A level without growables would divide by zero; it has nothing grown.
        state.CompletionT = Growable.GrownFraction;
        state.AddedUpgrades!.Clear();
        state.AddedUpgrades.AddRange(AppliedUpgrades);
        state.EggsFound = player.Eggs.Count;
        state.EggsGrown = eggsGrown;
        state.PurchaseTriggersCoinsAdded = CoinsAddedOfEveryPoint(state.PurchaseTriggersCoinsAdded);
        state.WateringObjectWaterAdded = WaterAddedOfEveryTarget(state.WateringObjectWaterAdded);
        record.SaveLevelState_Command(state, player.Coins);
    }

    /// <summary>
    /// The plane leaves with <paramref name="eggs"/>: they, the coins and the completed level go into
    /// the record in one write, so a crash at any moment after boarding neither loses nor doubles them.
    /// </summary>
    public void SaveDeparture(int eggs)
    {
        var record = Record;
        var session = GameSession.Of(World).Level;
        if (record == null || player == null || session.DepartureSaved) return;
        record.CompleteLevel_Command(eggs, player.Coins);
        session.DepartureSaved = true;
    }

    /// <summary>The fill of every target, in <paramref name="fills"/> when it has their number.</summary>
    private float[]? WaterAddedOfEveryTarget(float[]? fills)
    {
        if (wateringObjects.Count == 0) return null;
        if (fills?.Length != wateringObjects.Count) fills = new float[wateringObjects.Count];
        for (int i = 0; i < fills.Length; i++) fills[i] = wateringObjects[i] != null ? wateringObjects[i].CurrentFill : 0f;
        return fills;
    }

    public void OnCoinCollected(CoinPickup coin)
    {
        var counter = hudUi?.coinContainer;
        var cam = gameUi?.cam;
        if (counter != null && player != null)
        {
            var screen = cam != null ? cam.WorldToScreenPoint(coin.Transform.Position) : Vector3.Zero;
            // The player's total must already include this coin: with 12 coins after picking up
            // one worth 5, the counter runs from 7 to 12.
            counter.AnimateAmount(new Vector3(screen.X, screen.Y, 0f), player.Coins - coin.Value, player.Coins, false, 0f, 0f, 0f, 0f);
        }
        // Comes last, since the animation above reads the coin's position and value.
        coin.Despawn();
    }

    public void OnCoinUsed()
    {
        if (player != null) hudUi?.coinContainer?.SetAmount(player.Coins, false, true);
    }
}
