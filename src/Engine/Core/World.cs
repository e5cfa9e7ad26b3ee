namespace Cloudsprout.Engine.Core;

/// <summary>
/// Everything that lives and runs together: objects, their components, the clocks and the
/// engine systems. <see cref="Loop"/> advances it frame by frame.
/// </summary>
public sealed partial class World
{
    /// <summary>
    /// Held per thread: a world made on one thread is not current on another until it is set there
    /// or its Frame runs there.
    /// </summary>
    [ThreadStatic] private static World? _current;

    /// <summary>The world that new objects join when none is named; set by the constructor and by every frame.</summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("No world is current; create a World first.");
        set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    private readonly List<GameObject> _roots = new();
    private readonly PhaseList _update = new(0);
    private readonly PhaseList _fixed = new(1);
    private readonly PhaseList _late = new(2);
    /// <summary>
    /// Each queue has a batch beside it: the batch is walked while code called from it adds to the
    /// queue.
    /// </summary>
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<object> _destroyBatch = new();
    private readonly List<GameObject> _built = new();
    /// <summary>
    /// Holds the same objects as _built for quick membership tests, while the list keeps the order
    /// in which they are woken.
    /// </summary>
    private readonly HashSet<GameObject> _builtSet = new();
    private int _buildDepth;
    private bool _flushing;
    private int _sequence;

    public GameTime Time { get; } = new();
    public GameLoop Loop { get; }
    public IClock Clock { get; set; }
    public TemplateLibrary Templates { get; } = new();
    public CoroutineScheduler Coroutines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public ServiceRegistry Services { get; }

    /// <summary>This world's random generator: the game's one source of randomness, seeded by --seed (unseeded, it starts from the tick count).</summary>
    public RandomSource Random { get; } = new();

    /// <summary>The game's own state for this world (its managers, the running level); the engine only keeps it.</summary>
    public object? Session { get; set; }

    /// <summary>When true a failing component step is logged and the frame goes on (players); when false it throws (tests).</summary>
    public bool CatchComponentExceptions { get; set; }

