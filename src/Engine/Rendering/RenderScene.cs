namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// What a world has to draw: the live renderers of each kind (they join when enabled and
/// leave when disabled or destroyed), the cameras and lights, the shared light and fog
/// settings, and the screen size in pixels that cameras project onto. Reached as
/// <see cref="World.Rendering"/>. The renderer reads it once a frame; nothing here draws.
/// </summary>
public sealed class RenderScene
{
    public const int DefaultScreenWidth = 540;
    public const int DefaultScreenHeight = 960;

    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();

    public RenderSettings Settings { get; } = new();
    public RenderList<MeshRenderer> MeshRenderers { get; } = new();
    /// <summary>The same mesh renderers by where they stand, for culling that costs what is in view.</summary>
    public RenderChunks Chunks { get; } = new();
    public RenderList<ParticleSystem> ParticleSystems { get; } = new();
    public RenderList<LineRenderer> LineRenderers { get; } = new();

    /// <summary>The camera that draws the world: the earliest enabled one still live.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>The light that lights and shadows the world: the earliest enabled one still live.</summary>
    public DirectionalLight? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>
    /// An opaque screen hides the 3D view (the loading screen): the renderer then only gets ready
    /// what it will draw (culling, uploads) and draws none of it, so a level's first draw does not
    /// share a frame with its waking and restoring.
    /// </summary>
    public bool Covered { get; set; }

    public int ScreenWidth { get; private set; } = DefaultScreenWidth;
    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>The host sets the window's drawable size (the renderer keeps it current each frame).</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Screen size {width} x {height} must be positive.");
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Changes each time <see cref="PrepareForDrawing"/> is asked; the renderer readies itself again when it does.</summary>
    public int PreparedVersion { get; private set; }

    /// <summary>
    /// Call once a level and its pools are built: the lists here get room for every renderer and
    /// particle system <paramref name="world"/> holds, shown or not, and the renderer readies its
    /// buffers and draw batches for them before it next draws, so more of them showing in play
    /// (pooled flowers, effects, grass coming into view) allocates nothing.
    /// </summary>
    public void PrepareForDrawing(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        int renderers = world.FindObjectsOfType<MeshRenderer>(includeInactive: true).Count;
        MeshRenderers.Reserve(renderers);
        Chunks.Reserve(renderers);
        ParticleSystems.Reserve(world.FindObjectsOfType<ParticleSystem>(includeInactive: true).Count);
        LineRenderers.Reserve(world.FindObjectsOfType<LineRenderer>(includeInactive: true).Count);
        PreparedVersion++;
    }

    internal void Add(Camera camera) => AddOrdered(_cameras, camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(DirectionalLight light) => AddOrdered(_lights, light);
    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    private static void AddOrdered<T>(List<T> list, T item) where T : Component
    {
        if (list.Contains(item)) return;
        int i = list.Count;
        while (i > 0 && list[i - 1].Sequence > item.Sequence) i--;
        list.Insert(i, item);
    }
}
