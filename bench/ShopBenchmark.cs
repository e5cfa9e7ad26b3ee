/*
 * Measures world frames in two phases on one scene: the player standing on a drop-off point, then
 * the player at the shop counter. The scene is a floor, a camera, the shop, a grid of drop-off
 * points and a player with coins. Templates are registered before anything is instantiated from
 * them, and untimed frames run before each phase. Both phases go through Measure, which averages
 * time and allocated bytes over its frames.
 */
using System.Diagnostics;
using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>
/// Steady play around the shop: the stall with its seller and labels, forty drop-off points, the
/// player paying a large one in and then standing at the counter: cost and allocation per frame.
/// </summary>
public sealed class ShopBenchmark : IBenchmark
{
    private const int Points = 40;
    private const int Frames = 3000;

    public string Name => "shop";

    public void Run(TextWriter output)
    {
        var world = new World();
        world.Templates.Register(CloudTemplates.PlayerCloud, root => root.AddComponent<PlayerCloud>());
        GameContent.Install(world, ContentParts.Characters | ContentParts.Shop);
        var floor = new GameObject(world, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // One unit high and centred at y = -0.5, the box has its top at y = 0, the height at which
        // the shop, points and player are placed.
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var camera = new GameObject(world, "Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 15f, -14f);
        camera.Transform.LookAt(Vector3.Zero);

        var shop = world.Instantiate(world.Templates.Get(ShopTemplates.Shop), Vector3.Zero, Quaternion.Identity).GetComponent<Shop>()!;
        shop.RefreshProducts();
        var points = new CoinPurchaseTrigger[Points];
        for (int i = 0; i < Points; i++)
        {
            // Eight points to a row, four units apart, in five rows; i / 8 is a whole-number
            // division that picks the row. Point 13 is column 5 of row 1, so it lands at x = 6, z
            // = -12.
            var at = new Vector3(i % 8 * 4f - 14f, 0f, -8f - i / 8 * 4f);
            points[i] = world.Instantiate(world.Templates.Get(ShopTemplates.CoinDropOff), at, Quaternion.Identity).GetComponent<CoinPurchaseTrigger>()!;
            points[i].Cost = 1000;
        }
        // Starting on the first point is what makes the first phase a paying one; the report reads
        // its progress from that same point.
        var player = world.Instantiate(world.Templates.Get(CharacterTemplates.Player), points[0].Transform.Position, Quaternion.Identity).GetComponent<PlayerAvatar>()!;
        // Far more than the 40,000 that all the points cost together, so the player can't run out
        // of coins.
        player.Coins = 1_000_000;

        for (int f = 0; f < 3; f++) world.Frame(1f / 60f);
        // about two seconds of paying in, then standing at the counter with the seller waving on and off
        var (payMs, payBytes) = Measure(world, 120, f => { });
        player.Transform.Position = new Vector3(0f, 0f, -2.1f);
        // One second of untimed frames keeps the move away from the drop-off point out of the
        // standing figure.
        for (int f = 0; f < 60; f++) world.Frame(1f / 60f);
        // The flag flips every 200 frames: true for frames 0 to 199, false for 200 to 399 and so
        // on, 15 stretches in 3000 frames.
        var (standMs, standBytes) = Measure(world, Frames, f => shop.SetCanAffordVisuals(f / 200 % 2 == 0));
        output.WriteLine($"shop and {Points} drop-off points, paying in: {payMs:0.000} ms a frame, {payBytes:0.0} bytes allocated a frame (paid {points[0].CoinsAdded} of {points[0].Cost})");
        output.WriteLine($"standing at the counter: {standMs:0.000} ms a frame, {standBytes:0.0} bytes allocated a frame");
    }

    /// <summary>
    /// The callback runs inside the timed span, so whatever it costs or allocates is part of the
    /// averages. Bytes are counted for the calling thread only.
    /// </summary>
    private static (double Milliseconds, double Bytes) Measure(World world, int frames, Action<int> beforeFrame)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            beforeFrame(f);
            world.Frame(1f / 60f);
        }
        watch.Stop();
        return (watch.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
    }
}
