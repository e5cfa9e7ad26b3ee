using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>
/// The pond of a lake: a water surface with a lighter rim, the sandy bank round it and the wet
/// clay bed under it. The bank's inner slope covers the surface's edge, so the pool visibly
/// shrinks as the surface sinks.
/// </summary>
internal static class WaterMeshes
{
    public const int Segments = 24;
    public const float PondRadius = 3f;

    /// <summary>Height of the full surface above the lake's root; the bed lies <see cref="BedDepth"/> lower.</summary>
    public const float SurfaceHeight = 0.3f;
    public const float BedDepth = 0.28f;
    // The bank's inner slope: from its foot at the bed up to its lip, above the full surface.
    private const float BankFoot = 0.84f;
    private const float BankLip = 1.05f;
    private const float BankLipHeight = SurfaceHeight + 0.1f;
    private const float BankTop = SurfaceHeight + 0.12f;
    private const float BankOuter = 1.38f;
    /// <summary>The pond's shore bulges out this far at most (<see cref="Shore"/>).</summary>
    private const float ShoreBulge = 1.11f;

    /// <summary>How far from the middle the bank reaches at its widest.</summary>
    public const float BankReach = BankOuter * PondRadius * ShoreBulge;
    /// <summary>The top of the bank's crest above the lake's root; the fuel ring floats over it.</summary>
    public const float AboveBank = BankTop + 0.08f;

    public static Mesh Surface()
    {
        var b = new MeshBuilder();
        b.Color = ObjectPalette.WaterDeep;
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY);
        (float Radius, Color Color)[] rings = [(0.6f, ObjectPalette.Water), (0.9f, ObjectPalette.Water), (1.02f, ObjectPalette.WaterRim)];
        foreach (var (radius, color) in rings)
        {
            b.Color = color;
            for (int i = 0; i < Segments; i++)
            {
                float a = i / (float)Segments * MathF.Tau;
                float r = radius * PondRadius * Shore(a);
                b.AddVertex(new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r), Vector3.UnitY);
            }
        }
        for (int i = 0; i < Segments; i++) b.AddFacingTriangle(centre, centre + 1 + i, centre + 1 + (i + 1) % Segments);
        for (int ring = 0; ring < rings.Length - 1; ring++)
        for (int i = 0; i < Segments; i++)
        {
            int inner = centre + 1 + ring * Segments, outer = inner + Segments;
            int j = (i + 1) % Segments;
            b.AddFacingQuad(inner + i, outer + i, outer + j, inner + j);
        }
        return b.ToMesh("PondSurface");
    }

    public static Mesh Bank()
    {
        var b = new MeshBuilder();
        float bed = SurfaceHeight - BedDepth;
        (float, float, Color)[] profile =
        [
            (BankFoot * PondRadius, bed, ObjectPalette.WetClay),
            (BankLip * PondRadius, BankLipHeight, ObjectPalette.ShoreSand),
            (1.15f * PondRadius, BankTop, ObjectPalette.ShoreSand),
            (BankOuter * PondRadius, 0f, ObjectPalette.Sand),
        ];
        MeshShapes.Revolve(b, Shore, Segments, profile);
        return b.ToMesh("PondBank", flatShading: true);
    }

    /// <summary>
    /// Where the full water meets the bank's slope, the edge a player sees, from the middle at
    /// each of the <see cref="Segments"/> headings the meshes are built on.
    /// </summary>
    public static float[] WaterEdge()
    {
        float bed = SurfaceHeight - BedDepth;
        float up = (SurfaceHeight - bed) / (BankLipHeight - bed);
        float edge = (BankFoot + (BankLip - BankFoot) * up) * PondRadius;
        var outline = new float[Segments];
        for (int i = 0; i < Segments; i++) outline[i] = edge * Shore(i / (float)Segments * MathF.Tau);
        return outline;
    }

    public static Mesh Bed()
    {
        var b = new MeshBuilder();
        MeshShapes.Fan(b, a => 0.9f * PondRadius * Shore(a), Segments, SurfaceHeight - BedDepth - 0.01f, ObjectPalette.WetClay, ObjectPalette.DryClay);
        return b.ToMesh("PondBed");
    }

    /// <summary>A square sheet of open water for deep water volumes.</summary>
    public static Mesh Sheet(float width, float depth)
    {
        var b = new MeshBuilder().WithColor(ObjectPalette.Water);
        b.AddPlane(width, depth, 4, 4);
        return b.ToMesh("WaterSheet");
    }

    // The pond's outline: round with soft bays, the same for surface, bank and bed.
    private static float Shore(float angle) => 1f + 0.07f * MathF.Sin(3f * angle + 0.5f) + 0.04f * MathF.Sin(5f * angle + 1.7f);
}
