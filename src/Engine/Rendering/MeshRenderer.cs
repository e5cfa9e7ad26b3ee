using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's pose while enabled. Renderers sharing a mesh
/// and a material draw in one instanced batch; reading <see cref="Material"/> gives this
/// renderer its own copy (and its own draw call), as a per-object tint or scroll needs.
/// </summary>
public sealed class MeshRenderer : Component, IRenderListItem
{
    private Material? _material;
    private bool _ownsMaterial;
    private Bounds _worldBounds;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1, _boundsTransformVersion = -1;
    private float _spinSince;

    private Mesh? _mesh;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    /// <summary>Slot in the world's <see cref="RenderChunks"/> while enabled, else -1.</summary>
    internal int ChunkSlot { get; set; } = -1;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (value == _mesh) return;
            _mesh = value;
            if (ChunkSlot >= 0) World.Rendering.Chunks.Touch(this);
        }
    }

    /// <summary>The material as given, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set { _material = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first use.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material?.Clone() ?? new Material(Name);
                _ownsMaterial = true;
            }
            return _material!;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Whether this renderer draws into the shadow map (its material must cast too). Grass should not.</summary>
    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Where an <see cref="Occluder"/> hides it, drawn as a flat silhouette through it, so the player is never lost behind a tree.</summary>
    public bool ShowsThrough { get; set; }
    /// <summary>Tall enough to hide a character: what <see cref="ShowsThrough"/> behind it shows as a silhouette. Ground and grass never are.</summary>
    public bool Occluder { get; set; }

    public bool CastsShadowsNow => CastShadows && _material is { CastsShadows: true, Mode: RenderMode.Opaque };
    public bool ReceivesShadowsNow => ReceiveShadows && _material is { ReceivesShadows: true };

    /// <summary>
    /// Degrees per second the draw turns the mesh about its own up axis, counted from the game time
    /// <see cref="Spin"/> set it: a prop that only spins keeps its transform still, so it costs
    /// nothing per frame and stays in its chunk. 0 draws the pose as it is.
    /// </summary>
    public float SpinDegreesPerSecond { get; private set; }

    /// <summary>Starts the drawn spin from the pose as it is now (0 stops it).</summary>
    public void Spin(float degreesPerSecond)
    {
        SpinDegreesPerSecond = degreesPerSecond;
        _spinSince = Time.Time;
        // The bounds widen to cover every turn; a chunk holding the old ones must take the new.
        _boundsMesh = null;
        if (ChunkSlot >= 0) World.Rendering.Chunks.Touch(this);
    }

    /// <summary>Where the mesh is drawn at game time <paramref name="time"/>: <paramref name="pose"/> (its local-to-world matrix) after the drawn spin.</summary>
    public Matrix4x4 DrawnPose(in Matrix4x4 pose, float time)
    {
        if (SpinDegreesPerSecond == 0f) return pose;
        float degrees = (time - _spinSince) * SpinDegreesPerSecond % 360f;
        return Matrix4x4.CreateRotationY(degrees * MathEx.Deg2Rad) * pose;
    }

    /// <summary>The mesh's bounds in world space (with a drawn spin, around every turn), recomputed only after the mesh, the pose or the spin changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds(Transform.Position, default);
            var t = Transform;
            if (mesh != _boundsMesh || mesh.Version != _boundsMeshVersion || t.Version != _boundsTransformVersion)
            {
                var local = SpinDegreesPerSecond != 0f ? AroundUpAxis(mesh.Bounds) : mesh.Bounds;
                _worldBounds = local.Transform(t.LocalToWorld);
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
                _boundsTransformVersion = t.Version;
            }
            return _worldBounds;
        }
    }

    /// <summary>The box around <paramref name="b"/> turned any way about the local up axis.</summary>
    private static Bounds AroundUpAxis(in Bounds b)
    {
        var min = b.Min;
        var max = b.Max;
        float x = MathF.Max(-min.X, max.X), z = MathF.Max(-min.Z, max.Z);
        float r = MathF.Sqrt(x * x + z * z);
        return Bounds.FromMinMax(new Vector3(-r, min.Y, -r), new Vector3(r, max.Y, r));
    }

    protected internal override void OnEnable()
    {
        World.Rendering.MeshRenderers.Add(this);
        World.Rendering.Chunks.Add(this);
    }

    protected internal override void OnDisable()
    {
        World.Rendering.MeshRenderers.Remove(this);
        World.Rendering.Chunks.Remove(this);
    }
}
