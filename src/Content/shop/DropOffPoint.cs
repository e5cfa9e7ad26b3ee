/*
 * Builds a spot where coins are paid in: Build puts a CoinPurchaseTrigger and a trigger box on the
 * root, adds the glowing ring, floor and price label as children, then hands ring and label to the
 * trigger component. Meshes and materials come from the Art passed in, made once per instance, so
 * several points can draw from one set.
 */
using System.Numerics;

namespace Cloudsprout.Content.shop;

/// <summary>A coin drop-off point: a golden ring on the ground and its remaining price floating above.</summary>
internal static class DropOffPoint
{
    private const float RingOuter = 1.25f;
    private const float RingInner = 1.0f;
    /// <summary>
    /// Half the width is 1.2, just inside the ring's outer radius of 1.25, though the square's
    /// corners reach about 1.7.
    /// </summary>
    private static readonly Vector3 TriggerSize = new(2.4f, 2f, 2.4f);
    private static readonly Vector3 LabelPosition = new(0f, 1.6f, 0f);

    public sealed class Art
    {
        public Mesh Ring { get; } = RingMesh();
        public Mesh Floor { get; } = MeshBuilder.Disc(RingInner, 32, "drop-off floor");
        public Material RingGlow { get; } = GlowMaterial.Create("drop-off ring", Color.FromHex("#FFD34D").WithAlpha(0.95f), doubleSided: true);
        public Material FloorGlow { get; } = GlowMaterial.Create("drop-off floor", Color.FromHex("#FFE9A0").WithAlpha(0.3f), doubleSided: true);
    }

    public static void Build(GameObject root, Art art)
    {
        var point = root.AddComponent<CoinPurchaseTrigger>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Raised by half its height, so the box spans y 0 to 2 above the root.
        trigger.Center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        trigger.Size = TriggerSize;

        var ring = root.Transform.AddChild("Ring", new Vector3(0f, 0.04f, 0f));
        Draw(ring, art.Ring, art.RingGlow);
        // Child of the ring, so it moves with it; its net height is 0.03, just under the ring and
        // still above the root's ground level.
        Draw(ring.AddChild("Floor", new Vector3(0f, -0.01f, 0f)), art.Floor, art.FloorGlow);
        point.ring = ring.GameObject;

        var label = root.Transform.AddChild("Price", LabelPosition);
        point.text = WorldLabel.Create(label, "DropOffPrice", 80f, new Vector2(420, 120)).text!.Untranslated(UntranslatedText.Number);
    }

    private static void Draw(Transform t, Mesh mesh, Material material)
    {
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
    }

    /// <summary>A flat band lying on the ground, facing up.</summary>
    private static Mesh RingMesh()
    {
        const int sides = 48;
        var b = new MeshBuilder();
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // Each side adds its inner vertex, then its outer, giving indices 2i and 2i + 1, which
            // the quads below rely on.
            b.AddVertex(dir * RingInner, Vector3.UnitY);
            b.AddVertex(dir * RingOuter, Vector3.UnitY);
        }
        for (int i = 0; i < sides; i++)
        {
            // Wraps to close the band: side 47 joins side 0 through vertices 94, 95, 1, 0.
            int j = (i + 1) % sides;
            b.AddFacingQuad(2 * i, 2 * i + 1, 2 * j + 1, 2 * j);
        }
        return b.ToMesh("drop-off ring");
    }
}
