/*
 * Keeps a scene node's components and activity flags, while World decides when those components
 * wake, run and go. A new object starts as a root, and Transform.SetParent can then move it under
 * a parent. Attaching ends in AddComponent(Component), which fills in the component before World
 * sees it. Lookups read the components in attach order, skipping destroyed ones.
 */
namespace Cloudsprout.Engine.Core;

/// <summary>A node of the scene: a transform, components and children.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;

    public string Name { get; set; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public Transform Transform { get; }
    public World World { get; }

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene? Scene => Transform.Root.GameObject.OwnScene;
    /// <summary>
    /// Scene reads this from the root, and World.AddRoot sets it again when a child is unparented.
    /// </summary>
    internal Scene? OwnScene { get; set; }
    internal bool Destroyed { get; set; }
    internal bool ActiveInHierarchyCached { get; set; }

    public GameObject(string name = "GameObject") : this(World.Current, name) { }

    public GameObject(World world, string name = "GameObject")
    {
        World = world ?? throw new InvalidOperationException("No world is current; create a World first.");
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchyCached = true;
        world.AddRoot(this);
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCached;
    public bool IsDestroyed => Destroyed;
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        // Under an inactive parent the hierarchy flag stays false, so World leaves the components
        // and children alone.
        World.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public Component AddComponent(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException($"{component} is already attached.");
        component.GameObject = this;
        component.Info = ComponentType.Of(component.GetType());
        // Breaks ties between equal run orders, so the component attached earlier sorts first.
        component.Sequence = World.NextSequence();
        // Listed before World can call Awake, so Awake already finds the component through
        // GetComponent.
        _components.Add(component);
        World.Attached(component);
        // May run Awake and OnEnable before returning; inside a build scope both wait until the
        // outermost scope ends.
        World.RefreshComponent(component);
        return component;
    }

    /// <summary>
    /// False when the component is no longer listed, which keeps World from lowering its phase
    /// counts twice.
    /// </summary>
    internal bool RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // World.Destroy only flags a component, which stays listed until the flush, hence the
        // Destroyed check.
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        // One list is passed down the whole recursion; a caller's list is appended to, not
        // cleared.
        results ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return results;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.GetComponentsInChildren(includeInactive, results);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores activity, so components on inactive ancestors count
        // too.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public override string ToString() => Name;
}
