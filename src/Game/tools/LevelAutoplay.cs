using System.Globalization;
using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// A bot that plays the loaded level like a player on the joystick: walks to the nearest lake
/// while the cloud is dry (working its pump first when the lake runs low), drinks until the
/// cloud is full, then rides it over the bare ground in patches (LevelAutoplay.Sweep.cs) and
/// goes back to the water when it runs dry; once the exit plane opens, it walks in and boards.
/// On foot it shops for upgrades that speed it up (LevelAutoplay.Shop.cs) and pays drop-off
/// points it can afford (LevelAutoplay.DropOffs.cs). Riding, it hunts the pests out on its
/// fields (LevelAutoplay.Pests.cs) and rains on thirsty targets it passes (LevelAutoplay.Saplings.cs).
/// It steers through the HUD joystick (pressing it and moving the pointer) when there is one,
/// else straight through the character's input. Reports progress as it goes.
/// </summary>
public sealed partial class LevelAutoplay : Component
{
    public const float ReportInterval = 15f;
    private const float RetargetInterval = 0.4f;
    private const float StuckCheckInterval = 0.75f;
    private const float DetourSeconds = 0.6f;
    private const int GiveUpAfterStucks = 3;
    /// <summary>Stalls this close together count as one blocked way.</summary>
    private const float StuckMemorySeconds = 5f;
    /// <summary>A lake drinks where the body reaches over its water, which spreads up to 3.3 m from its middle.</summary>
    private const float DrinkingReach = 3.8f;
    /// <summary>A lake holding less than a cloudful is worth pumping up first.</summary>
    private const float LowLakeStore = 3f;
    /// <summary>Pointer distance from where the press began, in pixels: past the rim, so the player goes at full speed.</summary>
    private const float PointerReach = 110f;

    /// <summary>Where reports go; standard output unless set.</summary>
    public TextWriter? output;

    private LevelManager? _level;
    private string _levelName = "";
    private PlayerAvatar? _player;
    private CharacterJoystick? _joystick;
    private List<RefillStation> _lakes = new();
    private List<Refiller> _pumps = new();
    private ExitTrigger? _exit;
    private Growable? _target;
    private float _retargetIn;
    private float _reportIn = ReportInterval;
    private float _stuckCheckIn = StuckCheckInterval;
    private Vector3 _lastCheckPosition;
    private float _detourLeft;
    private Vector2 _detour;
    private bool _finished;
    private bool _pressing;
    private int _stuckCount;
    private float _lastStuckAt;
    private bool _pumping;
    /// <summary>Set for a frame the bot means to stay about one spot (over a pest, in a lake): no headway is no trouble then.</summary>
    private bool _staysPut;
    private Vector2 _pressOrigin;
    private FramingProbe? _framing;

    /// <summary>Whole percent of the level's growables grown.</summary>
    public static int GrownPercent => Growable.count > 0 ? (int)(100L * Growable.grownCount / Growable.count) : 0;

    protected override void Update()
    {
        if (_finished || !Bind()) return;
        var player = _player!;
        float dt = Time.DeltaTime;
        var position = player.Transform.Position;
        _watering = null;

        // The tutorial's shop and coins first; once the plane is open (and the tutorial lets go), head for it
        // and board; an egg close by is worth hopping off for.
        Vector2 steer = Shopping(position, dt, out var toShop) ? toShop
            : PayingDropOff(position, dt) is { } toPoint ? toPoint
            : CollectingCoins(position, dt, out var toCoin) ? toCoin
            : _exit != null && _exit.LevelCompleted && MayBoard ? RouteTowards(_exit.Transform.Position, position, 0f)
            : FetchEgg(position, dt) is { } toEgg ? toEgg
            : player.IsFloating ? Ride(position, dt) : Walk(position);
        steer = AvoidBeingStuck(position, steer, dt);
        NoteHeading(steer);
        Steer(steer);

        _reportIn -= dt;
        if (_reportIn <= 0f)
        {
            _reportIn = ReportInterval;
            Report(position);
        }
    }

    protected override void OnDestroy()
    {
        if (_level != null) Finish();
    }

