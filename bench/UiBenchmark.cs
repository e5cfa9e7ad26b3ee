/*
 * Opens a window, paints an icon atlas and drives the engine's UI through raylib twice: first to
 * screenshot the showcase, then to time a synthetic HUD. Run owns the window and the renderer, and
 * each scene gets a world of its own from NewWorld, so the showcase's objects are not part of the
 * timed canvas. HudCanvas.Build creates the objects and keeps lists of those that change; Frame
 * then animates them, steps the world, draws, and hands back the UI's share of the time.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Color = Cloudsprout.Engine.Core.Color;
using Image = Cloudsprout.Engine.UI.Image;
using Transform = Cloudsprout.Engine.Core.Transform;

namespace Cloudsprout.Bench;

/// <summary>
/// The UI alone in a 540 × 960 window (run it under Xvfb): the showcase is saved as a PNG, then
/// a HUD-like canvas of 150 elements and 30 texts is timed, with allocations per frame.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    private const int Width = BenchWindow.Width, Height = BenchWindow.Height;
    /// <summary>
    /// Warm-up frames take the same path untimed, which keeps most JIT compilation and first-use
    /// loading out of the averages.
    /// </summary>
    private const int Warmup = 60, Frames = 600;

    public string Name => "ui";

    public void Run(TextWriter output)
    {
        using var window = new BenchWindow("Cloudsprout UI benchmark");
        {
            var log = new RecordingLog();
            // Declared after the window, so it is disposed first, while the window still exists.
            using var renderer = new UiRenderer(log);
            var sw = Stopwatch.StartNew();
            var atlas = IconAtlas.Paint();
            output.WriteLine($"icon atlas painted in {sw.Elapsed.TotalMilliseconds:F0} ms ({atlas.Texture.Width} × {atlas.Texture.Height})");

            string png = Path.Combine(Path.GetTempPath(), "cloudsprout-ui-showcase.png");
            SaveShowcase(renderer, atlas, png);
            output.WriteLine($"showcase saved to {png}");

            var world = NewWorld(atlas);
            var hud = HudCanvas.Build(world, atlas);
            output.WriteLine($"hud canvas: {hud.Elements} elements, {hud.Texts} texts");
            for (int i = 0; i < Warmup; i++) Frame(world, renderer, hud, i, out _);

            double uiMs = 0;
            // Counts this thread's managed allocations over whole frames, so animation and the
            // world step are included, not just UI drawing.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var total = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++)
            {
                // Numbering goes on from the warm-up, 60 to 659, so the animation does not jump
                // where measuring starts.
                Frame(world, renderer, hud, Warmup + i, out double ms);
                uiMs += ms;
            }
            total.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first figure averages only the span timed inside Frame; the second divides the
            // whole loop, so 1200 ms in total would print as 2.00 ms and 500 fps.
            output.WriteLine($"ui draw: {uiMs / Frames:F2} ms per frame; whole frame {total.Elapsed.TotalMilliseconds / Frames:F2} ms ({Frames / total.Elapsed.TotalSeconds:F0} fps)");
            output.WriteLine($"allocated: {allocated / (double)Frames:F1} bytes per frame; font atlases loaded: {renderer.FontAtlasCount}");
            foreach (var line in log.Lines) output.WriteLine($"log: {line.Message}");
        }
    }

    private static World NewWorld(IconAtlas atlas)
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(Width, Height);
        // The sprite tags in the label texts name no sheet of their own, so the world is given
        // this default.
        UiSystem.For(world).DefaultSpriteSheet = atlas.TextSprites;
        return world;
    }

    private static void SaveShowcase(UiRenderer renderer, IconAtlas atlas, string path)
    {
        var world = NewWorld(atlas);
        ShowcaseUi.Build(world, atlas);
        for (int i = 0; i < 3; i++)
        {
            world.Frame(1 / 60f);
            Raylib.BeginDrawing();
            Sky();
            renderer.Draw(world);
            if (i == 2)
            {
                // raylib queues draw calls, so without this flush the pixels read back could miss
                // the last of them. The capture also has to come before EndDrawing, which swaps
                // the buffers.
                Rlgl.DrawRenderBatchActive();
                var screenshot = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(screenshot, path);
                // The screenshot's pixels are in native memory, which the garbage collector does
                // not free.
                Raylib.UnloadImage(screenshot);
            }
            Raylib.EndDrawing();
        }
    }

    private static void Frame(World world, UiRenderer renderer, HudCanvas hud, int frame, out double uiMs)
    {
        hud.Animate(frame);
        world.Frame(1 / 60f);
        Raylib.BeginDrawing();
        Sky();
        long t0 = Stopwatch.GetTimestamp();
        renderer.Draw(world);
        // Flushing inside the timed span charges the UI for submitting its batch instead of
        // leaving that to EndDrawing. The sky was queued before the clock started, so its
        // submission can land here too. This is CPU time; the GPU may still be busy afterwards.
        Rlgl.DrawRenderBatchActive();
        uiMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The colours are fully qualified because the alias at the top makes plain Color the engine's
    /// type.
    /// </summary>
    private static void Sky() => Raylib.DrawRectangleGradientV(0, 0, Width, Height, new Raylib_cs.Color(120, 200, 245, 255), new Raylib_cs.Color(200, 236, 200, 255));

    /// <summary>A busy HUD: counters, bars, markers, a joystick, icon rows and labels that change every frame.</summary>
    private sealed class HudCanvas
    {
        /// <summary>
        /// Five images a row, four radial icons and the bar, so 50 in all.
        /// </summary>
        private readonly List<Image> _fills = new();
        private readonly List<Text> _counters = new();
        private readonly List<UiRect> _movers = new();
        /// <summary>
        /// Formatted once up front, so changing a counter only assigns an existing string and
        /// number formatting stays out of the allocation figure.
        /// </summary>
        private readonly string[] _numbers = Enumerable.Range(0, 1000).Select(i => $"{i:N0} <sprite=0>").ToArray();

        /// <summary>
        /// Each row adds 15 images: the panel, ten icons, the bar, circle, star and marker. The
        /// canvas root is not counted.
        /// </summary>
        public int Elements { get; private set; }
        public int Texts { get; private set; }

        public static HudCanvas Build(World world, IconAtlas atlas)
        {
            var hud = new HudCanvas();
            var canvas = new GameObject(world, "Hud").AddComponent<Canvas>();
            var root = canvas.Transform;
            var ids = Enum.GetValues<IconId>();
            using (world.BeginBuild())
            {
                for (int row = 0; row < 10; row++)
                {
                    var panel = hud.Image(root, atlas[IconId.Panel], new Color(1, 1, 1, 0.75f), new Vector2(0, 860 - row * 180), new Vector2(1000, 150));
                    for (int i = 0; i < 10; i++)
                    {
                        // Uses the first 20 icon ids, so the enum must have at least that many.
                        // Row 3, i = 4 gives 34 % 20 = 14.
                        var icon = hud.Image(panel.Transform, atlas[ids[(row * 10 + i) % 20]], Color.White, new Vector2(-430 + i * 70, 20), new Vector2(64, 64));
                        if (i % 3 == 0)
                        {
                            icon.FillMethod = FillMethod.Radial360;
                            hud._fills.Add(icon);
                        }
                        // Icon 9 also passes the i % 3 test, so it both fills and turns.
                        if (i == 9) hud._movers.Add(icon.UiRect);
                    }
                    var bar = hud.Image(panel.Transform, atlas[IconId.Pill], Color.FromHex("#4CC552"), new Vector2(200, -45), new Vector2(500, 36));
                    bar.FillMethod = FillMethod.Horizontal;
                    hud._fills.Add(bar);
                    hud.Image(panel.Transform, atlas[IconId.Circle], Color.FromHex("#F2575A"), new Vector2(-300, -45), new Vector2(40, 40));
                    hud.Image(panel.Transform, atlas[IconId.Star], Color.White, new Vector2(440, 20), new Vector2(80, 80));
                    hud.Image(panel.Transform, atlas[IconId.Marker], Color.White, new Vector2(-470, -45), new Vector2(40, 40));
                    hud.Label(panel.Transform, "Level", new Vector2(-200, -45), 40, fixedText: true);
                    // Stays empty until Animate gives it a number, which Frame does before its
                    // first draw.
                    hud.Label(panel.Transform, "", new Vector2(380, -45), 40, fixedText: false);
                    hud.Label(panel.Transform, "<color=#FFD700>Gold</color> <sprite=1>", new Vector2(-420, -45), 36, fixedText: true);
                }
            }
            return hud;
        }

        public void Animate(int frame)
        {
            // The remainder keeps the fill from 0 up to but not including 1: at frame 60, image 5
            // is at 0.95 and image 6 has wrapped to 0.02.
            for (int i = 0; i < _fills.Count; i++) _fills[i].FillAmount = (frame * 0.01f + i * 0.07f) % 1f;
            // Counters sit 37 entries apart, so they show different numbers: at frame 60, counter
            // 2 shows entry 134.
            for (int i = 0; i < _counters.Count; i++) _counters[i].Value = _numbers[(frame + i * 37) % _numbers.Length];
            // Three degrees a frame, a full turn every 120 frames.
            for (int i = 0; i < _movers.Count; i++) _movers[i].Transform.LocalEulerAngles = new Vector3(0, 0, frame * 3 % 360);
        }

        private Image Image(Transform parent, Sprite sprite, Color color, Vector2 position, Vector2 size)
        {
            var go = new GameObject(parent.GameObject.World, "element");
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), size, position, new Vector2(0.5f, 0.5f));
            var image = go.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = color;
            Elements++;
            return image;
        }

        /// <summary>
        /// A label that is not fixed joins _counters, and Animate then overwrites its value each
        /// frame.
        /// </summary>
        private void Label(Transform parent, string value, Vector2 position, float size, bool fixedText)
        {
            var go = new GameObject(parent.GameObject.World, "label");
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(260, 50), position, new Vector2(0.5f, 0.5f));
            var text = go.AddComponent<Text>();
            text.Value = value;
            text.FontSize = size;
            text.UseOutlinedStyle(4f);
            if (!fixedText) _counters.Add(text);
            Texts++;
        }
    }
}
