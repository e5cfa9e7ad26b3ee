using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

/// <summary>
/// A world at 60 frames a second on flat ground, with the wildlife templates, a player carrying
/// the real cloud at the origin, and an effects registry that knows the coin and the hit spark.
/// Its level is past restoring, so animals pay.
/// </summary>
public sealed class CreatureFixture
{
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ManualClock Clock => (ManualClock)World.Clock;
    public PlayerCloud Cloud { get; }

    public CreatureFixture()
    {
        Host = new HeadlessHost();
        World.Random.InitState(77);
        World.Audio.Backend = new RecordingAudioBackend();
        LevelManager.IsLoadingLevelState = false;
        GameContent.Install(World, ContentParts.Cloud | ContentParts.Characters | ContentParts.Objects | ContentParts.Effects);
        using (World.BeginBuild())
        {
            var effects = new GameObject(World, "Effects").AddComponent<EffectsManager>();
            effects.effectTemplates = [World.Templates.Get(EffectIds.CoinPickup), World.Templates.Get(EffectIds.CreatureHit)];
            var ground = new GameObject(World, "Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        }
        var player = new GameObject(World, "Player");
        Cloud = World.Instantiate(CloudTemplates.PlayerCloud, player.Transform).GetComponent<PlayerCloud>()!;
        Cloud.Transform.LocalPosition = new Vector3(-1.3f, 2.4f, -1.1f);
        Host.Step();
    }

    public T Spawn<T>(string template, Vector3 at) where T : class =>
        World.Instantiate(World.Templates.Get(template), at, Quaternion.Identity).GetComponent<T>()!;

    /// <summary>A pest that stays where it is put (its legs do nothing), started.</summary>
    public BotCreature StandingPest(Vector3 at)
    {
        var pest = Spawn<BotCreature>(CreatureTemplates.Pest, at);
        pest.Controller!.runSpeed = 0f;
        Host.Step();
        return pest;
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>A growable on a tiny solid sphere, already grown.</summary>
    public Growable AddGrownGrowable(Vector3 at)
    {
        var go = new GameObject(World, "Growable");
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.02f;
        var growable = go.AddComponent<Growable>();
        growable.Grow();
        return growable;
    }

    public List<CoinPickup> LiveCoins() => World.FindObjectsOfType<CoinPickup>();
}
