using System.Numerics;

namespace Cloudsprout.Game.Tests.shop;

/// <summary>
/// The real start-up and the real tutorial level for a returning player: earn coins with the bot,
/// buy at the shop through its screen, pay into a drop-off point, leave and come back.
/// </summary>
public sealed class ShopPlaythroughTests : IDisposable
{
    private const float ArriveDistance = 0.3f;
    /// <summary>Fewer frames than the first drop-off point's price takes, so it stays part paid.</summary>
    private const int PayingFrames = 8;

    private readonly string _levelList = Path.Combine(Path.GetTempPath(), $"shop-play-levels-{Guid.NewGuid():N}.json");

    [Fact]
    public void A_bought_upgrade_and_a_part_paid_drop_off_point_survive_leaving_the_tutorial()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.GdprKey, 1);
        // A returning player past the first level, so the tutorial's state is kept; every entry of this list is the
        // tutorial. The shop's order is drawn from the progress: at 2 it opens with walk speed, an upgrade one can see.
        StartupFixture.SaveProgress(store, 2);
        File.WriteAllText(_levelList, "{\"tutorialLevels\": [\"levels/Tutorial1.json\"], \"levels\": [\"levels/Tutorial1.json\"]}");
        var world = new World(new ManualClock(), new ServiceRegistry { Store = store });
        world.Random.InitState(1); // the bot's run, and so where it stops, the same every time
        world.Audio.Backend = new RecordingAudioBackend();
        var host = new HeadlessHost(world);
        world.Scenes.ScenesFolder = Path.Combine(LevelTestContent.RepositoryContentFolder(), "scenes");
        LevelTestContent.RegisterGame(world, _levelList);
        world.Scenes.LoadScene(SceneNames.Main);

        var level = PlayFromTheMenu(host, null);
        var player = level.player!;
        var shop = level.shop!;
        var point = level.coinPurchaseTriggers[0];
        int price = shop.CurrentCost;

        var botObject = new GameObject(world, "Autoplay");
        botObject.AddComponent<LevelAutoplay>().output = TextWriter.Null;
        // stopped well before the plane opens and takes the player out of the level
        Assert.True(host.RunUntil(() => player.Coins >= PayingFrames, 60 * 60 * 2), $"the bot earned only {player.Coins} coins");
        world.Destroy(botObject);
        // The whole tutorial pays about 20 coins, less than the shop's first price; the price is given on top.
        player.Coins += price;

        var offer = shop.items[shop.CurrentIndex];
        Assert.Equal(UpgradeIds.WALK_SPEED, offer.upgradeId);
        float walk = player.walkSpeedMultiplier;
        // round the stall's side to its counter, which faces -z
        foreach (var step in new Vector3[] { new(4f, 0f, 2.5f), new(4f, 0f, -4f), new(0f, 0f, -2.1f) })
            WalkTo(host, player, shop.Transform.Position + step);
        var screen = GameManager.Instance!.gameUi!.levelShopUi!;
        Assert.True(host.RunUntil(() => screen.GameObject.ActiveSelf, 30), "the shop screen did not open");
        host.RunSeconds(0.3f); // the screen fades in
        int coins = player.Coins;
        var buy = screen.containers[0].purchaseButton!.GetComponent<UiRect>()!;
        host.Tap(buy.LocalToScreenPoint(buy.Rect.Center));

        Assert.Equal([(offer.upgradeId, offer.upgradeValue)], level.AppliedUpgrades);
        Assert.Equal(walk + offer.upgradeValue, player.walkSpeedMultiplier, 5);
        Assert.Equal(1, shop.PurchaseCount);
        Assert.Equal(coins - price, player.Coins);

        coins = player.Coins;
        WalkTo(host, player, point.Transform.Position);
        host.Step(PayingFrames);
        int paid = point.CoinsAdded;
        Assert.InRange(paid, 1, point.Cost - 1);
        Assert.Equal(coins - paid, player.Coins);

        // The periodic save's own call; the menu button saves nothing, and until the level unloads the point
        // goes on taking coins that this save does not hold.
        level.SaveGameState();
        int savedCoins = player.Coins;
        GameManager.Instance.gameUi.hudUi!._OnBackPressed();
        Assert.True(host.RunUntil(() => world.Scenes.ActiveScene.Name == SceneNames.Menu && !world.Scenes.IsLoading, 600),
            "the menu did not load");

        var again = PlayFromTheMenu(host, level);
        Assert.Equal([(offer.upgradeId, offer.upgradeValue)], again.AppliedUpgrades);
        Assert.Equal(1, again.shop!.PurchaseCount);
        Assert.Equal(walk + offer.upgradeValue, again.player!.walkSpeedMultiplier, 5);
        Assert.Equal(savedCoins, again.player.Coins);
        Assert.Equal((paid, false), (again.coinPurchaseTriggers[0].CoinsAdded, again.coinPurchaseTriggers[0].IsComplete));
    }

    /// <summary>Taps the menu's play button and runs until a level other than <paramref name="previous"/> has restored its state.</summary>
    private static LevelManager PlayFromTheMenu(HeadlessHost host, LevelManager? previous)
    {
        var world = host.World;
        var menu = GameManager.Instance!.gameUi!.mainMenuUi!;
        Assert.True(host.RunUntil(() => menu.GameObject.ActiveSelf && world.Scenes.ActiveScene.Name == SceneNames.Menu && !world.Scenes.IsLoading, 1200),
            "the menu did not show");
        host.RunSeconds(0.3f); // the loading cover fades out
        var play = menu.Transform.Find("PlayButton")!.GameObject.GetComponent<UiRect>()!;
        host.Tap(play.LocalToScreenPoint(play.Rect.Center));
        Assert.True(host.RunUntil(() => LevelManager.Instance is { } l && l != previous && l.World == world && !LevelManager.IsLoadingLevelState, 1200),
            "the tutorial did not start");
        var level = LevelManager.Instance!;
        Assert.Equal(SceneNames.Tutorial1, level.GameObject.Scene!.Name);
        return level;
    }

    /// <summary>Steers the player straight at <paramref name="target"/> on the ground, then lets go and lets it stop.</summary>
    private static void WalkTo(HeadlessHost host, PlayerAvatar player, Vector3 target)
    {
        bool arrived = host.RunUntil(() =>
        {
            var d = target - player.Transform.Position;
            var flat = new Vector2(d.X, d.Z);
            if (flat.Length() < ArriveDistance) return true;
            player.SetInputDirection(Vector2.Normalize(flat));
            return false;
        }, 60 * 30);
        player.SetInputDirection(Vector2.Zero);
        Assert.True(arrived, $"the player got stuck at {player.Transform.Position} on the way to {target}");
        Assert.True(host.RunUntil(() => !player.IsMoving, 60), "the player did not stop");
    }

    public void Dispose() => File.Delete(_levelList);
}
