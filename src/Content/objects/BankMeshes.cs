using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>
/// A river's natural edge: a low bank of wet clay rising to sand, its waterline swaying in and
/// out so the straight water sheet under it shows a curved shore, and clumps of reeds. A bank
/// piece runs <see cref="PieceLength"/> along local z with the land toward +x; its sway comes
/// back to the same place at both ends, so pieces chain along a river of any length.
/// </summary>
internal static class BankMeshes
{
    public const float PieceLength = 6f;
    /// <summary>A shallow stream between two banks: its water's width and height above the ground.</summary>
    public const float StreamWidth = 3.2f;
    public const float StreamSurface = 0.03f;
    private const int Steps = 12;

    /// <summary>Across the bank from the water out: offset from the waterline, height, colour.</summary>
    private static readonly (float X, float Y, Color Color)[] Profile =
    [
        (-0.45f, -0.03f, ObjectPalette.WetClay),
        (0.1f, 0.09f, ObjectPalette.WetClay),
        (0.5f, 0.15f, ObjectPalette.ShoreSand),
        (1.1f, 0.09f, ObjectPalette.ShoreSand),
        (1.8f, -0.02f, ObjectPalette.Sand),
    ];

    /// <summary>One of two sways (<paramref name="variant"/> 0 or 1), so neighbouring pieces differ.</summary>
    public static Mesh Piece(int variant)
    {
        var b = new MeshBuilder();
        int rings = Profile.Length;
        for (int s = 0; s <= Steps; s++)
        {
            float z = -PieceLength * 0.5f + PieceLength * s / Steps;
            float edge = Waterline(variant, z);
            foreach (var (x, y, color) in Profile)
            {
                b.Color = color;
                b.AddVertex(new Vector3(edge + x, y, z), Vector3.UnitY);
            }
        }
        for (int s = 0; s < Steps; s++)
        for (int k = 0; k < rings - 1; k++)
        {
            int a = s * rings + k;
            b.AddFacingQuad(a, a + 1, a + rings + 1, a + rings);
        }
        return b.ToMesh("RiverBank" + variant, flatShading: true);
    }

    /// <summary>How far into the water (−x) the shore reaches at <paramref name="z"/>; the same at both ends of a piece.</summary>
    private static float Waterline(int variant, float z)
    {
        float t = z / PieceLength * MathF.Tau;
        return variant == 0
            ? -0.45f + 0.35f * MathF.Sin(t) + 0.15f * MathF.Sin(2f * t)
            : -0.45f - 0.3f * MathF.Sin(t) + 0.2f * MathF.Sin(2f * t);
    }

    /// <summary>A clump of reed blades, two with brown cattail heads.</summary>
    public static Mesh Reeds()
    {
        var b = new MeshBuilder();
        var light = Color.FromHex("#8DB552");
        var dark = Color.FromHex("#5E8A3A");
        const int blades = 7;
        for (int i = 0; i < blades; i++)
        {
            float a = i * 2.4f;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float height = 0.55f + 0.07f * (i * 5 % 7);
            MeshShapes.Blade(b, outward * 0.08f, outward, 0.09f, height, 0.12f, dark, light, pointed: true);
        }
        var head = Color.FromHex("#7A4E2D");
        b.At(new Vector3(0.03f, 0.95f, 0.02f), default, new Vector3(1f, 2.6f, 1f)).WithColor(head).AddSphere(0.045f, 0);
        b.At(new Vector3(-0.07f, 0.82f, -0.05f), default, new Vector3(1f, 2.6f, 1f)).WithColor(head).AddSphere(0.04f, 0);
        return b.ToMesh("Reeds", flatShading: true);
    }
}