    public World(IClock? clock = null, ServiceRegistry? services = null)
    {
        Clock = clock ?? SystemClock.Instance;
        _current = this;
        Services = services ?? new ServiceRegistry();
        Coroutines = new CoroutineScheduler(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Input = new InputState();
        Scenes = new SceneManager(this);
        Loop = new GameLoop(this);
    }

    public ILog Log => Services.Log;

    private readonly RepeatedErrors _errors = new();

    /// <summary>Logs an exception caught at <paramref name="place"/>; one that repeats there is folded into a count.</summary>
    public void LogException(object place, Exception error) => _errors.Report(place.ToString() ?? "", error, Time.UnscaledTime, Log);
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Advances one frame of <paramref name="deltaTime"/> real seconds; see <see cref="GameLoop.Frame"/>.</summary>
    public void Frame(float deltaTime) => Loop.Frame(deltaTime);

    // ---- the component steps the loop runs -------------------------------------------

    internal void RunFixedUpdates() => Run(_fixed, 1);
    internal void RunUpdates() => Run(_update, 0);
    internal void RunLateUpdates() => Run(_late, 2);

    private void Run(PhaseList list, int phase)
    {
        int n = list.Prepare();
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.Live) continue;
            if (!CatchComponentExceptions) { Invoke(c, phase); continue; }
            try { Invoke(c, phase); }
            catch (Exception e) { LogException(c, e); }
        }
    }

    private static void Invoke(Component c, int phase)
    {
        switch (phase)
        {
            case 0: c.Update(); break;
            case 1: c.FixedUpdate(); break;
            default: c.LateUpdate(); break;
        }
    }

    internal void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            _startBatch.Sort(PhaseList.Compare);
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                if (!c.Live || c.Started) continue;
                c.Started = true;
                if (!CatchComponentExceptions) { c.Start(); continue; }
                try { c.Start(); }
                catch (Exception e) { LogException(c, e); }
            }
            _startBatch.Clear();
        }
    }

    internal int NextSequence() => ++_sequence;

    // ---- objects and activation ------------------------------------------------------

    internal void AddRoot(GameObject go, Scene? scene = null)
    {
        _roots.Add(go);
        // A scene passed in wins, then the one the object already had, and the scene for new roots
        // comes last.
        go.OwnScene = scene ?? go.OwnScene ?? Scenes.SceneForNewRoots;
        // Roots made during a build are noted so that EndBuild can wake them.
        if (_buildDepth > 0 && _builtSet.Add(go)) _built.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        // Searched from the end: the usual case is an object made a moment ago and parented at once.
        int i = _roots.LastIndexOf(go);
        if (i >= 0) _roots.RemoveAt(i);
    }
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    /// <summary>Recomputes whether <paramref name="go"/> and its children are active and wakes or sleeps their components.</summary>
    internal void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        Propagate(go, parent == null || parent.GameObject.ActiveInHierarchyCached, force: false);
    }

    /// <summary>
    /// Stops at a node whose state did not change, because its descendants depend only on it and on
    /// their own flags. With force it visits the whole tree, which reaches components that a build
    /// held back.
    /// </summary>
    private void Propagate(GameObject go, bool parentActive, bool force)
    {
        bool now = parentActive && go.ActiveSelf;
        bool changed = now != go.ActiveInHierarchyCached;
        // Stored before the components are refreshed, since RefreshComponent reads it.
        go.ActiveInHierarchyCached = now;
        if (!changed && !force) return;
        var comps = go.Components;
        // Walked by index because Awake or OnEnable may add components, which would break a
        // foreach; a second visit to one does nothing if its state is unchanged.
        for (int i = 0; i < comps.Count; i++) RefreshComponent(comps[i]);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Propagate(t.GetChild(i).GameObject, now, force);
    }

    internal void RefreshComponent(Component c)
    {
        if (_buildDepth > 0)
        {
            // Woken when the build ends, even when the object itself was made before the build began.
            if (_builtSet.Add(c.GameObject)) _built.Add(c.GameObject);
            return;
        }
        var go = c.GameObject;
        // Enabled is not part of this test: a disabled component on an active object still gets
        // Awake, but not OnEnable.
        if (!c.Awoken && !c.Destroyed && go.ActiveInHierarchyCached && !go.Destroyed)
        {
            // Set first, because Awake can come back here, for example by changing Enabled, and
            // must not run twice.
            c.Awoken = true;
            c.Awake();
        }
        // Worked out after Awake, which may have disabled the component or deactivated its object.
        bool live = c.Awoken && c.Enabled && !c.Destroyed && go.ActiveInHierarchyCached && !go.Destroyed;
        // Makes repeated calls harmless: OnEnable and OnDisable run only when the state really
        // changes.
        if (live == c.Live) return;
        c.Live = live;
        if (live)
        {
            if (c.Info.HasUpdate) _update.Add(c);
            if (c.Info.HasFixedUpdate) _fixed.Add(c);
            if (c.Info.HasLateUpdate) _late.Add(c);
            c.OnEnable();
            // Live is tested again because OnEnable may have switched the component off, and the
            // two flags keep Start to one run across later enables.
            if (!c.Started && !c.StartQueued && c.Live) { c.StartQueued = true; _startQueue.Add(c); }
        }
        else
        {
            // Any slot other than -1 means listed or pending, and Remove handles both.
            if (c.UpdateSlot != -1) _update.Remove(c);
            if (c.FixedSlot != -1) _fixed.Remove(c);
            if (c.LateSlot != -1) _late.Remove(c);
            c.OnDisable();
            // Disabling just the component leaves its coroutines running; an inactive or destroyed
            // object, or a destroyed component, ends them.
            if (!go.ActiveInHierarchyCached || go.Destroyed || c.Destroyed) Coroutines.StopAll(c);
        }
    }

    // ---- building and templates ------------------------------------------------------

    /// <summary>
    /// Holds back awake and enable steps until the scope ends, so a builder can set fields
    /// on every component of a tree before any of them wakes.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        // An inner scope only lowers the depth, so a template instantiated inside another build
        // wakes with the outer one.
        if (--_buildDepth > 0) return;
        for (int i = 0; i < _built.Count; i++)
        {
            var go = _built[i];
            var parent = go.Transform.Parent;
            // A child whose parent is also in the set is reached from that parent: for a new root
            // R with child C, the loop propagates from R alone.
            if (go.Destroyed || (parent != null && _builtSet.Contains(parent.GameObject))) continue;
            Propagate(go, parent == null || parent.GameObject.ActiveInHierarchyCached, force: true);
        }
        _built.Clear();
        _builtSet.Clear();
    }

    public readonly struct BuildScope(World world) : IDisposable
    {
        /// <summary>
        /// Each call lowers the shared depth, so a scope must be disposed exactly once; a using
        /// block does this even if the builder throws.
        /// </summary>
        public void Dispose() => world.EndBuild();
    }

    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, parent, null, null);

    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, parent, position, rotation);

    public GameObject Instantiate(string templateName, Transform? parent = null) => Instantiate(Templates.Get(templateName), parent);

    private GameObject Instantiate(Template template, Transform? parent, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation)
    {
        GameObject go;
        using (BeginBuild())
        {
            go = new GameObject(this, template.Name);
            // Parented before Build, so the callback already sees the final parent, and the fresh
            // local pose is taken relative to it.
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
            template.Build(go);
            // The requested world pose is applied after Build and so overrides what the callback
            // set on the root.
            if (position.HasValue) go.Transform.Position = position.Value;
            if (rotation.HasValue) go.Transform.Rotation = rotation.Value;
        }
        // Awake and OnEnable have run by now on active objects, unless an outer build is still
        // open; Start waits for the next RunStarts.
        return go;
    }

    // ---- destruction -----------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.Destroyed) return;
        // Children are marked too, so a later Destroy on one of them returns early and only the
        // top of the tree is queued.
        MarkDestroyed(go);
        _destroyQueue.Add(go);
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.Destroyed) return;
        // GetComponent skips it from now on, but Live is untouched, so its steps go on until the
        // flush unless something refreshes it sooner.
        c.Destroyed = true;
        _destroyQueue.Add(c);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.Destroyed = true;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkDestroyed(t.GetChild(i).GameObject);
    }

    /// <summary>Removes everything destroyed so far; runs at the end of every frame.</summary>
    public void FlushDestroyed()
    {
        // A flush asked for from an OnDestroy (a scene load, say) is left to the running one.
        if (_flushing) return;
        _flushing = true;
        try
        {
            // OnDisable and OnDestroy may destroy more, which this loop removes in the same flush.
            while (_destroyQueue.Count > 0)
            {
                _destroyBatch.AddRange(_destroyQueue);
                _destroyQueue.Clear();
                foreach (var item in _destroyBatch)
                {
                    if (item is GameObject go) RemoveTree(go, detach: true);
                    else if (item is Component c) RemoveComponent(c);
                }
                _destroyBatch.Clear();
            }
        }
        finally { _flushing = false; }
    }

    /// <summary>
    /// Takes children before the object's own components. Only the top node is detached, so nodes
    /// below it can still reach their parents from OnDestroy.
    /// </summary>
    private void RemoveTree(GameObject go, bool detach)
    {
        if (detach)
        {
            var parent = go.Transform.Parent;
            if (parent == null) _roots.Remove(go);
            else go.Transform.DetachFromParent();
        }
        var t = go.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) RemoveTree(t.GetChild(i).GameObject, detach: false);
        var comps = go.Components;
        // Runs backwards because RemoveComponent takes each one out of this list.
        for (int i = comps.Count - 1; i >= 0; i--) RemoveComponent(comps[i]);
    }

    private void RemoveComponent(Component c)
    {
        c.Destroyed = true;
        RefreshComponent(c);
        Coroutines.StopAll(c);
        if (c.Awoken && !c.DestroyCalled)
        {
            c.DestroyCalled = true;
            if (!CatchComponentExceptions) c.OnDestroy();
            else
            {
                try { c.OnDestroy(); }
                catch (Exception e) { LogException(c, e); }
            }
        }
        if (!c.GameObject.RemoveComponent(c)) return;
        if (c.Info.HasUpdate) _update.Detach();
        if (c.Info.HasFixedUpdate) _fixed.Detach();
        if (c.Info.HasLateUpdate) _late.Detach();
    }

    /// <summary>A component joined an object: the frame's lists make room for it going live.</summary>
    internal void Attached(Component c)
    {
        if (c.Info.HasUpdate) _update.Attach();
        if (c.Info.HasFixedUpdate) _fixed.Attach();
        if (c.Info.HasLateUpdate) _late.Attach();
    }

    // ---- finding ---------------------------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            if (root.Destroyed) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Results follow root order and, within a root, depth-first order with parents ahead of their
    /// children.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots)
            if (!root.Destroyed) root.GetComponentsInChildren(includeInactive, results);
        return results;
    }

    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var hit = FindIn(root, name);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive or destroyed object hides its whole subtree from the search, even where a
        // child's name matches.
        if (!go.ActiveInHierarchy || go.Destroyed) return null;
        if (go.Name == name) return go;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var hit = FindIn(t.GetChild(i).GameObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        // Set on the root because Scene is read from there; passing a child therefore keeps the
        // entire tree it belongs to.
        var root = go.Transform.Root.GameObject;
        root.OwnScene = Scenes.PersistentScene;
    }
}
