using System.Numerics;

namespace Cloudsprout.Content.shop;

/// <summary>
/// A plank footbridge, <see cref="Length"/> long along x, that lies sunk in the river until its
/// drop-off point (set in the level file, on the −x bank) is paid; its rails keep the player on
/// the deck, and a bar at its −x end keeps them off it until then.
/// </summary>
internal static class BridgeModel
{
    public const float Length = 6.4f;
    public const float Width = 2.8f;
    /// <summary>Deep enough that the sunk bridge shows only as a shadow under the water.</summary>
    private const float SunkDepth = 0.9f;
    private const float RailHeight = 0.9f;

    public sealed class Art
    {
        public Mesh Deck { get; } = DeckMesh();
        public Material Painted { get; } = new("bridge", Color.White);
    }

    public static void Build(GameObject root, Art art)
    {
        var bridge = root.AddComponent<PaidBridge>();
        var blocker = root.AddComponent<BoxCollider>();
        blocker.Center = new Vector3(-Length * 0.5f, RailHeight * 0.5f, 0f);
        blocker.Size = new Vector3(0.4f, RailHeight, Width);
        bridge.blocker = blocker;
        for (int side = -1; side <= 1; side += 2)
        {
            var rail = root.Transform.AddChild(side < 0 ? "RailSouth" : "RailNorth", new Vector3(0f, RailHeight * 0.5f, side * Width * 0.5f)).GameObject;
            rail.AddComponent<BoxCollider>().Size = new Vector3(Length, RailHeight, 0.3f);
        }

        var deck = root.Transform.AddChild("Deck", new Vector3(0f, -SunkDepth, 0f));
        var renderer = deck.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = art.Deck;
        renderer.SharedMaterial = art.Painted;
        bridge.deck = deck;
    }

    /// <summary>Planks across a gentle hump, two rails on posts, golden knobs on the end posts.</summary>
    private static Mesh DeckMesh()
    {
        var plank = Color.FromHex("#C98A4B");
        var plankLight = Color.FromHex("#D89A5A");
        var dark = Color.FromHex("#8E4E32");
        var b = new MeshBuilder();
        const int planks = 13;
        float step = Length / planks;
        for (int i = 0; i < planks; i++)
        {
            float x = -Length * 0.5f + step * (i + 0.5f);
            // a low arch: highest mid-river, level with the banks at both ends
            float rise = 0.18f * (1f - MathF.Pow(2f * x / Length, 2f));
            b.WithColor(i % 2 == 0 ? plank : plankLight).At(new Vector3(x, 0.06f + rise, 0f), new Vector3(0f, (i % 3 - 1) * 1.5f, 0f))
                .AddBox(new Vector3(step * 0.9f, 0.1f, Width - 0.2f));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * (Width * 0.5f - 0.05f);
            b.WithColor(dark).At(new Vector3(0f, 0.02f, z)).AddBox(new Vector3(Length, 0.14f, 0.16f));
            b.WithColor(plank).At(new Vector3(0f, RailHeight - 0.05f, z)).AddBox(new Vector3(Length, 0.1f, 0.12f));
            for (int p = 0; p < 4; p++)
            {
                float x = -Length * 0.5f + 0.1f + p * (Length - 0.2f) / 3f;
                b.WithColor(dark).At(new Vector3(x, RailHeight * 0.5f, z)).AddBox(new Vector3(0.16f, RailHeight, 0.16f));
                if (p == 0 || p == 3)
                    b.WithColor(Color.FromHex("#FFC62E")).At(new Vector3(x, RailHeight + 0.08f, z)).AddSphere(0.13f, 1);
            }
        }
        return b.ToMesh("bridge deck", flatShading: true);
    }
}
