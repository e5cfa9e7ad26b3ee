using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>
/// The light's depth target: a framebuffer with a sampleable depth texture (Raylib's render
/// textures keep depth in a renderbuffer, which shaders cannot read).
/// </summary>
internal sealed class ShadowMap : IDisposable
{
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

    public void Dispose()
    {
        if (_target.Id == 0) return;
        // Unloading the framebuffer deletes its attached depth texture too.
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }
}
