/*
 * Runs the tutorial script through its steps and checks the current step, the hand objects, the
 * instruction line and the analytics reports. The constructor builds the level through ExtendLevel
 * and starts it, so each test begins at the joystick step. Helpers then move the script on: Walk
 * steers by touch, PassTheLake reaches the watering step and GrowUpTo grows plants. Purchases,
 * coins and cloud fuel are written directly, and a host step or more lets the script notice them.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

/// <summary>
/// The tutorial script in the small test level, grown to 30 growables, with a shop that sells
/// three upgrades and an exit. The player is steered with the HUD joystick; the other
/// conditions are set directly.
/// </summary>
public sealed class TutorialTests : IDisposable
{
    private const int Growables = 30;
    private readonly LevelFixture _f = new();
    /// <summary>
    /// Both fields are filled by the ExtendLevel callback, which runs again when the level is
    /// re-entered. Tests must therefore read the script through Script each time rather than keep a
    /// reference.
    /// </summary>
    private Tutorial? _tutorial;
    private Shop? _shop;

    public TutorialTests()
    {
        _f.ExtendLevel = manager =>
        {
            var w = _f.World;
            // Starts at the fixture's own count, so the total comes to 30 whatever part of it the
            // fixture already supplies.
            for (int i = LevelFixture.GrowableCount; i < Growables; i++)
            {
                var go = new GameObject(w, $"Growable{i}");
                go.Transform.Position = new Vector3(-i, 0, 0);
                manager.growables.Add(go.AddComponent<Growable>());
            }
            _shop = new GameObject(w, "Shop").AddComponent<Shop>();
            _shop.maxSellCount = 3;
            var exit = new GameObject(w, "Exit").AddComponent<ExitTrigger>();
            _tutorial = new GameObject(w, "Tutorial").AddComponent<Tutorial>();
            _tutorial.player = manager.player;
            _tutorial.shop = _shop;
            _tutorial.exit = exit;
            _tutorial.joystickHand = new GameObject(w, "JoystickHand");
            _tutorial.lakeHand = new GameObject(w, "LakeHand");
            _tutorial.shopHand = new GameObject(w, "ShopHand");
        };
        // Input and rendering get the same size before the level starts, so the touch positions
        // used in Walk fit the HUD's layout.
        _f.World.Input.ScreenSize = new Vector2(540, 960);
        _f.World.Rendering.SetScreenSize(540, 960);
        _f.StartLevel();
        // the loading screen fades out before the joystick takes touches
        _f.Host.RunSeconds(1f);
    }

    private List<AnalyticsEvent> Events => ((RecordingAnalytics)_f.World.Services.Analytics).Events;
    private Tutorial Script => _tutorial!;
    private PlayerCloud Cloud => _f.Player.cloud!;

    /// <summary>
    /// Flattens the events into one list in order: a started step gives its name, a finished one
    /// the word "completed". Other analytics events are dropped.
    /// </summary>
    private List<string> Reports() => Events
        .Where(e => e.Name is AnalyticsSink.TutorialStepStartedName or AnalyticsSink.TutorialStepCompletedName)
        .Select(e => e.Name == AnalyticsSink.TutorialStepCompletedName ? "completed" : e.ParameterValue!)
        .ToList();

    /// <summary>Holds the joystick pushed right for this long, then lets go.</summary>
    private void Walk(float seconds)
    {
        var from = new Vector2(300f, 500f);
        _f.Host.PointerDown(from);
        // The press gets a frame of its own before the drag, so the joystick sees a start point
        // and then a movement of 150 to the right.
        _f.Host.Step();
        _f.Host.PointerMove(from + new Vector2(150f, 0f));
        _f.Host.RunSeconds(seconds);
        _f.Host.PointerUp();
        _f.Host.Step();
    }

    /// <summary>
    /// The count is a total, not an addition: grownCount is read again for each plant, and growing
    /// stops once it is reached. Asking for a number already reached does nothing.
    /// </summary>
    private void GrowUpTo(int count)
    {
        foreach (var g in _f.Level.growables)
            if (Growable.grownCount < count && !g.Grown) g.Grow();
    }

    private void PassTheLake()
    {
        // 2.5 s is safely past the two seconds of walking the first step asks for.
        Walk(2.5f);
        Assert.Equal(Tutorial.GetInLake, Script.CurrentStep);
        Cloud.Fuel = Cloud.FuelCapacity;
        _f.Host.RunSeconds(Tutorial.AfterHalfFullSeconds + 0.1f);
        Assert.Equal(Tutorial.WaterPlants, Script.CurrentStep);
    }

    [Fact]
    public void Walking_counts_only_moving_frames_toward_the_two_seconds()
    {
        Assert.Equal(Tutorial.UseJoystick, Script.CurrentStep);
        Assert.True(Script.joystickHand!.ActiveSelf);
        Assert.False(Script.lakeHand!.ActiveSelf);
        var line = _f.Hud.instructionText!;
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal(Tutorial.UseJoystickText, line.Value);

        // One second of walking and three of standing would pass the step if idle time counted.
        // The next 1.1 s bring the walking alone to about 2.1 s.
        Walk(1f);
        _f.Host.RunSeconds(3f);
        Assert.Equal(Tutorial.UseJoystick, Script.CurrentStep);
        Walk(1.1f);

        Assert.Equal(Tutorial.GetInLake, Script.CurrentStep);
        Assert.False(Script.joystickHand.ActiveSelf);
        Assert.True(Script.lakeHand.ActiveSelf);
        Assert.Equal(Tutorial.GetInLakeText, line.Value);
        Assert.Equal([Tutorial.UseJoystick, "completed", Tutorial.GetInLake], Reports());
    }

    [Fact]
    public void Half_full_starts_two_more_seconds_that_an_emptying_cloud_does_not_stop()
    {
        Walk(2.5f);
        // Just under half, held for longer than the wait itself, to show that the countdown does
        // not start below the threshold.
        Cloud.Fuel = Cloud.FuelCapacity * 0.49f;
        _f.Host.RunSeconds(3f);
        Assert.Equal(Tutorial.GetInLake, Script.CurrentStep);

        // held still for the frame, so the script reads exactly half
        Cloud.Enabled = false;
        Cloud.Fuel = Cloud.FuelCapacity * Tutorial.HalfFull;
        _f.Host.Step();
        // out of the lake: the cloud is empty during the wait
        Cloud.Enabled = true;
        Cloud.Fuel = 0f;
        // Stops 0.1 s short of the wait, then runs 0.2 s more, so the change must fall between the
        // two checks although the cloud was emptied.
        _f.Host.RunSeconds(Tutorial.AfterHalfFullSeconds - 0.1f);
        Assert.Equal(Tutorial.GetInLake, Script.CurrentStep);
        _f.Host.RunSeconds(0.2f);

        Assert.Equal(Tutorial.WaterPlants, Script.CurrentStep);
        Assert.False(Script.lakeHand!.ActiveSelf);
    }

    [Fact]
    public void Coins_already_carried_pass_the_coin_step_in_the_same_frame_with_both_reports()
    {
        PassTheLake();
        _f.Player.Coins = 15;
        // One plant short of the goal: the coins alone must not move the script on.
        GrowUpTo(Tutorial.GrownToWater - 1);
        _f.Host.Step();
        Assert.Equal(Tutorial.WaterPlants, Script.CurrentStep);

        GrowUpTo(Tutorial.GrownToWater);
        int before = Reports().Count;
        // This one step has to finish watering, then start and finish the coin step, and open the
        // buying step. Reports made earlier are skipped through the count taken before it.
        _f.Host.Step();

        Assert.Equal(Tutorial.BuyUpgrade, Script.CurrentStep);
        Assert.Equal(["completed", Tutorial.CollectCoins, "completed", Tutorial.BuyUpgrade], Reports().Skip(before));
        Assert.True(Script.shopHand!.ActiveSelf);
        Assert.Equal(Tutorial.BuyUpgradeText, _f.Hud.instructionText!.Value);
    }

    [Fact]
    public void A_shop_selling_three_holds_the_buying_step_until_the_third_and_the_last_step_is_never_completed()
    {
        PassTheLake();
        _f.Player.Coins = 10;
        GrowUpTo(Tutorial.GrownToWater);
        _f.Host.Step();
        Assert.Equal(Tutorial.BuyUpgrade, Script.CurrentStep);

        for (int bought = 1; bought < 3; bought++)
        {
            _shop!.PurchaseCount = bought;
            _f.Host.RunSeconds(1f);
            Assert.Equal(Tutorial.BuyUpgrade, Script.CurrentStep);
        }
        // The third purchase equals maxSellCount, and a single step is enough for the script to
        // move on.
        _shop!.PurchaseCount = 3;
        _f.Host.Step();
        Assert.Equal(Tutorial.FinishWatering, Script.CurrentStep);
        Assert.False(Script.shopHand!.ActiveSelf);

        GrowUpTo(Growables);
        _f.Host.RunSeconds(1f);
        Assert.Equal(Tutorial.GetInPlane, Script.CurrentStep);
        Assert.Equal(Tutorial.GetInPlaneText, _f.Hud.instructionText!.Value);
        // Extra time in which a "completed" for the last step would appear; the full list below
        // ends with its start.
        _f.Host.RunSeconds(2f);

        Assert.Equal(
            [Tutorial.UseJoystick, "completed", Tutorial.GetInLake, "completed", Tutorial.WaterPlants, "completed",
             Tutorial.CollectCoins, "completed", Tutorial.BuyUpgrade, "completed", Tutorial.FinishWatering, "completed", Tutorial.GetInPlane],
            Reports());
    }

    [Fact]
    public void Replaying_the_level_starts_the_script_again_from_the_first_step()
    {
        PassTheLake();
        var first = Script;
        // Re-entering builds a new Tutorial, so the old reference is kept only to show that the
        // script was replaced, not rewound.
        _f.Reenter();
        _f.Host.Step();

        Assert.NotSame(first, Script);
        Assert.Equal(Tutorial.UseJoystick, Script.CurrentStep);
        Assert.Equal(Tutorial.UseJoystickText, _f.Hud.instructionText!.Value);
        // One start comes from the constructor's level and one from the replay.
        Assert.Equal(2, Reports().Count(r => r == Tutorial.UseJoystick));
    }

    public void Dispose() => _f.Dispose();
}
