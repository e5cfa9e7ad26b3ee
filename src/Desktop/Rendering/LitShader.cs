/*
 * Owns one lit shader and the Raylib material that draws with it. The constructor looks up the
 * uniform locations once. SetFrame then supplies what a whole frame shares, SetSurface what
 * changes between surfaces, and a draw using Material picks up both. Uniform values stay in the
 * shader until overwritten, so SetSurface must run before each draw whose surface differs from the
 * last.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>
/// A lit scene shader with its material and uniform locations. The per-pixel and the per-vertex
/// shaders take the same uniforms, so the renderer sets both the same way.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader _shader;
    /// <summary>
    /// Raylib gives -1 for a name the shader does not use and ignores values set there, so a
    /// misspelled uniform name fails silently.
    /// </summary>
    private readonly int _locLightVp, _locUv, _locNormalOffset, _locLightDir, _locLightColor, _locAmbient,
        _locCamera, _locFogColor, _locFogRange, _locSurface, _locOpaque;
    private RlMaterial _material;

    public LitShader(string vertex, string fragment, string name)
    {
        _shader = SceneShaders.Load(vertex, fragment, name);
        _locLightVp = Raylib.GetShaderLocation(_shader, "lightViewProjection");
        _locUv = Raylib.GetShaderLocation(_shader, "uvTransform");
        _locNormalOffset = Raylib.GetShaderLocation(_shader, "shadowNormalOffset");
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDirection");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locCamera = Raylib.GetShaderLocation(_shader, "cameraPosition");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _locSurface = Raylib.GetShaderLocation(_shader, "surface");
        _locOpaque = Raylib.GetShaderLocation(_shader, "opaque");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        // Read before SetSurface first replaces map 0, while the slot still holds the texture
        // LoadMaterialDefault put there.
        White = _material.Maps[0].Texture;
    }

    /// <summary>Raylib's default white texture, which untextured surfaces sample.</summary>
    public Raylib_cs.Texture2D White { get; }

    /// <summary>
    /// The struct is copied out, but its Maps pointer is shared, so a copy taken earlier still sees
    /// textures and colours set later.
    /// </summary>
    public RlMaterial Material => _material;

    public void SetFrame(in FrameLighting frame, Raylib_cs.Texture2D shadowTexture)
    {
        Raylib.SetShaderValue(_shader, _locLightDir, frame.ToLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locLightColor, frame.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, frame.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locCamera, frame.CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogColor, frame.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogRange, frame.FogRange, ShaderUniformDataType.Vec2);
        // System.Numerics keeps translation in the last row and Raylib expects it in the last
        // column, hence the transpose.
        Raylib.SetShaderValueMatrix(_shader, _locLightVp, Matrix4x4.Transpose(frame.LightViewProjection));
        Raylib.SetShaderValue(_shader, _locNormalOffset, frame.ShadowNormalOffset, ShaderUniformDataType.Float);
        // Map 1 carries the shadow map. Raylib binds a material's maps at draw time, so this holds
        // for later draws until the next SetFrame.
        _material.Maps[1].Texture = shadowTexture;
    }

    /// <summary>
    /// The texture and colour travel in the material's map 0, the rest as uniforms. Pass White for
    /// a surface without a texture, so that the colour alone shows.
    /// </summary>
    public void SetSurface(Raylib_cs.Texture2D texture, RlColor color, Vector4 uvTransform, Vector4 surface, bool opaque)
    {
        _material.Maps[0].Texture = texture;
        _material.Maps[0].Color = color;
        Raylib.SetShaderValue(_shader, _locUv, uvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _locSurface, surface, ShaderUniformDataType.Vec4);
        // The flag reaches the shader as a float, 1 for opaque and 0 otherwise.
        Raylib.SetShaderValue(_shader, _locOpaque, opaque ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material's maps hold textures owned elsewhere (or Raylib's default); only the shader is ours.
        _material.Maps[0].Texture = White;
        _material.Maps[1].Texture = default;
        Raylib.UnloadShader(_shader);
        // Raylib allocated this array in LoadMaterialDefault, so it goes back through Raylib's
        // allocator. Material must not be used afterwards.
        Raylib.MemFree(_material.Maps);
    }
}

/// <summary>The light, fog and camera every lit shader takes once a frame.</summary>
internal readonly record struct FrameLighting(
    Vector3 ToLight, Vector3 LightColor, Vector3 Ambient, Vector3 CameraPosition, Vector3 FogColor, Vector2 FogRange,
    Matrix4x4 LightViewProjection, float ShadowNormalOffset);
