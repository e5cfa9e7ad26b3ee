using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

/// <summary>A player object at the origin carrying the real cloud template at its resting place, started.</summary>
public sealed class CloudFixture
{
    public const float Step = 1f / 60f;
    public static readonly Vector3 RestingPlace = new(-1.3f, 2.4f, -1.1f);

    public ManualClock Clock { get; } = new();
    public RecordedHaptics Haptics { get; } = new(capacity: 4096);
    public World World { get; }
    public GameObject Player { get; }
    public PlayerCloud Cloud { get; }
    public int Filled { get; private set; }
    public int Emptied { get; private set; }

    public CloudFixture()
    {
        var services = new ServiceRegistry { Haptics = Haptics };
        World = new World(Clock, services);
        World.Audio.Backend = new RecordingAudioBackend();
        GameContent.Install(World, ContentParts.Cloud);
        Player = new GameObject(World, "Player");
        Cloud = World.Instantiate(CloudTemplates.PlayerCloud, Player.Transform).GetComponent<PlayerCloud>()!;
        Cloud.Transform.LocalPosition = RestingPlace;
        Cloud.OnCloudGotFilled.Add(() => Filled++);
        Cloud.OnCloudGotEmpty.Add(() => Emptied++);
        Frames(1);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(Step);
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>Pours and then waits out the pause in spending that every pour starts.</summary>
    public void Fill(float fuel)
    {
        Cloud.AddFuel(fuel);
        Frames(13);
    }

    /// <summary>A growable with a small solid sphere at <paramref name="position"/>.</summary>
    public Growable AddGrowable(Vector3 position) => Add<Growable>("Growable", position);

    public WateringObject AddWateringTarget(Vector3 position) => Add<WateringObject>("Target", position);

    private T Add<T>(string name, Vector3 position) where T : Component, new()
    {
        var go = new GameObject(World, name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        return go.AddComponent<T>();
    }

    public List<HapticRequest> Transients() => Haptics.Requests.Where(r => r.Kind == HapticKind.Transient).ToList();
}
