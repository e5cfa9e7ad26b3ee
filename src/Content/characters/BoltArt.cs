using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// The cloud's lightning bolt: a few jagged low-poly shapes a unit long (stretched to each strike),
/// each a bright core inside a wider see-through glow, and a round flash for where it lands.
/// </summary>
internal static class BoltArt
{
    // A white-hot core in an electric yellow glow: bright against sand, grass and water alike.
    private static readonly Color Core = new(1f, 1f, 1f, 1f);
    private static readonly Color Glow = new(1f, 0.9f, 0.2f, 0.6f);
    private static readonly Color Flash = new(1f, 0.97f, 0.75f, 0.9f);
    private const float CoreRadius = 0.09f;
    private const float GlowRadius = 0.24f;
    // Thinner where it lands than where it leaves the cloud.
    private const float EndTaper = 0.55f;

    /// <summary>Sideways kinks in metres at even steps down the bolt, one row a shape; the ends sit on the line.</summary>
    private static readonly Vector2[][] Kinks =
    [
        [new(0f, 0f), new(0.22f, 0.05f), new(-0.12f, -0.1f), new(0.18f, 0.14f), new(-0.2f, 0.02f), new(0.1f, -0.12f), new(0f, 0f)],
        [new(0f, 0f), new(-0.2f, 0.1f), new(0.14f, 0.16f), new(-0.16f, -0.08f), new(0.2f, -0.04f), new(-0.08f, 0.12f), new(0f, 0f)],
        [new(0f, 0f), new(0.12f, -0.18f), new(0.26f, 0.06f), new(-0.1f, 0.12f), new(0.06f, -0.16f), new(-0.14f, 0.04f), new(0f, 0f)],
    ];

    /// <summary>Where each shape forks: the kink it leaves from, and the fork's two further points (sideways in metres, down in units).</summary>
    private static readonly (int From, Vector3 A, Vector3 B)[] Forks =
    [
        (2, new(-0.35f, 0.15f, 0.1f), new(-0.55f, 0.22f, 0.05f)),
        (3, new(0.32f, 0.12f, -0.12f), new(0.5f, 0.2f, -0.2f)),
        (2, new(0.05f, 0.14f, 0.34f), new(0.12f, 0.22f, 0.52f)),
    ];

    private static readonly Lazy<Mesh[]> CoreShapes = new(() => Build(CoreRadius, "BoltCore"));
    private static readonly Lazy<Mesh[]> GlowShapes = new(() => Build(GlowRadius, "BoltGlow"));
    private static readonly Lazy<Mesh> FlashMesh = new(() => MeshBuilder.Sphere(0.5f, 1, "BoltFlash"));

    /// <summary>The bolt under <paramref name="parent"/>: it leaves its place when it starts and waits, hidden, for strikes.</summary>
    public static LightningBolt Add(Transform parent)
    {
        var root = parent.AddChild("LightningBolt").GameObject;
        var shape = root.Transform.AddChild("Bolt");
        var bolt = root.AddComponent<LightningBolt>();
        bolt.bolt = shape;
        bolt.glow = Part(shape, "Glow", GlowShapes.Value[0], GlowMaterial.Create("LightningGlow", Glow));
        bolt.core = Part(shape, "Core", CoreShapes.Value[0], GlowMaterial.Create("LightningCore", Core));
        bolt.flash = Part(root.Transform, "Flash", FlashMesh.Value, GlowMaterial.Create("LightningFlash", Flash));
        bolt.coreShapes = CoreShapes.Value;
        bolt.glowShapes = GlowShapes.Value;
        return bolt;
    }

    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var renderer = parent.AddChild(name).GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        return renderer;
    }

    private static Mesh[] Build(float radius, string name)
    {
        var shapes = new Mesh[Kinks.Length];
        for (int s = 0; s < Kinks.Length; s++)
        {
            var kinks = Kinks[s];
            var builder = new MeshBuilder();
            var points = new Vector3[kinks.Length];
            for (int i = 0; i < kinks.Length; i++)
                points[i] = new Vector3(kinks[i].X, -(float)i / (kinks.Length - 1), kinks[i].Y);
            AddTube(builder, points, radius, 1f, EndTaper);
            var (from, a, b) = Forks[s];
            var start = points[from];
            AddTube(builder, [start, start + new Vector3(a.X, -a.Y, a.Z), start + new Vector3(b.X, -b.Y, b.Z)], radius, 0.6f, 0.2f);
            shapes[s] = builder.ToMesh($"{name}{s}");
        }
        return shapes;
    }

    /// <summary>A four-sided tube through the points, its width going from <paramref name="startScale"/> to <paramref name="endScale"/> of the radius.</summary>
    private static void AddTube(MeshBuilder builder, Vector3[] points, float radius, float startScale, float endScale)
    {
        Span<Vector3> sides = [Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ];
        int first = -1;
        for (int i = 0; i < points.Length; i++)
        {
            float r = radius * (startScale + (endScale - startScale) * i / (points.Length - 1));
            for (int k = 0; k < 4; k++)
            {
                int v = builder.AddVertex(points[i] + sides[k] * r, sides[k]);
                if (i == 0 && k == 0) first = v;
            }
        }
        for (int i = 0; i + 1 < points.Length; i++)
        for (int k = 0; k < 4; k++)
        {
            int a = first + i * 4 + k, b = first + i * 4 + (k + 1) % 4;
            // Each side's quad faces out between its two corners.
            builder.AddFacingQuad(a, b, b + 4, a + 4);
        }
    }
}