    /// <summary>Finds the level's pieces once they exist; false while the level is still loading or restoring.</summary>
    private bool Bind()
    {
        var level = LevelManager.Instance;
        if (level == null || level.player == null || LevelManager.IsLoadingLevelState) return false;
        if (level == _level) return true;
        _level = level;
        _levelName = level.GameObject.Scene?.Name ?? "level";
        _player = level.player;
        _joystick = GameManager.Instance?.gameUi?.hudUi?.joystick;
        _lakes = World.FindObjectsOfType<RefillStation>();
        _pumps = World.FindObjectsOfType<Refiller>();
        _exit = World.FindObjectOfType<ExitTrigger>();
        BindTutorial();
        BindShop();
        BindDropOffs();
        BindCells();
        BindFraming(level);
        _target = null;
        _targets = null;
        _wateringRestUntil.Clear();
        _lastCheckPosition = _player.Transform.Position;
        Write("autoplay: " + Growable.count.ToString(CultureInfo.InvariantCulture) + " growables, " + _lakes.Count.ToString(CultureInfo.InvariantCulture) + " lakes");
        return true;
    }

    /// <summary>Dry: walk into the nearest lake; when it is nearly empty and has a pump, work the pump first.</summary>
    private Vector2 Walk(Vector3 position)
    {
        var lake = NearestLake(position);
        if (lake == null) return Vector2.Zero;
        var pump = PumpOf(lake);
        if (pump != null)
        {
            if (lake.currentFuel < LowLakeStore) _pumping = true;
            if (lake.currentFuel >= lake.maxFuelCapacity * 0.9f) _pumping = false;
            if (_pumping) return RouteTowards(pump.Transform.Position, position, 0.4f);
        }
        return RouteTowards(lake.Transform.Position, position, 1f);
    }

    private static Vector2 Towards(Vector3 target, Vector3 position, float arrived)
    {
        var to = target - position;
        var flat = new Vector2(to.X, to.Z);
        return flat.Length() < arrived ? Vector2.Zero : Vector2.Normalize(flat);
    }

    private Refiller? PumpOf(RefillStation lake)
    {
        foreach (var pump in _pumps)
            if (pump != null && !pump.IsDestroyed && pump.station == lake) return pump;
        return null;
    }

    /// <summary>Standing in a lake that still has water while the cloud has room.</summary>
    private bool Drinking(Vector3 position, PlayerCloud cloud)
    {
        if (cloud.Fuel >= cloud.FuelCapacity * 0.98f) return false;
        var lake = NearestLake(position);
        if (lake == null || lake.currentFuel <= 0.05f) return false;
        var to = lake.Transform.Position - position;
        return new Vector2(to.X, to.Z).Length() < DrinkingReach;
    }

    private Vector2 Ride(Vector3 position, float dt)
    {
        // Still at the lake and not full yet: walk on to its middle and keep drinking.
        if (Drinking(position, _player!.cloud!)) { _staysPut = true; return Walk(position); }
        if (ChasePest(position, dt) is Vector2 chase) { _staysPut = true; return chase; }
        if (WaterThirstyTarget(position) is Vector2 water) return water;

        _retargetIn -= dt;
        if (_target == null || _target.IsDestroyed || !_target.CanGrow || _retargetIn <= 0f)
        {
            _retargetIn = RetargetInterval;
            _target = NextBare(position);
        }
        if (_target == null)
        {
            Finish();
            return Vector2.Zero;
        }
        var to = _target.Transform.Position - position;
        var flat = new Vector2(to.X, to.Z);
        return flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : Vector2.Zero;
    }

