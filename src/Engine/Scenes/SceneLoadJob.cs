namespace Cloudsprout.Engine.Scenes;

/// <summary>
/// Builds one scene under an inactive staging root, a budget of work at a time, so nothing
/// of it wakes before <see cref="SceneManager"/> activates it. A scene file takes two
/// steps per entry (check the entry and make its object, then place it and set its fields);
/// a code scene's builder is one step.
/// </summary>
internal sealed class SceneLoadJob : IEntryObjects
{
    private readonly World _world;
    private readonly ScenePlan? _plan;
    private readonly GameObject?[] _objects;
    private readonly List<GameObject> _strays = new();
    private GameObject? _staging;
    private int _done;

    public SceneLoadJob(World world, SceneSource source)
    {
        _world = world;
        Scene = new Scene(source.Name, source.Path) { IsLoaded = false };
        Operation = new SceneLoadOperation(source, Scene);
        _plan = source.FilePath == null ? null : SceneFileReader.Open(source.FilePath, world.Templates);
        _objects = new GameObject?[_plan?.Count ?? 0];
        TotalSteps = _plan == null ? 1 : 2 * _plan.Count;
    }

    public Scene Scene { get; }
    public SceneLoadOperation Operation { get; }
    public int TotalSteps { get; }
    public bool IsBuilt => _done >= TotalSteps;

    /// <summary>The root that holds the built objects until activation.</summary>
    public GameObject Staging => _staging ??= CreateStaging();

    /// <summary>
    /// Runs up to <paramref name="budget"/> steps in one build scope; roots made meanwhile
    /// join this scene and are gathered under the staging root before anything could wake.
    /// </summary>
    public void Step(int budget)
    {
        var staging = Staging;
        var scenes = _world.Scenes;
        scenes.BuildingScene = Scene;
        try
        {
            using (_world.BeginBuild())
            {
                try
                {
                    for (int n = 0; n < budget && !IsBuilt; n++, _done++)
                    {
                        if (_plan == null) Source.Builder!(new SceneBuildContext(_world, Scene));
                        else if (_done < _plan.Count) Make(_plan.Entry(_done), staging);
                        else Finish(_done - _plan.Count);
                    }
                }
                finally { GatherStrays(staging); }
            }
        }
        finally { scenes.BuildingScene = null; }
        Operation.Progress = IsBuilt ? 1f : (float)_done / TotalSteps;
    }

    private SceneSource Source => Operation.Source;

    private GameObject CreateStaging()
    {
        var staging = new GameObject(_world, $"(loading {Scene.Name})");
        staging.OwnScene = Scene;
        staging.SetActive(false);
        return staging;
    }

    private void Make(PlannedEntry entry, GameObject staging)
    {
        GameObject go;
        if (entry.Template != null) go = _world.Instantiate(entry.Template, staging.Transform);
        else
        {
            using (_world.BeginBuild())
            {
                go = new GameObject(_world);
                go.Transform.SetParent(staging.Transform, worldPositionStays: false);
                foreach (var c in entry.Components) go.AddComponent(c.Type);
            }
        }
        if (entry.Name != null) go.Name = entry.Name;
        if (!entry.Active) go.SetActive(false);
        _objects[entry.Index] = go;
    }

    /// <summary>Places the entry under its parent (every entry exists by now) and sets its fields.</summary>
    private void Finish(int index)
    {
        // Every entry has been checked while being made; their parent chains can be checked now.
        if (index == 0) _plan!.CheckAll();
        var entry = _plan!.Entry(index);
        var go = Get(index);
        try
        {
            if (entry.ParentIndex >= 0)
            {
                var parent = Get(entry.ParentIndex).Transform;
                if (entry.ParentPath != null)
                    parent = parent.Find(entry.ParentPath) ?? throw new SceneValueException($"parent: {Describe(entry.ParentIndex)} has no child \"{entry.ParentPath}\"");
                go.Transform.SetParent(parent, worldPositionStays: false);
            }
            var t = go.Transform;
            if (entry.Position.HasValue) t.LocalPosition = entry.Position.Value;
            if (entry.Rotation.HasValue) t.LocalRotation = entry.Rotation.Value;
            if (entry.Scale.HasValue) t.LocalScale = entry.Scale.Value;
            foreach (var planned in entry.Components) Apply(go, entry, planned);
        }
        catch (SceneValueException e)
        {
            throw new SceneFileException(_plan!.FilePath, entry.Index, entry.Id, e.Message, e);
        }
    }

    private void Apply(GameObject go, PlannedEntry entry, PlannedComponent planned)
    {
        var target = FindComponent(go, planned.Type)
            ?? throw new SceneValueException($"template \"{entry.Template?.Name}\" has no {planned.Type.Name} component");
        for (int i = 0; i < planned.Members.Length; i++)
        {
            var member = planned.Members[i];
            try { member.Set(target, planned.Values[i].Evaluate(this)); }
            catch (SceneValueException e) { throw new SceneValueException($"component \"{planned.Type.Name}\", field \"{member.Name}\": {e.Message}"); }
        }
    }

    /// <summary>The first component of the type on the object itself, else the first in its children.</summary>
    private static Component? FindComponent(GameObject go, Type type)
    {
        foreach (var c in go.Components)
            if (type.IsInstanceOfType(c)) return c;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindComponent(t.GetChild(i).GameObject, type);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Roots a builder or template made on its own are held under the staging root too.</summary>
    private void GatherStrays(GameObject staging)
    {
        var roots = _world.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].OwnScene == Scene && roots[i] != staging && !roots[i].IsDestroyed) _strays.Add(roots[i]);
        foreach (var go in _strays) go.Transform.SetParent(staging.Transform, worldPositionStays: true);
        _strays.Clear();
    }

    public GameObject Get(int entryIndex) => _objects[entryIndex] ?? throw new InvalidOperationException($"Entry {entryIndex} is not built yet.");

    public string Describe(int entryIndex)
    {
        var id = _plan!.Entry(entryIndex).Id;
        return id == null ? $"entry {entryIndex}" : $"entry {entryIndex} (id \"{id}\")";
    }

    /// <summary>Drops a load that failed: its half-built objects go.</summary>
    public void Abandon()
    {
        _plan?.Release();
        if (_staging == null) return;
        GatherStrays(_staging);
        _world.Destroy(_staging);
    }
}
