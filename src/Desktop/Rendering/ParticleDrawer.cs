/*
 * Draws a particle system as one quad per particle, all in a single Rlgl batch with one texture.
 * Each quad is a centre with a side and an up vector: plain billboards take these from the camera,
 * stretched ones from the particle's velocity. Locally simulated particles are first moved to
 * world space, where the camera vectors and fog apply.
 */
using System.Numerics;
using Raylib_cs;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>Camera-facing particle quads through Raylib's immediate batch (textured, blended, fogged on the CPU).</summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleSystem system, uint textureId, Vector3 cameraRight, Vector3 cameraUp, Vector3 cameraPosition, in FogTint fog)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        bool local = system.SimulationSpace == SimulationSpace.Local;
        var toWorld = local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
        var tint = system.Material?.Color ?? Cloudsprout.Engine.Core.Color.White;
        bool stretched = system.RenderMode == ParticleRenderMode.StretchedBillboard;
        float stretch = system.VelocityStretch;

        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float half = p.Size * 0.5f;
            Vector3 side, up;
            if (stretched)
            {
                // TransformNormal leaves out the translation, which must not affect a direction.
                var velocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                float speed = velocity.Length();
                // A particle almost at rest has no usable direction, so it stands upright to the
                // camera.
                var axis = speed > 1e-4f ? velocity / speed : cameraUp;
                var across = Vector3.Cross(axis, cameraPosition - centre);
                side = (across.LengthSquared() > 1e-8f ? Vector3.Normalize(across) : cameraRight) * half;
                up = axis * (half + speed * stretch * 0.5f);
                // Shifts the quad back so that only the tail grows. With size 0.2, speed 4 and
                // stretch 0.1, up is 0.3 long and the centre moves back 0.2, so the quad runs from
                // 0.5 behind the particle to 0.1 ahead.
                centre -= axis * (speed * stretch * 0.5f);
            }
            else
            {
                side = cameraRight * half;
                up = cameraUp * half;
            }
            var c = fog.Apply(p.Color * tint, centre);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(centre - side - up, 0, 1);
            Vertex(centre + side - up, 1, 1);
            Vertex(centre + side + up, 1, 0);
            Vertex(centre - side + up, 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Takes the colour last set by Color4ub, so one call serves all four corners.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
