/*
 * Turns engine textures into GPU texture ids for the UI renderer. A request for grey first goes
 * through a CPU-side grey copy, which is then uploaded like any other texture, so both paths end
 * in the same upload cache. Staleness is judged by version numbers alone: pixels edited without a
 * new Version keep drawing as before. Uploads stay on the GPU until Dispose.
 */
using Raylib_cs;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;
using EngineTexture = Cloudsprout.Engine.Core.Texture2D;
using EngineFilter = Cloudsprout.Engine.Core.TextureFilter;

namespace Cloudsprout.Desktop.Ui;

/// <summary>Game textures uploaded to the GPU on first use and again when their pixels change.</summary>
internal sealed class UiTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (EngineTexture Copy, int SourceVersion)> _grayCopies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The same brightness without colour (Rec. 601 weights), alpha kept.</summary>
    public static Cloudsprout.Engine.Core.Color Gray(Cloudsprout.Engine.Core.Color c)
    {
        // Vertex colours pass through here while texels come from the grey copy; both must be
        // grey, or a coloured tint would colour the result again.
        float y = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
        return new Cloudsprout.Engine.Core.Color(y, y, y, c.A);
    }

    /// <summary>The GPU texture id, of a grey copy when <paramref name="gray"/>; the copy follows the original's pixels.</summary>
    public uint Get(EngineTexture? texture, bool gray)
    {
        if (!gray || texture == null) return Get(texture);
        if (!_grayCopies.TryGetValue(texture, out var entry))
            entry = (new EngineTexture(texture.Name + " (grey)", texture.Width, texture.Height)
            {
                Filter = texture.Filter, Wrap = texture.Wrap, Mipmaps = texture.Mipmaps,
            }, -1);
        // A new copy starts at -1, so a source at version 3 is filled and stored as 3; the next
        // call finds 3 and skips the work.
        if (entry.SourceVersion != texture.Version)
        {
            FillGray(texture, entry.Copy);
            _grayCopies[texture] = (entry.Copy, texture.Version);
        }
        return Get(entry.Copy);
    }

    private static void FillGray(EngineTexture from, EngineTexture to)
    {
        var src = from.Pixels;
        var dst = to.Pixels;
        for (int i = 0; i < src.Length; i += 4)
        {
            // Adding 0.5 rounds instead of truncating: pure green gives 149.685, stored as 150.
            byte y = (byte)Math.Clamp((int)(src[i] * 0.299f + src[i + 1] * 0.587f + src[i + 2] * 0.114f + 0.5f), 0, 255);
            dst[i] = dst[i + 1] = dst[i + 2] = y;
            dst[i + 3] = src[i + 3];
        }
        // The upload cache compares the copy's own Version, so mark it only once its pixels are
        // written.
        to.MarkChanged();
    }

    /// <summary>The GPU texture id; 0 for none, which draws plain colour.</summary>
    public unsafe uint Get(EngineTexture? texture)
    {
        if (texture == null) return Rlgl.GetTextureIdDefault();
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu.Id;
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, p);
            // Only level 0 was replaced, so the smaller levels are rebuilt from it.
            if (texture.Mipmaps) Raylib.GenTextureMipmaps(ref entry.Gpu);
            _uploaded[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu.Id;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Comes before the filter because Raylib picks the mipmapped filter variants from the
        // level count written into gpu here.
        if (texture.Mipmaps) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.Filter switch
        {
            EngineFilter.Point => Raylib_cs.TextureFilter.Point,
            EngineFilter.Trilinear when texture.Mipmaps => Raylib_cs.TextureFilter.Trilinear,
            _ => Raylib_cs.TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(gpu, texture.Wrap == Cloudsprout.Engine.Core.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        _uploaded[texture] = (gpu, texture.Version);
        return gpu.Id;
    }

    public void Dispose()
    {
        // Grey copies were uploaded through the same cache, so this frees theirs too; the window's
        // GL context must still exist.
        foreach (var (gpu, _) in _uploaded.Values) Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }
}
