using System.Numerics;

namespace Cloudsprout.Engine.Pooling;

/// <summary>
/// Pools of template copies. <see cref="Spawn(Template, Vector3, Quaternion, Transform?)"/>
/// reuses an inactive copy of the template when there is one, else makes a new one;
/// <see cref="Despawn"/> deactivates a copy in place and keeps it for the next spawn.
/// Copies belong to the scene that holds them: a scene load destroys the active scene's
/// copies as usual, and the pool forgets copies that were destroyed. Once a pool is warm,
/// spawning and despawning allocate nothing.
/// </summary>
public sealed class PoolService
{
    private static readonly Predicate<GameObject> IsGone = go => go.IsDestroyed;

    private readonly World _world;
    private readonly Dictionary<Template, List<GameObject>> _free = new();
    private readonly Dictionary<GameObject, PooledCopy> _copies = new();
    private readonly List<IPoolable> _poolables = new();
    private readonly List<GameObject> _gone = new();

    internal PoolService(World world)
    {
        _world = world;
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public GameObject Spawn(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Spawn(_world.Templates.Get(templateName), position, rotation, parent);

    /// <summary>A copy of <paramref name="template"/> at the world pose given, under <paramref name="parent"/> (or at the root of the active scene).</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (parent != null && parent.GameObject.IsDestroyed) throw new ArgumentException($"Cannot spawn {template.Name} under the destroyed {parent.GameObject.Name}.", nameof(parent));
        var free = FreeList(template);
        GameObject? go = null;
        while (free.Count > 0)
        {
            var candidate = free[^1];
            free.RemoveAt(free.Count - 1);
            if (!candidate.IsDestroyed) { go = candidate; break; }
            _copies.Remove(candidate);
        }

        if (go == null)
        {
            go = _world.Instantiate(template, position, rotation, parent);
            _copies.Add(go, new PooledCopy(template));
        }
        else
        {
            var t = go.Transform;
            t.SetParent(parent, worldPositionStays: false);
            if (parent == null) go.OwnScene = _world.Scenes.ActiveScene;
            t.SetPositionAndRotation(position, rotation);
            _copies[go].InPool = false;
            go.SetActive(true);
        }

        go.GetComponentsInChildren(includeInactive: true, _poolables);
        try { foreach (var p in _poolables) p.OnSpawned(); }
        finally { _poolables.Clear(); }
        return go;
    }

    /// <summary>
    /// Makes inactive copies of <paramref name="template"/> until at least <paramref name="count"/>
    /// wait in its pool, in the active scene: spawning that many later allocates nothing. Copies
    /// are built now and switched off at once, so they start only when spawned.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var free = FreeList(template);
        free.RemoveAll(IsGone);
        if (free.Capacity < count) free.Capacity = count;
        _copies.EnsureCapacity(_copies.Count + count - free.Count);
        while (free.Count < count)
        {
            var go = _world.Instantiate(template);
            go.SetActive(false);
            _copies.Add(go, new PooledCopy(template) { InPool = true });
            free.Add(go);
        }
    }

    /// <summary>
    /// Takes a spawned copy back: its poolable components hear about it, then it is
    /// deactivated where it is. An object that did not come from a pool is destroyed; a
    /// copy already in its pool, or a destroyed object, is left alone.
    /// </summary>
    public void Despawn(GameObject? go)
    {
        if (go == null) return;
        if (!_copies.TryGetValue(go, out var copy))
        {
            _world.Destroy(go);
            return;
        }
        if (go.IsDestroyed)
        {
            _copies.Remove(go);
            return;
        }
        if (copy.InPool) return;
        copy.InPool = true;

        go.GetComponentsInChildren(includeInactive: true, _poolables);
        try { foreach (var p in _poolables) p.OnDespawned(); }
        finally { _poolables.Clear(); }
        go.SetActive(false);
        FreeList(copy.Template).Add(go);
    }

    /// <summary>True for a copy that the pool handed out and has not taken back.</summary>
    public bool IsSpawned(GameObject go) => _copies.TryGetValue(go, out var c) && !c.InPool && !go.IsDestroyed;

    /// <summary>Copies of the template that still exist, spawned or waiting.</summary>
    public int CopyCount(Template template)
    {
        int n = 0;
        foreach (var (go, copy) in _copies)
            if (copy.Template == template && !go.IsDestroyed) n++;
        return n;
    }

    /// <summary>Copies of the template waiting in its pool.</summary>
    public int FreeCount(Template template)
    {
        if (!_free.TryGetValue(template, out var free)) return 0;
        int n = 0;
        foreach (var go in free) if (!go.IsDestroyed) n++;
        return n;
    }

    private List<GameObject> FreeList(Template template)
    {
        if (!_free.TryGetValue(template, out var free))
        {
            free = new List<GameObject>();
            _free.Add(template, free);
        }
        return free;
    }

    /// <summary>A load has just destroyed the old scene's copies: forget them.</summary>
    private void OnSceneLoaded(Scene scene)
    {
        foreach (var free in _free.Values) free.RemoveAll(IsGone);
        foreach (var go in _copies.Keys) if (go.IsDestroyed) _gone.Add(go);
        foreach (var go in _gone) _copies.Remove(go);
        _gone.Clear();
    }

    private sealed class PooledCopy(Template template)
    {
        public Template Template { get; } = template;
        public bool InPool { get; set; }
    }
}
