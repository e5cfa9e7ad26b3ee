using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// Fits a directional light's orthographic shadow volume around the part of the camera's
/// view that is within the light's shadow distance. The volume is a sphere's box, so it keeps
/// its size as the camera turns, and its centre snaps to whole shadow-map texels, so shadow
/// edges stay still while the camera glides.
/// </summary>
public static class ShadowProjection
{
    /// <summary>How far behind the fitted volume (towards the light) casters are still caught.</summary>
    public const float CasterReach = 60f;

    public static void Fit(Camera camera, DirectionalLight light, int resolution, out Matrix4x4 view, out Matrix4x4 projection)
    {
        float near = camera.NearClip;
        float far = MathF.Min(camera.FarClip, light.ShadowDistance);
        float tanHalf = MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad * 0.5f);
        float aspect = camera.Aspect;

        // The slice's bounding sphere sits on the view axis; its radius reaches the far corners.
        float farHalfDiagonalSq = (tanHalf * far) * (tanHalf * far) * (1f + aspect * aspect);
        float nearHalfDiagonalSq = (tanHalf * near) * (tanHalf * near) * (1f + aspect * aspect);
        float centreDistance = Math.Clamp((far * far + farHalfDiagonalSq - near * near - nearHalfDiagonalSq) / (2f * (far - near)), near, far);
        float radius = MathF.Sqrt((far - centreDistance) * (far - centreDistance) + farHalfDiagonalSq);
        radius = MathF.Ceiling(radius);
        var centre = camera.Transform.Position + camera.Transform.Forward * centreDistance;

        var rotation = MathEx.LookRotation(light.Direction, MathF.Abs(light.Direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        var c = Vector3.Transform(centre, toLight);
        float texel = 2f * radius / resolution;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;

        view = toLight * Matrix4x4.CreateTranslation(-c);
        projection = Orthographic(radius, -radius - CasterReach, radius);
    }

    /// <summary>Left-handed orthographic box of half width <paramref name="halfSize"/>, OpenGL depth -1..1.</summary>
    public static Matrix4x4 Orthographic(float halfSize, float near, float far) => new(
        1f / halfSize, 0, 0, 0,
        0, 1f / halfSize, 0, 0,
        0, 0, 2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}
