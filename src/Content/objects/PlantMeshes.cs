using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>The meshes of bare spots, grass tufts, flowers and bushes; each is tiny and shared by every copy.</summary>
internal static class PlantMeshes
{
    public const float SpotRadius = 0.34f;
    /// <summary>The green cover under grown grass, a little wider than the bare spot so it hides it.</summary>
    public const float CoverRadius = SpotRadius + 0.08f;

    /// <summary>A patch of dry, darker clay: clearly bare against sand and grass alike.</summary>
    public static Mesh BareSpot(float radius = SpotRadius)
    {
        var b = new MeshBuilder();
        MeshShapes.Fan(b, a => radius * Wobble(a, 1.3f), 7, 0.01f, ObjectPalette.DryClay, ObjectPalette.Clay);
        return b.ToMesh("BareSpot");
    }

    /// <summary>
    /// Five pointed blades in fresh greens: 15 vertices, since a field draws thousands. The green
    /// under them is the level's grass cover, painted once for the whole field.
    /// </summary>
    public static Mesh GrassTuft()
    {
        var b = new MeshBuilder();
        var random = new RandomSource(17);
        for (int i = 0; i < 5; i++)
        {
            float a = (i / 5f + random.Range(-0.05f, 0.05f)) * MathF.Tau;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var root = outward * random.Range(0.05f, 0.15f) + new Vector3(0f, 0.02f, 0f);
            var tip = i % 2 == 0 ? ObjectPalette.GrassFresh : ObjectPalette.LeafLight;
            MeshShapes.Blade(b, root, outward, random.Range(0.11f, 0.15f), random.Range(0.26f, 0.4f), random.Range(0.08f, 0.16f), ObjectPalette.GrassDeep, tip, pointed: true);
        }
        return b.ToMesh("GrassTuft");
    }

    /// <summary>A flower on a short stem with a leaf, set a little off centre so it peeks between the blades.</summary>
    public static Mesh Flower(Color petals, Color heart, string name)
    {
        var b = new MeshBuilder();
        var foot = new Vector3(0.1f, 0.02f, -0.06f);
        var head = foot + new Vector3(0.02f, 0.5f, 0f);
        MeshShapes.Blade(b, foot, new Vector3(1f, 0f, 0.3f), 0.035f, 0.5f, 0.02f, ObjectPalette.GrassDeep, ObjectPalette.GrassMid);
        MeshShapes.Blade(b, foot + new Vector3(0f, 0.14f, 0f), new Vector3(-1f, 0f, 0.2f), 0.1f, 0.12f, 0.15f, ObjectPalette.GrassMid, ObjectPalette.GrassFresh);
        MeshShapes.Petals(b, head, 5, 0.15f, 0.12f, 22f, petals);
        b.At(head + new Vector3(0f, 0.02f, 0f), scale: new Vector3(1f, 0.6f, 1f)).WithColor(heart).AddSphere(0.05f, 0);
        return b.ToMesh(name, flatShading: true);
    }

    /// <summary>A round bush of a few faceted blobs with lighter tops.</summary>
    public static Mesh Bush()
    {
        var b = new MeshBuilder();
        (Vector3 At, float Radius, Color Color)[] blobs =
        [
            (new(0f, 0.42f, 0f), 0.46f, ObjectPalette.GrassMid),
            (new(0.34f, 0.3f, 0.12f), 0.32f, ObjectPalette.GrassDeep),
            (new(-0.3f, 0.3f, 0.18f), 0.3f, ObjectPalette.GrassMid),
            (new(0.05f, 0.28f, -0.34f), 0.3f, ObjectPalette.GrassDeep),
            (new(-0.08f, 0.72f, 0.08f), 0.26f, ObjectPalette.GrassFresh),
        ];
        foreach (var (at, radius, color) in blobs)
            b.At(at, scale: new Vector3(1f, 0.85f, 1f)).WithColor(color).AddSphere(radius, 1);
        return b.ToMesh("Bush", flatShading: true);
    }

    // A gently irregular outline, so spots read as hand-made patches rather than circles.
    private static float Wobble(float angle, float phase) => 1f + 0.08f * MathF.Sin(3f * angle + phase) + 0.05f * MathF.Sin(5f * angle + 2f * phase);
}
