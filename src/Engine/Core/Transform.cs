using System.Numerics;

namespace Cloudsprout.Engine.Core;

/// <summary>
/// Position, rotation and scale relative to a parent. World values are cached and
/// recomputed lazily after a change to this transform or one of its ancestors.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new(0);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private bool _dirty = true;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }

    /// <summary>Changes whenever this transform's world pose may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>Registered colliders on this object: while there are any, a change puts the transform on the physics world's moved list.</summary>
    internal int ColliderCount { get; set; }

    /// <summary>Whether the transform is already on the moved list since the physics world last looked.</summary>
    internal bool QueuedAsMoved { get; set; }

    /// <summary>Enabled mesh renderers on this object: while there are any, a change puts the transform on the render chunks' moved list.</summary>
    internal int RendererCount { get; set; }

    /// <summary>Whether the transform is already on that list since the last cull.</summary>
    internal bool QueuedForRendering { get; set; }

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root { get { var t = this; while (t.Parent != null) t = t.Parent; return t; } }

    // Setting what a transform already holds moves nothing: it stays off the moved lists, and its
    // matrices and its children's stay cached, so a still object that is set each frame costs nothing.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Same(value, _localPosition)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (Same(rotation, _localRotation)) return;
            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Same(value, _localScale)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles come back in [0, 360), so writing (0, -90, 0) reads back as about (0, 270, 0).
        get => MathEx.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _localToWorld; } }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Under an unrotated parent at (10, 0, 0) with scale 2, a world position of (14, 0, 0)
        // becomes the local position (2, 0, 0).
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // The world rotation is parent times local, so the parent's inverse on the left leaves the
        // local part.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEulerDegrees(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>
    /// Uses the rotation alone, so the axis keeps unit length whatever the scale.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathEx.Euler(eulerDegrees);
        // A turn multiplied on the left acts about the world axes, and one on the right about the
        // object's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A target at this position gives no direction to normalise, so the rotation is kept.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathEx.LookRotation(dir, up);
    }

    /// <summary>A new empty object under this one, placed at <paramref name="localPosition"/>; how templates grow their trees.</summary>
    public Transform AddChild(string name, Vector3 localPosition = default)
    {
        var child = new GameObject(GameObject.World, name).Transform;
        child.SetParent(this, worldPositionStays: false);
        child.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Room for <paramref name="count"/> children, so that adding them during play allocates nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent; a cycle here would make Root, IsChildOf and Refresh run
        // without end.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {GameObject.Name} under its own descendant.");
        if (parent != null && parent.GameObject.World != GameObject.World)
            throw new InvalidOperationException("Cannot parent across worlds.");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // Read before the links change, because these values are computed through the old parent.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        var world = GameObject.World;
        // Also read early: the scene comes from the old root, and an object that becomes a root
        // must carry it along.
        var scene = GameObject.Scene;
        if (Parent == null) world.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent == null) world.AddRoot(GameObject, scene);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent scale of 4
            // gives a local scale of 0.5.
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even if the local values did not change, since the cached world values came from
        // the old parent and _localScale was written past its setter.
        MarkDirty();
        // Must follow the new link, as the object may now sit under a parent with another active
        // state.
        world.RefreshActivation(GameObject);
    }

    /// <summary>Moves this transform after its siblings, so it draws over them and takes taps first.</summary>
    public void SetAsLastSibling()
    {
        var siblings = Parent?._children;
        if (siblings == null || siblings[^1] == this) return;
        siblings.Remove(this);
        siblings.Add(this);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.World.RootIndex(GameObject);

    /// <summary>Depth-first search for a descendant by name; a '/'-separated path walks children.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Each part is compared with direct children only, and the first match is final: if
            // two children are named A and only the second has a B, "A/B" returns null.
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    // Bit for bit, so that -0 still replaces 0.
    private static bool Same(Vector3 a, Vector3 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the value is passed through instead of
    /// becoming infinite.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        Version++;
        if (ColliderCount > 0 && !QueuedAsMoved) GameObject.World.Physics.QueueMoved(this);
        if (RendererCount > 0 && !QueuedForRendering) GameObject.World.Rendering.Chunks.QueueMoved(this);
        // Whatever lies below a transform still waiting to refresh is waiting too, its change
        // already counted and queued (a refresh always refreshes the parents first): an animated
        // rig setting several parts a frame walks its tree once.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors are rows here, so the leftmost matrix acts first: scale, rotation, translation,
        // then the parent.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            // Kept apart from the matrix, in which rotation is mixed with scale.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
