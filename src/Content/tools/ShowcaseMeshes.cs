using System.Numerics;
using static Cloudsprout.Content.tools.ShowcasePalette;

namespace Cloudsprout.Content.tools;

/// <summary>Low-poly props built in code, each one mesh with vertex colours so it draws in one call.</summary>
public static class ShowcaseMeshes
{
    /// <summary>
    /// Three tapered blades, lawn green at the root and fresh at the tip: 12 vertices (vertex count
    /// is what software GL pays for, and thousands of tufts share the view). Normals lean up,
    /// so the tuft shades like the lawn it belongs to rather than like flat cards.
    /// </summary>
    public static Mesh GrassTuft()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            float yaw = i * 120f + 10f;
            float height = 0.30f + 0.06f * i;
            var rotation = Matrix4x4.CreateFromQuaternion(MathEx.Euler(0, yaw, 0));
            var lean = Vector3.Transform(new Vector3(0, 0, 0.07f), rotation);
            var across = Vector3.Transform(new Vector3(0.075f, 0, 0), rotation);
            var normal = Vector3.Normalize(Vector3.Transform(new Vector3(0, 1, -0.5f), rotation));
            var root = Vector3.Transform(new Vector3(0, 0, -0.04f), rotation);
            int a = b.WithColor(Grass).AddVertex(root - across, normal);
            int c = b.AddVertex(root + across, normal);
            int d = b.WithColor(GrassLight).AddVertex(root + lean + across * 0.25f + new Vector3(0, height, 0), normal);
            int e = b.AddVertex(root + lean - across * 0.25f + new Vector3(0, height, 0), normal);
            b.AddTriangle(a, c, d);
            b.AddTriangle(a, d, e);
        }
        return b.ToMesh("grass tuft");
    }

    /// <summary>A round tree: a tapered trunk and three faceted leaf balls.</summary>
    public static Mesh Tree()
    {
        var b = new MeshBuilder();
        b.WithColor(Bark).At(new Vector3(0, 0.6f, 0)).AddCylinder(0.16f, 1.2f, 6);
        b.WithColor(Leaves).At(new Vector3(0, 1.75f, 0)).AddSphere(0.85f, 1);
        b.WithColor(Color.Lerp(Leaves, GrassLight, 0.4f)).At(new Vector3(0.45f, 1.45f, -0.2f)).AddSphere(0.55f, 1);
        b.WithColor(Color.Lerp(Leaves, GrassDark, 0.4f)).At(new Vector3(-0.4f, 1.4f, 0.25f)).AddSphere(0.5f, 1);
        return b.ToMesh("tree", flatShading: true);
    }

    public static Mesh Rock()
    {
        var b = new MeshBuilder();
        b.WithColor(ShowcasePalette.Rock).At(new Vector3(0, 0.25f, 0), new Vector3(0, 20, 0), new Vector3(1f, 0.6f, 0.8f)).AddSphere(0.6f, 1);
        b.WithColor(Color.Lerp(ShowcasePalette.Rock, Color.White, 0.15f)).At(new Vector3(0.45f, 0.12f, 0.2f), default, new Vector3(0.5f, 0.35f, 0.45f)).AddSphere(0.6f, 0);
        return b.ToMesh("rock", flatShading: true);
    }

    /// <summary>Six plump puffs around a flat-bottomed middle.</summary>
    public static Mesh Cloud()
    {
        var b = new MeshBuilder().WithColor(ShowcasePalette.Cloud);
        (Vector3 At, float R)[] puffs =
        [
            (new(0, 0.15f, 0), 0.75f), (new(0.7f, 0, 0.1f), 0.55f), (new(-0.7f, 0, -0.05f), 0.58f),
            (new(0.25f, 0.05f, 0.55f), 0.5f), (new(-0.2f, 0.0f, -0.55f), 0.5f), (new(0.1f, 0.55f, -0.1f), 0.45f),
        ];
        foreach (var (at, r) in puffs) b.At(at, default, new Vector3(1, 0.8f, 1)).AddSphere(r, 1);
        return b.ToMesh("cloud");
    }

    /// <summary>A flower: a thin stem and a round head.</summary>
    public static Mesh Flower(Color petals)
    {
        var b = new MeshBuilder();
        b.WithColor(GrassDark).At(new Vector3(0, 0.15f, 0)).AddCylinder(0.02f, 0.3f, 4, caps: false);
        b.WithColor(petals).At(new Vector3(0, 0.33f, 0), default, new Vector3(1, 0.6f, 1)).AddSphere(0.08f, 0);
        return b.ToMesh("flower");
    }

    /// <summary>The friendly little player: a round body, a big head and dot eyes looking along +z.</summary>
    public static Mesh Player()
    {
        var b = new MeshBuilder();
        b.WithColor(ShowcasePalette.Player).At(new Vector3(0, 0.3f, 0)).AddCapsule(0.25f, 0.6f, 10);
        b.At(new Vector3(0, 0.85f, 0)).AddSphere(0.32f, 2);
        b.WithColor(Color.FromHex("#2B2B35"));
        b.At(new Vector3(-0.11f, 0.9f, 0.29f), default, new Vector3(0.6f, 1f, 0.4f)).AddSphere(0.06f, 0);
        b.At(new Vector3(0.11f, 0.9f, 0.29f), default, new Vector3(0.6f, 1f, 0.4f)).AddSphere(0.06f, 0);
        return b.ToMesh("player");
    }
}