    /// <summary>A wall or rock in the way: sidestep for a moment.</summary>
    private Vector2 AvoidBeingStuck(Vector3 position, Vector2 steer, float dt)
    {
        if (_detourLeft > 0f)
        {
            _detourLeft -= dt;
            return _detour;
        }
        bool staysPut = _staysPut;
        _staysPut = false;
        _stuckCheckIn -= dt;
        if (_stuckCheckIn > 0f) return steer;
        _stuckCheckIn = StuckCheckInterval;
        var moved = position - _lastCheckPosition;
        _lastCheckPosition = position;
        if (steer == Vector2.Zero || staysPut || new Vector2(moved.X, moved.Z).Length() > 0.5f)
        {
            // a sidestep moves the bot too: only a good while without a stall is headway
            if (steer == Vector2.Zero || staysPut || Time.TimeSinceLevelLoad - _lastStuckAt > StuckMemorySeconds) _stuckCount = 0;
            return steer;
        }
        _lastStuckAt = Time.TimeSinceLevelLoad;
        // Blocked again and again: that patch lies behind something; sweep elsewhere for a while.
        if (++_stuckCount >= GiveUpAfterStucks)
        {
            _stuckCount = 0;
            bool gaveUp = GiveUpWatering();
            if (!gaveUp && _player!.IsFloating)
            {
                BlockTargetCell();
                _target = null;
            }
            else if (!gaveUp) GiveUpErrand();
        }
        float side = World.Random.Value < 0.5f ? 1f : -1f;
        _detour = Vector2.Normalize(new Vector2(-steer.Y * side, steer.X * side) - steer * 0.3f);
        _detourLeft = DetourSeconds * (1 + _stuckCount);
        return _detour;
    }

    private void Steer(Vector2 direction)
    {
        if (_joystick == null)
        {
            _player!.SetInputDirection(direction);
            return;
        }
        if (direction == Vector2.Zero)
        {
            if (_joystick.IsPressed) _joystick.Up();
            _pressing = false;
            return;
        }
        // A press lands where the pointer is; the pointer reaches the joystick a frame after it is set.
        if (!_pressing)
        {
            var rest = _joystick.Transform.Position;
            _pressOrigin = new Vector2(rest.X, rest.Y);
            World.Input.SetPointer(_pressOrigin);
            _pressing = true;
            return;
        }
        if (!_joystick.IsPressed) _joystick.Down();
        World.Input.SetPointer(_pressOrigin + direction * PointerReach);
    }

    /// <summary>Watches how the level camera frames the player while the bot plays.</summary>
    private void BindFraming(LevelManager level)
    {
        if (_framing != null && !_framing.IsDestroyed) World.Destroy(_framing);
        _framing = null;
        if (level.gameCamera?.cam is not { } cam) return;
        _framing = GameObject.AddComponent<FramingProbe>();
        _framing.player = _player;
        _framing.cam = cam;
        _framing.follow = level.gameCamera.GetComponent<FollowTarget>();
    }

    private RefillStation? NearestLake(Vector3 position)
    {
        RefillStation? best = null;
        float bestDistance = float.MaxValue;
        foreach (var lake in _lakes)
        {
            if (lake == null || lake.IsDestroyed) continue;
            float d = Vector3.DistanceSquared(lake.Transform.Position, position);
            if (d < bestDistance) { bestDistance = d; best = lake; }
        }
        return best;
    }

    private void Report(Vector3 position)
    {
        int percent = GrownPercent;
        var cloud = _player?.cloud;
        Write(string.Format(CultureInfo.InvariantCulture, "autoplay: {0:0}s grown {1}% coins {2} water {3:0.0} at ({4:0.0}, {5:0.0}) zapped {6}",
            Time.TimeSinceLevelLoad, percent, _player?.Coins ?? 0, cloud?.Fuel ?? 0f, position.X, position.Z, _zapped));
    }

    /// <summary>Lets go of the stick and prints the level's closing lines: how long it took, how much grew. Once.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        if (_joystick != null && _joystick.IsPressed && !_joystick.IsDestroyed) _joystick.Up();
        Write(string.Format(CultureInfo.InvariantCulture, "autoplay: {0} took {1:0}s", _levelName, Time.TimeSinceLevelLoad));
        if (_framing != null) Write("autoplay: " + _levelName + " " + _framing.Summary());
        Write("grown " + GrownPercent.ToString(CultureInfo.InvariantCulture) + "%");
    }

    private void Write(string line) => (output ?? Console.Out).WriteLine(line);
}
