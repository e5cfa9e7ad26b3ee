/*
 * Caches GPU copies keyed by engine object. Each Mesh or Texture call creates the entry if it is
 * missing, brings it up to the source's version and stamps it with the current frame number.
 * BeginFrame advances that number, so it belongs ahead of the frame's lookups, and FreeIdle
 * measures idleness against it. Pinning only shields an entry from FreeIdle; Dispose releases
 * pinned entries too.
 */
using Raylib_cs;
using Image = Raylib_cs.Image;
using TextureFilter = Raylib_cs.TextureFilter;
using TextureWrap = Raylib_cs.TextureWrap;
using EngineMesh = Cloudsprout.Engine.Rendering.Mesh;
using EngineTexture = Cloudsprout.Engine.Core.Texture2D;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes and textures: uploaded on first use, uploaded again
/// when their version changes, and freed after <see cref="IdleFramesBeforeFree"/> frames unused.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    // A minute: play leaves meshes unseen for seconds (a coin between pickups), and freeing them
    // sooner would upload them again and allocate in steady play.
    public const int IdleFramesBeforeFree = 3600;

    private sealed class GpuTexture
    {
        public Raylib_cs.Texture2D Texture;
        /// <summary>
        /// Starts at -1 so that a new entry differs from any version of 0 or more and the first
        /// lookup uploads.
        /// </summary>
        public int Version = -1;
        public int LastUsedFrame;
        public bool Pinned;
    }

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new();
    private readonly Dictionary<EngineTexture, GpuTexture> _textures = new();
    /// <summary>
    /// Scratch lists for FreeIdle, empty between calls and reused so that a frame need not allocate
    /// new ones.
    /// </summary>
    private readonly List<EngineMesh> _staleMeshes = new();
    private readonly List<EngineTexture> _staleTextures = new();
    private int _frame;

    public void BeginFrame() => _frame++;

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes.Add(mesh, gpu);
        }
        gpu.Sync(mesh);
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>
    /// Returns a copy of Raylib's handle. A later upload may replace the texture under a new id, so
    /// look it up again each frame instead of storing it.
    /// </summary>
    public Raylib_cs.Texture2D Texture(EngineTexture texture)
    {
        if (!_textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture();
            _textures.Add(texture, gpu);
        }
        if (gpu.Version != texture.Version)
        {
            Upload(texture, gpu);
            gpu.Version = texture.Version;
        }
        gpu.LastUsedFrame = _frame;
        return gpu.Texture;
    }

    /// <summary>Uploads <paramref name="mesh"/> and <paramref name="texture"/> now and keeps them however long they go unused, until <see cref="Unpin"/>.</summary>
    public void Pin(EngineMesh? mesh, EngineTexture? texture)
    {
        if (mesh != null) Mesh(mesh).Pinned = true;
        if (texture == null) return;
        // Called for its effects: it uploads the pixels and makes sure the entry read on the next
        // line exists.
        Texture(texture);
        _textures[texture].Pinned = true;
    }

    /// <summary>
    /// Frees nothing itself. Entries keep their old frame stamps, so one unseen for too long goes
    /// at the next FreeIdle.
    /// </summary>
    public void Unpin()
    {
        foreach (var gpu in _meshes.Values) gpu.Pinned = false;
        foreach (var gpu in _textures.Values) gpu.Pinned = false;
    }

    /// <summary>Frees what has gone unused long enough; call once a frame after drawing.</summary>
    public void FreeIdle()
    {
        // Stale keys are collected first and removed after the walk, so the dictionary is not
        // changed while enumerated. A mesh last used in frame 100 survives frame 3700 and is freed
        // in frame 3701.
        foreach (var (mesh, gpu) in _meshes)
            if (!gpu.Pinned && _frame - gpu.LastUsedFrame > IdleFramesBeforeFree) _staleMeshes.Add(mesh);
        foreach (var mesh in _staleMeshes)
        {
            _meshes[mesh].Unload();
            _meshes.Remove(mesh);
        }
        _staleMeshes.Clear();

        foreach (var (texture, gpu) in _textures)
            if (!gpu.Pinned && _frame - gpu.LastUsedFrame > IdleFramesBeforeFree) _staleTextures.Add(texture);
        foreach (var texture in _staleTextures)
        {
            Raylib.UnloadTexture(_textures[texture].Texture);
            _textures.Remove(texture);
        }
        _staleTextures.Clear();
    }

    private static void Upload(EngineTexture source, GpuTexture gpu)
    {
        // Id 0 means nothing has been uploaded yet. Mipmapped textures are always rebuilt, because
        // UpdateTexture writes only the base level and would leave the smaller levels showing old
        // pixels.
        bool sameSize = gpu.Texture.Id != 0 && gpu.Texture.Width == source.Width && gpu.Texture.Height == source.Height && !source.Mipmaps;
        fixed (byte* pixels = source.Pixels)
        {
            if (sameSize)
            {
                Raylib.UpdateTexture(gpu.Texture, pixels);
                return;
            }
            if (gpu.Texture.Id != 0) Raylib.UnloadTexture(gpu.Texture);
            // The image only borrows the pinned pixels while they are copied to the GPU, so it
            // must not be passed to UnloadImage.
            var image = new Image { Data = pixels, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu.Texture = Raylib.LoadTextureFromImage(image);
        }
        // Comes before the filter is set: it records the new level count in the texture, which
        // Raylib checks before it applies trilinear filtering.
        if (source.Mipmaps) Raylib.GenTextureMipmaps(ref gpu.Texture);
        Raylib.SetTextureFilter(gpu.Texture, source.Filter switch
        {
            Cloudsprout.Engine.Core.TextureFilter.Point => TextureFilter.Point,
            Cloudsprout.Engine.Core.TextureFilter.Trilinear when source.Mipmaps => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(gpu.Texture, source.Wrap == Cloudsprout.Engine.Core.TextureWrap.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    /// <summary>
    /// Run this while the window is still open, since the unload calls need its GL context.
    /// </summary>
    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Unload();
        foreach (var gpu in _textures.Values) Raylib.UnloadTexture(gpu.Texture);
        _meshes.Clear();
        _textures.Clear();
    }
}
