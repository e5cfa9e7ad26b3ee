using System.Diagnostics;
using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>
/// The player's cloud over a dense field: walking in rain (growing as it goes, a coin-rate puff
/// effect now and then) and drinking at a station, the two steady states of play. Figures: time
/// per frame and bytes allocated once warm.
/// </summary>
public sealed class CloudRainBenchmark : IBenchmark
{
    public string Name => "cloud";

    private const int FieldSide = 120;
    private const float Spacing = 0.25f;
    private const int Frames = 3000;

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost();
        var world = host.World;
        GameContent.Install(world, ContentParts.Cloud | ContentParts.Effects | ContentParts.Objects);
        world.Instantiate(EffectTemplates.Manager);
        for (int x = 0; x < FieldSide; x++)
            for (int z = 0; z < FieldSide; z++)
            {
                var go = new GameObject(world, "Growable");
                go.Transform.Position = new Vector3((x - FieldSide / 2) * Spacing, 0f, (z - FieldSide / 2) * Spacing);
                go.AddComponent<SphereCollider>().Radius = 0.1f;
                go.AddComponent<Growable>();
            }
        var player = new GameObject(world, "Player");
        var cloud = world.Instantiate(CloudTemplates.PlayerCloud, player.Transform).GetComponent<PlayerCloud>()!;
        cloud.Transform.LocalPosition = new Vector3(-1.3f, 2.4f, -1.1f);
        host.Step(1);

        Measure(output, "rain while walking", host, Frames, frame =>
        {
            // A wide circle over fresh ground; the station tops the cloud up every half second.
            float a = frame * 0.004f;
            player.Transform.Position = new Vector3(MathF.Sin(a) * 12f, 0f, MathF.Cos(a) * 12f * (1f - frame / (float)Frames));
            if (frame % 30 == 0) cloud.AddFuel(cloud.FuelCapacity);
            if (frame % 20 == 0) EffectsManager.CreateEffect(EffectIds.Puff, player.Transform.Position, Quaternion.Identity);
        });
        output.WriteLine($"  grown: {Growable.grownCount} of {FieldSide * FieldSide}");

        cloud.EmptyCloud();
        Measure(output, "drinking", host, Frames, _ => cloud.AddFuel(cloud.FuelAbsorbSpeed * host.StepSeconds));
    }

    private static void Measure(TextWriter output, string label, HeadlessHost host, int frames, Action<int> beforeFrame)
    {
        // Warm up: pools, buffers and the first effects.
        for (int i = 0; i < 200; i++) { beforeFrame(i); host.Step(1); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) { beforeFrame(i); host.Step(1); }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{label}: {watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per frame, {(double)bytes / frames:F1} bytes allocated per frame");
    }
}
