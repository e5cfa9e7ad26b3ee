/*
 * Builds the showcase scene, steps and draws it in a window for a fixed number of frames, then
 * saves the last frame and prints its render statistics.
 */
using Raylib_cs;

namespace Cloudsprout.Bench;

/// <summary>Renders the showcase landscape for 90 frames and saves the last one, to look at the art.</summary>
public sealed class ShowcaseShotBenchmark : IBenchmark
{
    private const int Frames = 90;

    public string Name => "render-showcase";

    public void Run(TextWriter output)
    {
        // The variable is used as the image file's own path here, whereas RenderBenchmark takes it
        // as a folder.
        string path = Environment.GetEnvironmentVariable("CLOUDSPROUT_SHOT") ?? "showcase.png";
        using var window = new BenchWindow("showcase");
        var world = new World();
        var scene = ShowcaseScene.Build(world);
        // Declared after the window, so it is disposed first, while the window is still open.
        using var renderer = new WorldRenderer();
        for (int f = 0; f < Frames; f++)
        {
            world.Frame(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            // Taken before EndDrawing, which swaps the buffers and ends the frame.
            if (f == Frames - 1) ScreenCapture.SavePng(path);
            Raylib.EndDrawing();
        }
        var s = renderer.Stats;
        output.WriteLine($"{scene.TuftCount} tufts; {s.DrawCalls} draw calls, {s.Instances} instances, {s.ShadowInstances} shadow casters, {s.CulledRenderers} culled, {s.Particles} particles");
        output.WriteLine($"saved {Path.GetFullPath(path)}");
    }
}
