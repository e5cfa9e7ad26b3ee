/*
 * Builds the paid gate on a given root: a solid box collider, two fixed posts and two leaves that
 * can turn about their outer ends. Art builds the meshes and the material once, and each Build
 * call only adds objects that point to them, so a change to a shared mesh shows in all gates made
 * from the same Art. Build hands the collider and the leaf pivots to the PaidGate component it
 * adds; nothing here opens the gate.
 */
using System.Numerics;

namespace Cloudsprout.Content.shop;

/// <summary>
/// A wooden double gate, 4 m wide along x, with a coin badge on each leaf; it closes a gap in
/// a fence line until its drop-off point (set in the level file) is paid.
/// </summary>
internal static class GateModel
{
    public const float Width = 4f;
    private const float Height = 1.3f;

    public sealed class Art
    {
        public Mesh Post { get; } = PostMesh();
        public Mesh Leaf { get; } = LeafMesh();
        public Material Painted { get; } = new("gate", Color.White);
    }

    public static void Build(GameObject root, Art art)
    {
        var gate = root.AddComponent<PaidGate>();
        var blocker = root.AddComponent<BoxCollider>();
        blocker.Center = new Vector3(0f, Height * 0.5f, 0f);
        blocker.Size = new Vector3(Width, Height, 0.4f);
        gate.blocker = blocker;

        // Posts stand at x = ±2.1 and are 0.26 wide, so their inner faces at ±1.97 just clear the
        // leaves, which end at ±1.96.
        for (int side = -1; side <= 1; side += 2)
        {
            var post = root.Transform.AddChild(side < 0 ? "PostLeft" : "PostRight", new Vector3(side * (Width * 0.5f + 0.1f), 0f, 0f));
            Draw(post, art.Post, art.Painted);
        }
        // The pivot sits at the gate's outer end and the boards hang 1 m inward from it, so
        // turning the pivot swings the leaf like a hinge. Turning the boards would spin them about
        // their middle.
        var left = root.Transform.AddChild("LeafLeft", new Vector3(-Width * 0.5f, 0f, 0f));
        Draw(left.AddChild("Boards", new Vector3(Width * 0.25f, 0f, 0f)), art.Leaf, art.Painted);
        var right = root.Transform.AddChild("LeafRight", new Vector3(Width * 0.5f, 0f, 0f));
        var boards = right.AddChild("Boards", new Vector3(-Width * 0.25f, 0f, 0f));
        // The half turn reverses x, so the diagonal brace mirrors that of the left leaf.
        boards.LocalRotation = MathEx.Euler(0f, 180f, 0f);
        Draw(boards, art.Leaf, art.Painted);
        gate.leaves = [left, right];
    }

    private static void Draw(Transform t, Mesh mesh, Material material)
    {
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Occluder = true;
    }

    private static Mesh PostMesh()
    {
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#8E4E32")).At(new Vector3(0f, 0.8f, 0f)).AddBox(new Vector3(0.26f, 1.6f, 0.26f));
        b.WithColor(Color.FromHex("#FFC62E")).At(new Vector3(0f, 1.72f, 0f)).AddSphere(0.17f, 1);
        return b.ToMesh("gate post", flatShading: true);
    }

    /// <summary>One leaf, 2 m wide, centred on its origin: a frame of rails and a diagonal brace, a coin badge on the −z face.</summary>
    private static Mesh LeafMesh()
    {
        var wood = Color.FromHex("#C98A4B");
        var dark = Color.FromHex("#B0703C");
        // 1.92 m, so two leaves centred at ±1 leave 0.08 m open in the middle.
        const float w = Width * 0.5f - 0.08f;
        var b = new MeshBuilder();
        b.WithColor(dark).At(new Vector3(-w * 0.5f + 0.06f, Height * 0.5f, 0f)).AddBox(new Vector3(0.12f, Height - 0.1f, 0.12f));
        b.At(new Vector3(w * 0.5f - 0.06f, Height * 0.5f, 0f)).AddBox(new Vector3(0.12f, Height - 0.1f, 0.12f));
        foreach (float y in (float[])[0.3f, 0.75f, 1.15f])
            b.WithColor(wood).At(new Vector3(0f, y, 0f)).AddBox(new Vector3(w, 0.16f, 0.1f));
        // The brace climbs 0.85, from the lowest rail at 0.3 to the highest at 1.15, over a run of
        // 1.72: about 26°. Its length below is the hypotenuse, with 0.72 standing for 0.85
        // squared, about 1.92.
        float angle = MathF.Atan2(0.85f, w - 0.2f) * MathEx.Rad2Deg;
        b.WithColor(dark).At(new Vector3(0f, 0.73f, 0f), new Vector3(0f, 0f, angle)).AddBox(new Vector3(MathF.Sqrt((w - 0.2f) * (w - 0.2f) + 0.72f), 0.12f, 0.08f));
        b.WithColor(Color.FromHex("#F0A21A")).At(new Vector3(0f, 0.75f, -0.07f), new Vector3(90f, 0f, 0f)).AddCylinder(0.24f, 0.05f, 16);
        b.WithColor(Color.FromHex("#FFC62E")).At(new Vector3(0f, 0.75f, -0.1f), new Vector3(90f, 0f, 0f)).AddCylinder(0.19f, 0.03f, 16);
        return b.ToMesh("gate leaf", flatShading: true);
    }
}
