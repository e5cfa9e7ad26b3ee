using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

/// <summary>
/// A world on a manual clock with the level object templates, an effects registry that knows
/// the coin, and its level past restoring, so plants pay and eggs hatch as in play.
/// </summary>
public sealed class ObjectsFixture
{
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ManualClock Clock => (ManualClock)World.Clock;

    public ObjectsFixture()
    {
        Host = new HeadlessHost();
        World.Random.InitState(1234);
        LevelManager.IsLoadingLevelState = false;
        GameContent.Install(World, ContentParts.Objects);
        using (World.BeginBuild())
        {
            var effects = new GameObject(World, "Effects").AddComponent<EffectsManager>();
            effects.effectTemplates = [World.Templates.Get(EffectIds.CoinPickup)];
        }
    }

    public GameObject Spawn(string template, Vector3 position) =>
        World.Instantiate(World.Templates.Get(template), position, Quaternion.Identity);

    public T Spawn<T>(string template, Vector3 position) where T : class => Spawn(template, position).GetComponent<T>()!;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Frames of exactly one physics step each, so trigger calls and per-frame work line up.</summary>
    public void StepPhysics(int frames = 1)
    {
        float step = World.Time.FixedDeltaTime;
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(step));
            World.Frame(step);
        }
    }

    /// <summary>Coins handed out by the pool and not yet taken back.</summary>
    public List<CoinPickup> LiveCoins() => World.FindObjectsOfType<CoinPickup>();

    /// <summary>A level manager registered as the level's, holding <paramref name="player"/>.</summary>
    public LevelManager UseLevel(PlayerAvatar? player)
    {
        var level = new GameObject(World, "Level").AddComponent<TestLevel>();
        level.player = player;
        TestLevel.Use(level);
        return level;
    }

    /// <summary>Solid flat ground with its top at height 0, for a player to stand on.</summary>
    public void AddGround()
    {
        var ground = new GameObject(World, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>A standing player with a character body at its feet and an empty cloud.</summary>
    public PlayerAvatar AddPlayer(Vector3 position)
    {
        PlayerAvatar avatar;
        using (World.BeginBuild())
        {
            var go = new GameObject(World, "Player");
            go.Transform.Position = position;
            var body = go.AddComponent<CharacterBody>();
            body.Radius = 0.4f;
            body.Height = 1.2f;
            body.Center = new Vector3(0f, 0.6f, 0f);
            avatar = go.AddComponent<PlayerAvatar>();
            avatar.controller = body;
            var cloud = new GameObject(World, "Cloud");
            cloud.Transform.SetParent(go.Transform, worldPositionStays: false);
            avatar.cloud = cloud.AddComponent<PlayerCloud>();
        }
        return avatar;
    }

    private sealed class TestLevel : LevelManager
    {
        public static void Use(LevelManager? level) => Instance = level;
    }
}
