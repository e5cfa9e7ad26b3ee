/*
 * Times one generated scene file loaded in two ways: in a single blocking call, cold and then
 * warm, and in the background over stepped frames. BuildFile writes the text into a temporary
 * scenes folder, and the loader turns each entry into the registered template with its component
 * fields filled in. The template must be registered before the first load, because each entry
 * names it. The same world serves all loads, so the later ones also pay for replacing the scene
 * before them.
 */
using System.Diagnostics;
using System.Text;

namespace Cloudsprout.Bench;

/// <summary>Reading and building a large scene file at once and in the background.</summary>
public sealed class SceneLoadBenchmark : IBenchmark
{
    public string Name => "scene-load";

    public enum Kind { Grass, Flower }

    /// <summary>
    /// The field names match the keys that BuildFile writes under "Plant", so renaming one means
    /// changing the text there too. Between them they cover a number, an enum, a vector, a colour,
    /// a reference and a list of references.
    /// </summary>
    private sealed class Plant : Component
    {
        public float growTime = 1f;
        public Kind kind = Kind.Grass;
        public System.Numerics.Vector3 offset = System.Numerics.Vector3.Zero;
        public Color tint = Color.White;
        public Plant? next = null;
        public List<Transform> spots = new();
    }

    private const int Entries = 5000;

    public void Run(TextWriter output)
    {
        // The fresh GUID keeps two runs at the same time from sharing a folder that one of them
        // deletes at its end.
        var folder = Path.Combine(Path.GetTempPath(), "cloudsprout-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "Field.json"), BuildFile());
            var host = new HeadlessHost();
            var world = host.World;
            world.Scenes.ScenesFolder = folder;
            // The "Leaf" child must keep its name: the file's "spots" entries point at paths such
            // as "p12/Leaf".
            world.Templates.Register("Plant", go =>
            {
                go.AddComponent<Plant>();
                new GameObject("Leaf").Transform.SetParent(go.Transform, false);
            });

            var watch = Stopwatch.StartNew();
            world.Scenes.LoadScene("Field");
            output.WriteLine($"load at once, {Entries} entries, first (code not yet optimised): {watch.Elapsed.TotalMilliseconds:F1} ms");
            // Three untimed loads let the loading code warm up before the timed one below.
            for (int i = 0; i < 3; i++) world.Scenes.LoadScene("Field");
            watch.Restart();
            world.Scenes.LoadScene("Field");
            output.WriteLine($"load at once, warm, old scene replaced: {watch.Elapsed.TotalMilliseconds:F1} ms");

            host.Step();
            watch.Restart();
            // Only the call itself is on the watch here; the building is done by the host steps in
            // the loop.
            var op = world.Scenes.LoadSceneAsync("Field");
            output.WriteLine($"background load: reading and checking the file when asked: {watch.Elapsed.TotalMilliseconds:F1} ms");
            double longest = 0, activation = 0;
            int frames = 0;
            while (!op.IsDone)
            {
                watch.Restart();
                host.Step();
                double ms = watch.Elapsed.TotalMilliseconds;
                // IsDone is read after the step, so the step that finishes the load counts as
                // activation and stays out of the longest building frame.
                if (op.IsDone) activation = ms;
                else longest = Math.Max(longest, ms);
                frames++;
            }
            output.WriteLine($"background load, {world.Scenes.ObjectsPerFrame} steps a frame: {frames} frames, longest building frame {longest:F2} ms, last frame (with activation) {activation:F1} ms");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static string BuildFile()
    {
        var sb = new StringBuilder("{ \"objects\": [\n");
        // References run forward and wrap round at the end. Entry 4999 sits at [99, 0, 49], turned
        // 319 degrees, with growTime 9.5 and kind Flower; its "next" is p0 and its second spot is
        // p6.
        for (int i = 0; i < Entries; i++)
        {
            if (i > 0) sb.Append(",\n");
            sb.Append($"{{ \"template\": \"Plant\", \"id\": \"p{i}\", \"position\": [{i % 100}, 0, {i / 100}], \"rotation\": [0, {i % 360}, 0], ");
            sb.Append($"\"components\": {{ \"Plant\": {{ \"growTime\": {i % 10}.5, \"kind\": \"{(i % 2 == 0 ? "Grass" : "Flower")}\", \"offset\": [0, 1, 0], ");
            sb.Append($"\"tint\": \"#80C040\", \"next\": \"p{(i + 1) % Entries}\", \"spots\": [\"p{i}/Leaf\", \"p{(i + 7) % Entries}\"] }} }} }}");
        }
        return sb.Append("\n] }\n").ToString();
    }
}
