using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// Meshes and materials shared by every character of one registration, so copies of a
/// template draw in the same batches, and the helpers that place the model's parts.
/// </summary>
public sealed class CharacterArt
{
    public Mesh Ball { get; } = MeshBuilder.Sphere(1f, 2, "CharacterBall");
    public Mesh SmallBall { get; } = MeshBuilder.Sphere(1f, 1, "CharacterSmallBall");
    public Mesh Cone { get; } = MeshBuilder.Cone(1f, 1f, 8, "CharacterCone");
    public Mesh Disc { get; } = MeshBuilder.Disc(1f, 20, "CharacterDisc");

    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    /// <summary>One lit material per colour.</summary>
    public Material Paint(string hex)
    {
        if (_materials.TryGetValue(hex, out var m)) return m;
        m = new Material("Character " + hex, Color.FromHex(hex));
        _materials.Add(hex, m);
        return m;
    }

    /// <summary>A soft see-through material for gauges and markers on the ground, one per name.</summary>
    public Material Glow(string name, Color color)
    {
        if (_materials.TryGetValue(name, out var m)) return m;
        m = GlowMaterial.Create(name, color, doubleSided: true);
        _materials.Add(name, m);
        return m;
    }

    /// <summary>A coloured part of the model: <paramref name="mesh"/> at a position, size and tilt.</summary>
    public Transform Part(Transform parent, string name, Mesh mesh, string hex, Vector3 localPosition, Vector3 size, Vector3 eulerDegrees = default)
    {
        var t = parent.AddChild(name, localPosition);
        t.LocalScale = size;
        t.LocalRotation = MathEx.Euler(eulerDegrees);
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Paint(hex);
        return t;
    }

    /// <summary>Two dot eyes with a white glint each, looking along +z.</summary>
    public void Eyes(Transform head, float spacing, float height, float depth, float size)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = Part(head, side < 0 ? "LeftEye" : "RightEye", SmallBall, "#23202E",
                new Vector3(side * spacing, height, depth), new Vector3(size, size * 1.25f, size * 0.6f));
            Part(eye, "Glint", SmallBall, "#FFFFFF", new Vector3(0.3f, 0.35f, 0.6f), new Vector3(0.35f));
        }
    }
}
