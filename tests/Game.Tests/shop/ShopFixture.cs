using System.Numerics;

namespace Cloudsprout.Game.Tests.shop;

/// <summary>
/// The real start-up playing a small level built in code: a floor, the shop at the origin
/// (its counter faces −z, its volume in front of it), the player standing well away from it,
/// and two drop-off points along +x. Steps at 60 frames a second.
/// </summary>
public sealed class ShopFixture : IDisposable
{
    public const string SceneName = "ShopTest";
    /// <summary>Inside the shop's volume, in front of the counter.</summary>
    public static readonly Vector3 AtCounter = new(0f, 0f, -2.1f);
    public static readonly Vector3 Away = new(0f, 0f, -9f);
    public static readonly Vector3 SmallPointAt = new(8f, 0f, -9f);
    public static readonly Vector3 LargePointAt = new(14f, 0f, -9f);

    private readonly string _levelList = Path.Combine(Path.GetTempPath(), $"shop-levels-{Guid.NewGuid():N}.json");

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public RecordingAudioBackend Speaker { get; } = new();

    public ShopFixture()
    {
        Host = new HeadlessHost(new World(new ManualClock()));
        World.Audio.Backend = Speaker;
        World.Services.Store.SetInt(GameManager.GdprKey, 1);
        File.WriteAllText(_levelList, $"{{\"tutorialLevels\": [\"{SceneName}\"], \"levels\": [\"{SceneName}\"]}}");
        GameContent.Install(World, levelListFile: _levelList);
        World.Scenes.RegisterScene(SceneName, _ => BuildLevel());
        World.Scenes.LoadScene(SceneNames.Main);
        Assert.True(Host.RunUntil(() => World.Scenes.ActiveScene.Name == SceneName && !World.Scenes.IsLoading && Shop != null, 600),
            "the test level did not load");
        Host.Step();
    }

    public Shop Shop => World.FindObjectOfType<Shop>()!;
    public PlayerAvatar Player => World.FindObjectOfType<PlayerAvatar>()!;
    public CoinPurchaseTrigger SmallPoint => PointAt(SmallPointAt);
    public CoinPurchaseTrigger LargePoint => PointAt(LargePointAt);
    public LevelShopUi Screen => GameManager.Instance!.gameUi!.levelShopUi!;
    public bool ScreenShown => Screen.GameObject.ActiveSelf;
    public PlayerData Record => GameManager.Instance!.playerData!;

    /// <summary>Puts the player at <paramref name="at"/> standing still, and lets the physics see it.</summary>
    public void StandAt(Vector3 at)
    {
        Player.SetInputDirection(Vector2.Zero);
        Player.Transform.Position = at;
        Host.Step(3);
    }

    /// <summary>A shop of the same template that starts in the next frame; the level's own shop is left alone.</summary>
    public Shop AddShop(Vector3 at) =>
        World.Instantiate(World.Templates.Get(ShopTemplates.Shop), at, Quaternion.Identity).GetComponent<Shop>()!;

    public List<RecordingAudioBackend.Voice> VoicesOf(AudioClip? clip) => Speaker.Voices.Where(v => v.Clip == clip).ToList();

    private CoinPurchaseTrigger PointAt(Vector3 at) =>
        World.FindObjectsOfType<CoinPurchaseTrigger>().Single(p => Vector3.Distance(p.Transform.Position, at) < 0.01f);

    private void BuildLevel()
    {
        var w = World;
        var floor = new GameObject(w, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        w.Instantiate(w.Templates.Get(ShopTemplates.Shop), Vector3.Zero, Quaternion.Identity);
        w.Instantiate(w.Templates.Get(CharacterTemplates.Player), Away, Quaternion.Identity);
        w.Instantiate(w.Templates.Get(ShopTemplates.CoinDropOff), SmallPointAt, Quaternion.Identity);
        var large = w.Instantiate(w.Templates.Get(ShopTemplates.CoinDropOff), LargePointAt, Quaternion.Identity);
        large.GetComponent<CoinPurchaseTrigger>()!.Cost = 500;
    }

    public void Dispose()
    {
        File.Delete(_levelList);
        World.Services.Dispose();
    }
}
