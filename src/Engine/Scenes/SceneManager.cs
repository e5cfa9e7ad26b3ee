namespace Cloudsprout.Engine.Scenes;

/// <summary>
/// The scenes in the build and the one content scene that is active. Loading a scene
/// replaces the active one: its root objects are destroyed, objects kept with
/// <see cref="World.DontDestroyOnLoad"/> (the <see cref="PersistentScene"/>) stay.
/// A background load builds the new scene over several frames under an inactive root and
/// activates it at the end of the frame in which the build finished; loads asked for while
/// one runs wait their turn, so every operation completes. Building starts the frame after the
/// ask: reading the file is that frame's share of the work.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly SceneCatalog _catalog = new();
    private readonly Queue<SceneLoadJob> _queue = new();
    private readonly List<GameObject> _outgoing = new();
    private SceneLoadJob? _loading;
    private int _objectsPerFrame = 100;
    private int _lastAskFrame = -1;

    public SceneManager(World world) => _world = world;

    public Scene ActiveScene { get; internal set; } = new("Untitled");
    public Scene PersistentScene { get; } = new("DontDestroyOnLoad");

    /// <summary>Raised when a loaded scene has become active and its objects are awake.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The folder searched for scene files (*.json, subfolders included).</summary>
    public string ScenesFolder
    {
        get => _catalog.Folder;
        set => _catalog.Folder = value;
    }

    /// <summary>Build steps a background load may take per frame (a scene file takes two per entry).</summary>
    public int ObjectsPerFrame
    {
        get => _objectsPerFrame;
        set => _objectsPerFrame = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one step per frame.");
    }

    /// <summary>True while a background load is building or waiting.</summary>
    public bool IsLoading => _loading != null || _queue.Count > 0;

    public IReadOnlyList<SceneSource> ScenesInBuild => _catalog.All;

    /// <summary>Adds a scene built by code; its builder makes the scene's objects (new roots join the scene).</summary>
    public void RegisterScene(string name, Action<SceneBuildContext> build) => _catalog.Register(name, build);

    /// <summary>Searches the scenes folder again, for files added or removed since the last search.</summary>
    public void RefreshSceneFiles() => _catalog.Refresh();

    public bool IsSceneInBuild(string nameOrPath) => !string.IsNullOrEmpty(nameOrPath) && _catalog.TryFind(nameOrPath, out _);

    /// <summary>Reads and checks every scene file in the build without building any; throws <see cref="Files.SceneFileException"/> at the first bad one.</summary>
    public void CheckSceneFiles()
    {
        foreach (var source in _catalog.All)
            if (source.FilePath != null) Files.SceneFileReader.Read(source.FilePath, _world.Templates);
    }

    /// <summary>Builds and activates the scene now; the previous scene's objects are destroyed first.</summary>
    public Scene LoadScene(string nameOrPath)
    {
        var source = Find(nameOrPath);
        if (IsLoading)
            throw new InvalidOperationException($"Cannot load \"{source.Name}\" at once while a background load is running; use LoadSceneAsync.");
        var job = new SceneLoadJob(_world, source);
        try { job.Step(int.MaxValue); }
        catch
        {
            job.Abandon();
            throw;
        }
        Activate(job);
        return job.Scene;
    }

    /// <summary>
    /// Starts building the scene in the background. A scene file is read and its outline
    /// checked here, so a file that is not a scene fails at this call; each entry's keys and
    /// values are checked as the entry is built, frames later, so that no frame checks a big
    /// file whole.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string nameOrPath)
    {
        var job = new SceneLoadJob(_world, Find(nameOrPath));
        _queue.Enqueue(job);
        _lastAskFrame = _world.Time.FrameCount;
        return job.Operation;
    }

    /// <summary>Adds the root objects of <paramref name="scene"/> to <paramref name="results"/>, in order.</summary>
    public void GetRootObjects(Scene scene, List<GameObject> results)
    {
        var roots = _world.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].OwnScene == scene && !roots[i].IsDestroyed) results.Add(roots[i]);
    }

    /// <summary>The scene being built while a load step runs; new root objects join it.</summary>
    internal Scene? BuildingScene { get; set; }

    internal Scene SceneForNewRoots => BuildingScene ?? ActiveScene;

    /// <summary>The last step of a frame: a background load builds a little, and activates once built.</summary>
    internal void EndOfFrame()
    {
        if (_loading == null)
        {
            if (_queue.Count == 0 || _lastAskFrame == _world.Time.FrameCount) return;
            _loading = _queue.Dequeue();
        }
        var job = _loading;
        try { job.Step(_objectsPerFrame); }
        catch
        {
            _loading = null;
            job.Abandon();
            throw;
        }
        if (!job.IsBuilt) return;
        _loading = null;
        Activate(job);
    }

    private void Activate(SceneLoadJob job)
    {
        var scene = job.Scene;
        var roots = _world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var owner = roots[i].OwnScene;
            if (owner != PersistentScene && owner != scene) _outgoing.Add(roots[i]);
        }
        foreach (var go in _outgoing) _world.Destroy(go);
        _outgoing.Clear();
        ActiveScene.IsLoaded = false;
        ActiveScene = scene;
        // The old scene says goodbye (OnDisable, OnDestroy) before the new one wakes.
        _world.FlushDestroyed();

        var staging = job.Staging.Transform;
        using (_world.BeginBuild())
            while (staging.ChildCount > 0) staging.GetChild(0).SetParent(null, worldPositionStays: true);
        _world.Destroy(staging.GameObject);
        _world.FlushDestroyed();

        scene.IsLoaded = true;
        _world.Time.MarkLevelLoaded();
        SceneLoaded?.Invoke(scene);
        job.Operation.Complete();
    }

    private SceneSource Find(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        if (_catalog.TryFind(nameOrPath, out var source)) return source;
        var known = _catalog.All;
        var names = known.Count == 0 ? "none" : string.Join(", ", known.Take(20).Select(s => s.Name)) + (known.Count > 20 ? ", ..." : "");
        throw new ArgumentException($"No scene \"{nameOrPath}\" is in the build (scenes folder {ScenesFolder}; scenes: {names}).", nameof(nameOrPath));
    }
}
