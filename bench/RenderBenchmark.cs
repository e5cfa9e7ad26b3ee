using System.Diagnostics;
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Cloudsprout.Bench;

/// <summary>
/// Frames a second at 540 × 960 for the level's own grass in view (its grass and flower patches,
/// grown as a restored level grows them, flowers and all), with shadows on and off, plus 300 rain
/// particles, a few shadow-casting props and the level's HUD drawn over it. Half as many patches
/// again sit outside the view, so culling is part of the cost. With <c>CLOUDSPROUT_SHOT</c> naming
/// a folder, the last frame of each case is saved there, to compare the look before and after a change.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    // Past the renderer's wait before a just-shown field joins its chunks (30 frames).
    private const int WarmupFrames = 60;
    private const int TimedFrames = 150;
    private static readonly int[] TuftCounts = [2000, 6000, 20000];

    public string Name => "render";

    public void Run(TextWriter output)
    {
        using var window = new BenchWindow("render benchmark");
        using var renderer = new WorldRenderer();
        using var ui = new UiRenderer(new ConsoleLog());
        output.WriteLine($"grown patch: {DescribePatch()}; GL: {Rlgl.GetVersion()}; load {MachineLoad.Now()}");
        foreach (int tufts in TuftCounts)
        {
            double withShadows = 0;
            foreach (bool shadows in new[] { true, false })
            {
                var world = BuildScene(tufts, shadows);
                var (fps, bytes, stats) = Measure(world, renderer, ui, ShotPath(tufts, shadows));
                if (shadows) withShadows = fps;
                output.WriteLine($"{tufts,6} patches in view, shadows {(shadows ? "on " : "off")}: {fps,6:0.0} fps ({1000 / fps:0.0} ms)  " +
                                 $"{stats.DrawCalls} draws, {stats.Instances} instances, {stats.ShadowInstances} casters, {stats.CulledRenderers} culled, " +
                                 $"{stats.Particles} particles, collect {stats.CollectMilliseconds:0.00} ms; {bytes / TimedFrames} B allocated a frame; load {MachineLoad.Now()}" +
                                 (shadows ? "" : $"; shadows cost {withShadows / fps:0.00}x the frame rate"));
                world.Services.Dispose();
            }
        }
    }

    /// <summary>What one grown grass patch draws: its renderers' names and vertex counts.</summary>
    private static string DescribePatch()
    {
        var world = NewWorld();
        var patch = GrowPatch(world, ObjectTemplates.GrassPatch, Vector3.Zero, 0f);
        var parts = new List<string>();
        foreach (var r in patch.GetComponentsInChildren<MeshRenderer>())
            if (r.IsActiveAndEnabled && r.Mesh != null) parts.Add($"{r.Mesh.Name} {r.Mesh.VertexCount} vertices");
        world.Services.Dispose();
        return string.Join(" + ", parts);
    }

    private static World NewWorld()
    {
        var world = new World();
        GameContent.Install(world, ContentParts.Objects | ContentParts.Hud);
        return world;
    }

    /// <summary>A patch from the level's own template, grown the way a restored level grows it (flower chance and all).</summary>
    private static GameObject GrowPatch(World world, string template, Vector3 position, float yaw)
    {
        var patch = world.Instantiate(world.Templates.Get(template), position, Quaternion.CreateFromYawPitchRoll(yaw * MathEx.Deg2Rad, 0f, 0f));
        world.Frame(0f);
        patch.GetComponent<Plant>()!.GrowFromLoadingLevel();
        return patch;
    }

    private static World BuildScene(int tufts, bool shadows)
    {
        var world = NewWorld();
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
        var patches = new List<(string Template, Vector3 At)>();
        for (int i = 0; i < tufts; i++)
        {
            // A trapezoid that the camera sees whole: narrower near the bottom of the screen.
            float z = random.Range(-2.5f, 12f);
            float halfWidth = 3.2f + (z + 2.5f) * 0.2f;
            patches.Add((PatchTemplate(i), new Vector3(random.Range(-halfWidth, halfWidth), 0, z)));
        }
        for (int i = 0; i < tufts / 2; i++)
            patches.Add((PatchTemplate(i), new Vector3(random.Range(-30f, 30f), 0, random.Range(-40f, -16f))));
        using (world.BeginBuild())
            foreach (var (template, at) in patches)
                world.Instantiate(world.Templates.Get(template), at, Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), 0f, 0f));
        world.Frame(0f);
        foreach (var plant in world.FindObjectsOfType<Plant>()) plant.GrowFromLoadingLevel();
        world.Instantiate(world.Templates.Get(HudUi.TemplateName));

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

    // One in nine is a flower patch, as the level writer lays them out.
    private static string PatchTemplate(int i) => i % 9 == 3 ? ObjectTemplates.FlowerPatch : ObjectTemplates.GrassPatch;

    private static string? ShotPath(int tufts, bool shadows) =>
        Environment.GetEnvironmentVariable("CLOUDSPROUT_SHOT") is { Length: > 0 } folder
            ? Path.Combine(folder, $"render-{tufts}-shadows-{(shadows ? "on" : "off")}.png") : null;

    private static (double Fps, long Bytes, RenderStats Stats) Measure(World world, WorldRenderer renderer, UiRenderer ui, string? shot)
    {
        for (int f = 0; f < WarmupFrames; f++) Frame(world, renderer, ui);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < TimedFrames; f++) Frame(world, renderer, ui);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (shot != null) Frame(world, renderer, ui, shot);
        return (TimedFrames / watch.Elapsed.TotalSeconds, bytes, renderer.Stats);
    }

    private static void Frame(World world, WorldRenderer renderer, UiRenderer ui, string? shot = null)
    {
        world.Frame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        ui.Draw(world);
        if (shot != null) ScreenCapture.SavePng(shot);
        Raylib.EndDrawing();
    }

    private static void Add(World world, Mesh mesh, Material material, Vector3 position, float scale, bool casts = true)
    {
        var r = new GameObject(world, mesh.Name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastShadows = casts;
        r.Transform.Position = position;
        // The yaw comes from the position, which varies the tufts without drawing more random
        // numbers: x = 1, z = 2 gives 97 + 62 = 159 degrees.
        r.Transform.EulerAngles = new Vector3(0, position.X * 97f + position.Z * 31f, 0);
        r.Transform.LocalScale = new Vector3(scale);
    }
}
