using System.Numerics;

namespace Cloudsprout.Engine.Tests.Scenes;

public enum SproutKind { Grass, Flower, Tree }

/// <summary>A component with one field of every shape a scene file can set.</summary>
public sealed class Sprout : Component
{
    public float growTime = 1f;
    public int coins;
    public bool watered;
    public string label = "";
    public SproutKind kind;
    public Vector2 offset2;
    public Vector3 offset;
    public Color tint = Color.White;
    public Template? coinTemplate;
    public GameObject? target;
    public Sprout? neighbour;
    public Transform? leaf;
    public List<Transform> spots = new();
    public int[] stages = [];
    public Stage nextStage;
    public float Height { get; set; }

    /// <summary>What the fields held when the component woke.</summary>
    public float GrowTimeAtAwake = float.NaN;

    protected internal override void Awake() => GrowTimeAtAwake = growTime;
}

public struct Stage
{
    public int at;
    public string name;
}

/// <summary>Writes every wake-up step into the world's shared log, to show what woke and when.</summary>
public sealed class Beacon : Component
{
    public static readonly List<string> Log = new();
    protected internal override void Awake() => Log.Add($"{Name}.Awake");
    protected internal override void OnEnable() => Log.Add($"{Name}.OnEnable");
    protected internal override void Start() => Log.Add($"{Name}.Start");
    protected internal override void Update() => Log.Add($"{Name}.Update");
    protected internal override void OnDestroy() => Log.Add($"{Name}.OnDestroy");
}

/// <summary>A scratch scenes folder with a world whose templates the test files use.</summary>
public sealed class SceneFixture : IDisposable
{
    public SceneFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "cloudsprout-scenes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = new World();
        World.Scenes.ScenesFolder = Folder;
        World.Templates.Register("Sprout", go =>
        {
            go.AddComponent<Sprout>();
            var leaf = new GameObject("Leaf");
            leaf.Transform.SetParent(go.Transform, false);
            leaf.Transform.LocalPosition = new Vector3(0, 1, 0);
        });
        World.Templates.Register("Coin", go => go.AddComponent<Beacon>());
        World.Templates.Register("Rock", _ => { });
    }

    public string Folder { get; }
    public World World { get; }

    /// <summary>Writes a scene file (single quotes stand for double quotes) and returns its full path.</summary>
    public string Write(string relativePath, string json)
    {
        var path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json.Replace('\'', '"'));
        World.Scenes.RefreshSceneFiles();
        return path;
    }

    /// <summary>A scene of <paramref name="count"/> coins named c0, c1, ...</summary>
    public void WriteCoins(string name, int count)
    {
        var entries = Enumerable.Range(0, count).Select(i => $"{{ 'template': 'Coin', 'name': 'c{i}' }}");
        Write(name + ".json", $"{{ 'objects': [ {string.Join(", ", entries)} ] }}");
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
