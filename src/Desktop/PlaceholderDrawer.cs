/*
 * Renders a fixed scene through Raylib, with its own shader and four meshes. The constructor does
 * the costly work once: it compiles the shader, sets its uniforms, builds the meshes and scatters
 * the raindrops. Draw then reads just the sprout's transform and the world's clock, so the rain is
 * a function of time and keeps no state between frames. Construction, Draw and Dispose all need
 * Raylib's window to be open.
 */
using System.Numerics;
using Cloudsprout.Engine;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using Camera = Cloudsprout.Engine.Camera;
using RaylibColor = Raylib_cs.Color;
using Transform = Cloudsprout.Engine.Transform;

namespace Cloudsprout.Desktop;

/// <summary>
/// Draws the placeholder scene with raw Raylib calls: sky gradient, faceted sand, soft shadows and
/// the spinning sprout with its rain. Stands in until the renderer draws the world's own objects.
/// </summary>
internal sealed class PlaceholderDrawer : IFrameDrawer
{
    private const int RainDrops = 16;
    /// <summary>
    /// At 2.45 this lies inside the cloud's middle puff, whose underside is at about 2.29, so
    /// streaks there start out of sight.
    /// </summary>
    private const float RainTop = PlaceholderModels.CloudHeight - 0.45f;
    /// <summary>
    /// A streak's top falls from 2.45 to 0.75, which leaves its lower end at 0.49, just above the
    /// mound's top at 0.42.
    /// </summary>
    private const float RainFall = 1.7f;
    private const float RainSpeed = 2.6f;
    private const float StreakLength = 0.26f;
    private const float DropRadius = 0.028f;

    /// <summary>
    /// Points the way the light travels, so the shader negates it. Y must stay negative, because
    /// the cloud's shadow is projected down along it.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.55f, -1f, 0.55f));
    private static readonly RaylibColor RainColor = new(120, 190, 235, 210);

    private readonly Transform _sprout;
    private readonly Mesh _ground, _shadows, _rocks, _sproutMesh;
    private readonly Material _material;
    private readonly Vector3[] _dropOffsets = new Vector3[RainDrops];
    private readonly float[] _dropPhases = new float[RainDrops];
    private Camera3D _camera;

    public PlaceholderDrawer(Transform sprout)
    {
        _sprout = sprout;
        _camera = new Camera3D(new Vector3(0f, 3.4f, -7.9f), new Vector3(0f, 1.5f, 0f), Vector3.UnitY, 52f, CameraProjection.Perspective);

        var shader = Raylib.LoadShaderFromMemory(PlaceholderShader.Vertex, PlaceholderShader.Fragment);
        // A shader that does not compile silently becomes the default one; say so instead of drawing unlit.
        if (shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The placeholder scene's shader did not compile on this GPU (it needs OpenGL 3.3).");
        // Needs _camera to be set already, since the camera position is one of the uniforms.
        SetUniforms(shader);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;

        _ground = PlaceholderModels.Ground(seed: 7);
        _shadows = PlaceholderModels.Shadows(LightDirection);
        _rocks = PlaceholderModels.Rocks();
        _sproutMesh = PlaceholderModels.Sprout(seed: 11);

        // The fixed seed gives the same rain pattern on each run.
        var random = new RandomSource(3);
        for (int i = 0; i < RainDrops; i++)
        {
            var spot = random.InsideUnitCircle() * 0.85f;
            _dropOffsets[i] = new Vector3(spot.X, 0f, spot.Y);
            _dropPhases[i] = random.Value;
        }
    }

    private void SetUniforms(Shader shader)
    {
        SetVector(shader, "lightDirection", LightDirection);
        SetVector(shader, "lightColor", new Vector3(1f, 0.93f, 0.82f) * 0.78f);
        SetVector(shader, "skyAmbient", new Vector3(0.7f, 0.8f, 0.9f) * 0.72f);
        SetVector(shader, "groundAmbient", new Vector3(0.72f, 0.6f, 0.48f) * 0.42f);
        // Uploaded once, which is enough while the camera stands still; a moving camera would have
        // to send it per frame or the fog would be measured from the old spot.
        SetVector(shader, "viewPosition", _camera.Position);
        var horizon = PlaceholderModels.Horizon;
        SetVector(shader, "fogColor", new Vector3(horizon.R, horizon.G, horizon.B));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), new Vector2(16f, 58f), ShaderUniformDataType.Vec2);
    }

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    public void Draw(World world)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var horizon = ToRaylib(PlaceholderModels.Horizon);
        Raylib.ClearBackground(horizon);
        // The gradient ends in the same horizon colour that the fog fades to, so distant sand
        // melts into the sky. It has to come before the 3D pass, which paints over it.
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(PlaceholderModels.SkyTop), horizon);

        Raylib.BeginMode3D(_camera);
        Raylib.DrawMesh(_ground, _material, Matrix4x4.Identity);
        // Blob shadows blend over the sand without writing depth, so they never fight with it.
        Rlgl.DisableDepthMask();
        // Drawn with the identity matrix, not the sprout's, so the cloud's shadow does not swing
        // round as the sprout spins.
        Raylib.DrawMesh(_shadows, _material, Matrix4x4.Identity);
        // Left off, the rocks and the sprout would not write depth and could show through one
        // another.
        Rlgl.EnableDepthMask();
        Raylib.DrawMesh(_rocks, _material, Matrix4x4.Identity);
        var sproutToWorld = _sprout.LocalToWorld;
        // Raylib wants the transpose of the System.Numerics layout. DrawRain gets the matrix
        // untransposed because Vector3.Transform expects that layout.
        Raylib.DrawMesh(_sproutMesh, _material, Matrix4x4.Transpose(sproutToWorld));
        DrawRain(sproutToWorld, world.Time.Time);
        Raylib.EndMode3D();
    }

    private void DrawRain(Matrix4x4 sproutToWorld, float time)
    {
        for (int i = 0; i < RainDrops; i++)
        {
            // The phase shifts each drop within a repeating fall. At time 1 with phase 0.5 the sum
            // is about 2.03, the remainder 0.03, and the drop has fallen 0.05 of its 1.7 units.
            float fallen = (time * RainSpeed / RainFall + _dropPhases[i]) % 1f * RainFall;
            var top = _dropOffsets[i] + new Vector3(0f, RainTop - fallen, 0f);
            var bottom = top - new Vector3(0f, StreakLength, 0f);
            // Thin at the top and wide at the bottom, which gives a drop shape. The colour is
            // translucent, so the rain comes after the solid meshes it blends over.
            Raylib.DrawCylinderEx(Vector3.Transform(top, sproutToWorld), Vector3.Transform(bottom, sproutToWorld), 0.005f, DropRadius, 5, RainColor);
        }
    }

    private static RaylibColor ToRaylib(Cloudsprout.Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        Raylib.UnloadMesh(_ground);
        Raylib.UnloadMesh(_shadows);
        Raylib.UnloadMesh(_rocks);
        Raylib.UnloadMesh(_sproutMesh);
        // Frees the shader with it.
        Raylib.UnloadMaterial(_material);
    }
}
