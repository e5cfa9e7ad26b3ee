using System.Collections;

namespace Cloudsprout.Game.level;

/// <summary>
/// Walks a new player through the game's loop, one instruction at a time: move, fill the cloud,
/// water, collect coins, buy upgrades, finish the level, board the plane. Each step waits until
/// the player has done it (checked once a frame), shows a pointing hand where one helps and
/// reports itself to analytics. Nothing is saved: a replayed or restored level starts at step 1,
/// and steps that already hold pass in the same frame.
/// </summary>
public sealed class Tutorial : Component
{
    public const string UseJoystick = "use_joystick";
    public const string GetInLake = "get_in_lake";
    public const string WaterPlants = "water_plants";
    public const string CollectCoins = "collect_coins";
    public const string BuyUpgrade = "buy_upgrade";
    public const string FinishWatering = "finish_watering";
    public const string GetInPlane = "get_in_plane";

    public const string UseJoystickText = "Use your joystick";
    public const string GetInLakeText = "Go in the lake";
    public const string WaterPlantsText = "Water the plants";
    public const string CollectCoinsText = "Collect 10 coins";
    public const string BuyUpgradeText = "Buy an upgrade in the shop";
    public const string FinishWateringText = "Finish watering the plants";
    public const string GetInPlaneText = "Get on the plane";

    public const float WalkSeconds = 2f;
    public const float HalfFull = 0.5f;
    public const float AfterHalfFullSeconds = 2f;
    public const int GrownToWater = 20;
    public const int CoinsToCollect = 10;

    /// <summary>The instruction line; when the scene leaves it empty, the HUD's line.</summary>
    public Text? instructionText;
    public GameObject? joystickHand;
    public GameObject? lakeHand;
    public GameObject? shopHand;
    public PlayerAvatar? player;
    public Shop? shop;
    public ExitTrigger? exit;

    private readonly WaitForSeconds _afterHalfFull = new(AfterHalfFullSeconds);
    private bool _started;

    /// <summary>The step under way, or null before the first and after the level is left.</summary>
    public string? CurrentStep { get; private set; }

    protected override void Start()
    {
        instructionText ??= GameManager.Instance?.gameUi?.hudUi?.instructionText;
        lakeHand?.SetActive(false);
        shopHand?.SetActive(false);
        StartCoroutine(Script());
    }

    protected override void OnDestroy()
    {
        // The line belongs to the HUD, which outlives the level.
        if (instructionText is { IsDestroyed: false }) instructionText.GameObject.SetActive(false);
        CurrentStep = null;
    }

    public void SetInstructionText(string newText)
    {
        if (instructionText == null) return;
        instructionText.GameObject.SetActive(true);
        instructionText.Value = newText;
    }

    private IEnumerator Script()
    {
        yield return null;

        StartStep(UseJoystick, UseJoystickText);
        joystickHand?.SetActive(true);
        float walkLeft = WalkSeconds;
        while (true)
        {
            if (player != null && player.IsMoving) walkLeft -= Time.DeltaTime;
            if (walkLeft <= 0f) break;
            yield return null;
        }

        joystickHand?.SetActive(false);
        StartStep(GetInLake, GetInLakeText);
        lakeHand?.SetActive(true);
        while (CloudFill() < HalfFull) yield return null;
        yield return _afterHalfFull;

        lakeHand?.SetActive(false);
        StartStep(WaterPlants, WaterPlantsText);
        while (Growable.grownCount < GrownToWater) yield return null;

        StartStep(CollectCoins, CollectCoinsText);
        while (player == null || player.Coins < CoinsToCollect) yield return null;

        StartStep(BuyUpgrade, BuyUpgradeText);
        shopHand?.SetActive(true);
        while (shop != null && shop.PurchaseCount < shop.maxSellCount) yield return null;

        shopHand?.SetActive(false);
        StartStep(FinishWatering, FinishWateringText);
        while (exit == null || !exit.LevelCompleted) yield return null;

        StartStep(GetInPlane, GetInPlaneText);
    }

    private float CloudFill()
    {
        var cloud = player?.cloud;
        return cloud != null && cloud.FuelCapacity > 0f ? cloud.Fuel / cloud.FuelCapacity : 0f;
    }

    /// <summary>Completed (all but the first), then started, then the line.</summary>
    private void StartStep(string stepId, string instruction)
    {
        var analytics = World.Services.Analytics;
        if (_started) analytics.TutorialStepCompleted();
        _started = true;
        analytics.TutorialStepStarted(stepId);
        CurrentStep = stepId;
        SetInstructionText(instruction);
    }
}
