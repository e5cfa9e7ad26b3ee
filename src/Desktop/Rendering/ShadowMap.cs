using System.Runtime.InteropServices;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>
/// The light's depth target: a framebuffer with a sampleable depth texture (Raylib's render
/// textures keep depth in a renderbuffer, which shaders cannot read). The texture compares as it
/// filters, so one lookup through a shadow sampler gives the lit fraction of four texels.
/// </summary>
internal sealed partial class ShadowMap : IDisposable
{
    private const int Texture2DTarget = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601,
        CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;

    private RenderTexture2D _target;

    public ShadowMap(int resolution)
    {
        Resolution = resolution;
        _target.Id = Rlgl.LoadFramebuffer();
        if (_target.Id == 0) throw new InvalidOperationException("Could not create the shadow framebuffer.");
        Rlgl.EnableFramebuffer(_target.Id);
        _target.Depth.Id = Rlgl.LoadTextureDepth(resolution, resolution, false);
        _target.Depth.Width = resolution;
        _target.Depth.Height = resolution;
        _target.Depth.Mipmaps = 1;
        // Raylib has no call for the compare mode; the context is current, so GL takes it directly.
        Rlgl.EnableTexture(_target.Depth.Id);
        TexParameter(Texture2DTarget, CompareMode, CompareRefToTexture);
        TexParameter(Texture2DTarget, CompareFunc, LessOrEqual);
        TexParameter(Texture2DTarget, MinFilter, Linear);
        TexParameter(Texture2DTarget, MagFilter, Linear);
        Rlgl.DisableTexture();
        // BeginTextureMode sizes the viewport from the colour texture; without a size it draws nothing.
        _target.Texture.Width = resolution;
        _target.Texture.Height = resolution;
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("The shadow framebuffer is incomplete on this GPU.");
    }

    public int Resolution { get; }
    public Texture2D DepthTexture => _target.Depth;
    public RenderTexture2D Target => _target;

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);

    public void Dispose()
    {
        if (_target.Id == 0) return;
        // Unloading the framebuffer deletes its attached depth texture too.
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }
}
