using System.Diagnostics;
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Cloudsprout.Bench;

/// <summary>
/// Frames a second at 540 × 960 for instanced grass tufts in view, with shadows on and off,
/// plus 300 rain particles and a few shadow-casting props. Half as many tufts again sit
/// outside the view, so culling is part of the cost.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int WarmupFrames = 30;
    private const int TimedFrames = 150;
    private static readonly int[] TuftCounts = [2000, 6000, 20000];

    public string Name => "render";

    public void Run(TextWriter output)
    {
        using var window = new BenchWindow("render benchmark");
        using var renderer = new WorldRenderer();
        var tuft = ShowcaseMeshes.GrassTuft();
        output.WriteLine($"tuft: {tuft.VertexCount} vertices, {tuft.TriangleCount} triangles; GL: {Rlgl.GetVersion()}");
        foreach (int tufts in TuftCounts)
        foreach (bool shadows in new[] { true, false })
        {
            var world = BuildScene(tufts, tuft, shadows);
            var (fps, bytes, stats) = Measure(world, renderer);
            output.WriteLine($"{tufts,6} tufts in view, shadows {(shadows ? "on " : "off")}: {fps,6:0.0} fps ({1000 / fps:0.0} ms)  " +
                             $"{stats.DrawCalls} draws, {stats.Instances} instances, {stats.ShadowInstances} casters, {stats.CulledRenderers} culled, " +
                             $"{stats.Particles} particles; {bytes / TimedFrames} B allocated a frame");
        }
    }

    private static World BuildScene(int tufts, Mesh tuft, bool shadows)
    {
        var world = new World();
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Transform.Position = new Vector3(0, 13.5f, -11.5f);
        camera.Transform.LookAt(new Vector3(0, 0, 3.2f));
        var sun = new GameObject(world, "sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(52, 38, 0);
        sun.Shadows = shadows;

        Add(world, MeshBuilder.Plane(70, 70), new Material("sand", ShowcasePalette.Sand) { CastsShadows = false }, Vector3.Zero, 1f);
        var props = new Material("props");
        var tree = ShowcaseMeshes.Tree();
        var rock = ShowcaseMeshes.Rock();
        for (int i = 0; i < 6; i++) Add(world, tree, props, new Vector3(-4.5f + i * 1.8f, 0, 12.5f - (i % 2) * 9f), 1f);
        for (int i = 0; i < 6; i++) Add(world, rock, props, new Vector3(-3.5f + i * 1.4f, 0, 4f + (i % 3) * 2.5f), 0.8f);

        var random = new RandomSource(1);
        var grass = new Material("grass") { DoubleSided = true, CastsShadows = false };
        for (int i = 0; i < tufts; i++)
        {
            // A trapezoid that the camera sees whole: narrower near the bottom of the screen.
            float z = random.Range(-2.5f, 12f);
            float halfWidth = 3.2f + (z + 2.5f) * 0.2f;
            Add(world, tuft, grass, new Vector3(random.Range(-halfWidth, halfWidth), 0, z), random.Range(0.8f, 1.2f), casts: false);
        }
        for (int i = 0; i < tufts / 2; i++)
            Add(world, tuft, grass, new Vector3(random.Range(-30f, 30f), 0, random.Range(-40f, -16f)), 1f, casts: false);

        ParticleSystem rain;
        using (world.BeginBuild())
        {
            rain = new GameObject(world, "rain").AddComponent<ParticleSystem>();
            rain.Transform.Position = new Vector3(0, 5, 4);
            rain.Transform.EulerAngles = new Vector3(90, 0, 0);
            rain.Shape = ParticleShape.Box;
            rain.BoxSize = new Vector3(4, 4, 0.1f);
            rain.RenderMode = ParticleRenderMode.StretchedBillboard;
            rain.MaxParticles = 300;
            rain.EmissionRate = 600;
            rain.StartLifetime = 0.7f;
            rain.StartSize = 0.07f;
            rain.StartSpeed = 7f;
        }
        return world;
    }

    private static (double Fps, long Bytes, RenderStats Stats) Measure(World world, WorldRenderer renderer)
    {
        for (int f = 0; f < WarmupFrames; f++) Frame(world, renderer);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < TimedFrames; f++) Frame(world, renderer);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (TimedFrames / watch.Elapsed.TotalSeconds, bytes, renderer.Stats);
    }

    private static void Frame(World world, WorldRenderer renderer)
    {
        world.Frame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        DrawUi(world);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The screen layer's share of the frame: 150 UI elements and 30 texts drawn over the 3D
    /// view. Empty until the UI renderer lands; it draws here, after the 3D pass.
    /// </summary>
    private static void DrawUi(World world) { }

    private static void Add(World world, Mesh mesh, Material material, Vector3 position, float scale, bool casts = true)
    {
        var r = new GameObject(world, mesh.Name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastShadows = casts;
        r.Transform.Position = position;
        r.Transform.EulerAngles = new Vector3(0, position.X * 97f + position.Z * 31f, 0);
        r.Transform.LocalScale = new Vector3(scale);
    }
}
