/*
 * Builds the meshes of a small scene in code: dunes, a sprout under a cloud, rocks and blob
 * shadows. Each public method fills its own PlaceholderMeshBuilder and returns a newly uploaded
 * mesh that the caller must unload. The positions depend on one another: flat ground at height 0
 * carries the shadows, and CloudHeight places both the cloud and its shadow. The seeded methods
 * draw random numbers in a fixed order, so adding or moving a draw changes what follows it.
 */
using System.Numerics;
using Cloudsprout.Engine;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using Camera = Cloudsprout.Engine.Camera;
using Color = Cloudsprout.Engine.Color;

namespace Cloudsprout.Desktop;

/// <summary>The placeholder scene's meshes, built from code in the game's palette.</summary>
internal static class PlaceholderModels
{
    public static readonly Color SkyTop = Color.FromHex("#8FCBEA");
    public static readonly Color Horizon = Color.FromHex("#EEF3EA");

    private static readonly Color Sand = Color.FromHex("#C9A27A");
    private static readonly Color LightSand = Color.FromHex("#D8B68E");
    private static readonly Color Clay = Color.FromHex("#B08A62");
    private static readonly Color Grass = Color.FromHex("#7BC96F");
    private static readonly Color MidGrass = Color.FromHex("#5DB04F");
    private static readonly Color DeepGrass = Color.FromHex("#3E8E41");
    private static readonly Color CloudTop = Color.FromHex("#FFFFFF");
    private static readonly Color CloudBelly = Color.FromHex("#E2EAF2");
    private static readonly Color ShadowTint = Color.FromHex("#5A402C");

    /// <summary>Where the cloud floats above the sprout's base.</summary>
    public const float CloudHeight = 2.9f;

    /// <summary>Inside this radius the ground stays flat, so shadows and props sit on it cleanly.</summary>
    private const float FlatRadius = 5f;

    /// <summary>
    /// Lays a grid of 50 by 50 cells, each 1.6 units wide, over X from -40 to 40 and Z from -14 to
    /// 66. Most of it lies on the far side of the origin, where the camera looks.
    /// </summary>
    public static Mesh Ground(int seed)
    {
        const int cells = 50;
        const float size = 80f, minX = -40f, minZ = -14f;
        const float cell = size / cells;
        var random = new RandomSource(seed);
        // Heights are worked out for all corners before any face is built, so neighbouring cells
        // use the same value and leave no cracks. There is one more corner than cells each way.
        var heights = new float[cells + 1, cells + 1];
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
            {
                float x = minX + i * cell, z = minZ + j * cell;
                // Rises from 0 at distance 5 through 0.5 at distance 7 to 1 at distance 9 and
                // beyond, so the dunes grow in gently around the flat centre.
                float away = Math.Clamp((MathF.Sqrt(x * x + z * z) - FlatRadius) / 4f, 0f, 1f);
                float dunes = 0.35f * MathF.Sin(x * 0.25f + 1f) * MathF.Cos(z * 0.2f);
                heights[i, j] = away * (dunes + random.Range(-0.16f, 0.16f));
            }

        var builder = new PlaceholderMeshBuilder();
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                Vector3 P(int di, int dj) => new(minX + (i + di) * cell, heights[i + di, j + dj], minZ + (j + dj) * cell);
                // Serves twice: as the point behind both faces, far below the lowest dune at about
                // -0.51, and as the place whose X and Z pick the colour.
                var below = new Vector3(minX + (i + 0.5f) * cell, -10f, minZ + (j + 0.5f) * cell);
                // Each triangle asks for its own colour, so the two halves of a cell differ
                // slightly and the facets show.
                builder.AddTriangle(P(0, 0), P(1, 0), P(1, 1), GroundColor(below, random), below);
                builder.AddTriangle(P(0, 0), P(1, 1), P(0, 1), GroundColor(below, random), below);
            }
        return builder.Upload();
    }

    private static Color GroundColor(Vector3 at, RandomSource random)
    {
        var color = Color.Lerp(Sand, LightSand, random.Range(0f, 0.6f));
        // Broad patches of darker clay break up the sand.
        float patch = MathF.Sin(at.X * 0.31f + 0.7f) * MathF.Cos(at.Z * 0.27f - 0.4f);
        // The blend starts from 0 at the threshold, so patches have no hard edge, and reaches 0.7
        // clay where patch is 1.
        return patch > 0.5f ? Color.Lerp(color, Clay, (patch - 0.5f) * 1.4f) : color;
    }

    /// <summary>A sprout on a grassy mound under a plump cloud, in the object's own space (base at the origin).</summary>
    public static Mesh Sprout(int seed)
    {
        var random = new RandomSource(seed);
        var builder = new PlaceholderMeshBuilder();
        // The mound's top is at 0.42 and its lower half is sunk in the ground. The shade function
        // runs once per face and draws a random number each time.
        builder.AddEllipsoid(new Vector3(0, -0.18f, 0), new Vector3(1.25f, 0.6f, 1.25f), Quaternion.Identity, d =>
            Color.Lerp(d.Y > 0.75f ? Grass : d.Y > 0.35f ? MidGrass : DeepGrass, DeepGrass, random.Range(0f, 0.15f)));
        // The prism has no caps, so its ends are hidden: the lower one inside the mound, the upper
        // one inside the bud added below.
        builder.AddPrism(new Vector3(0, 0.3f, 0), new Vector3(0, 1.25f, 0), 0.07f, 6, MidGrass);
        for (int side = -1; side <= 1; side += 2)
        {
            // The sign of side mirrors the tilt, so both leaves lift their outer tips and meet at
            // the stem.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 28f * MathEx.Deg2Rad);
            builder.AddEllipsoid(new Vector3(side * 0.32f, 1.34f, 0), new Vector3(0.36f, 0.07f, 0.2f), tilt,
                d => d.Y >= 0f ? Grass : MidGrass);
        }
        builder.AddEllipsoid(new Vector3(0, 1.3f, 0), new Vector3(0.1f, 0.12f, 0.1f), Quaternion.Identity, _ => Grass);

        // Flower heights follow the mound's surface, which is about 0.31 high at this spot, so the
        // lower half of the blob is buried.
        AddFlower(builder, new Vector3(0.62f, 0.3f, 0.38f), Color.FromHex("#F4A3C0"));
        AddFlower(builder, new Vector3(-0.55f, 0.3f, -0.45f), Color.FromHex("#FFE38A"));
        AddFlower(builder, new Vector3(0.15f, 0.34f, -0.72f), Color.FromHex("#FFFFFF"));
        AddFlower(builder, new Vector3(-0.7f, 0.26f, 0.42f), Color.FromHex("#C9B2F0"));

        (Vector3 Offset, float Radius)[] puffs =
        [
            (new(0, 0, 0), 0.72f), (new(-0.72f, -0.12f, 0.08f), 0.55f), (new(0.74f, -0.1f, -0.05f), 0.56f),
            (new(0.25f, 0.32f, 0.12f), 0.5f), (new(-0.3f, 0.28f, -0.22f), 0.46f), (new(0.05f, -0.14f, 0.48f), 0.44f),
        ];
        foreach (var (offset, radius) in puffs)
        {
            var centre = new Vector3(0, CloudHeight, 0) + offset;
            // The puffs are slightly flattened. Their colour is pure belly where d.Y is -0.4 or
            // less and pure white from about 0.27 up.
            builder.AddEllipsoid(centre, new Vector3(radius, radius * 0.85f, radius), Quaternion.Identity,
                d => Color.Lerp(CloudBelly, CloudTop, Math.Clamp(d.Y * 1.5f + 0.6f, 0f, 1f)));
        }
        return builder.Upload();
    }

    private static void AddFlower(PlaceholderMeshBuilder builder, Vector3 at, Color petals) =>
        builder.AddEllipsoid(at, new Vector3(0.1f, 0.07f, 0.1f), Quaternion.Identity, _ => petals);

    /// <summary>Clay rocks that frame the sprout without competing with it.</summary>
    public static Mesh Rocks()
    {
        var builder = new PlaceholderMeshBuilder();
        (Vector3 At, Vector3 Radii, float Yaw)[] rocks =
        [
            (new(3.1f, 0, 2.8f), new(0.55f, 0.34f, 0.42f), 20f),
            (new(3.7f, 0, 3.6f), new(0.28f, 0.2f, 0.25f), 70f),
            (new(-2.9f, 0, 4.4f), new(0.5f, 0.3f, 0.45f), -35f),
            (new(-2.3f, 0, -1.4f), new(0.3f, 0.2f, 0.26f), 10f),
            (new(1.5f, 0, 8.5f), new(0.7f, 0.4f, 0.6f), 45f),
        ];
        // The rocks are centred at height 0, so on flat ground just their upper half shows. Yaw is
        // in degrees.
        foreach (var (at, radii, yaw) in rocks)
            builder.AddEllipsoid(at, radii, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathEx.Deg2Rad),
                d => Color.Lerp(Clay, Sand, Math.Clamp(d.Y, 0f, 1f) * 0.5f));
        return builder.Upload();
    }

    /// <summary>Soft blobs under the mound and, pushed along the light, under the cloud.</summary>
    public static Mesh Shadows(Vector3 lightDirection)
    {
        var builder = new PlaceholderMeshBuilder();
        builder.AddSoftDisc(new Vector3(0, 0.02f, 0), 1.75f, 0.45f, 28, ShadowTint.WithAlpha(0.45f));
        // Follows the light from the cloud's centre down to height 0. For the direction (-0.55,
        // -1, 0.55) before normalising, the shadow lands at X -1.595, Z 1.595. A light that is
        // level or points up has no such landing point, so Y must be negative.
        var cloudShadow = new Vector3(0, CloudHeight, 0) + lightDirection * (CloudHeight / -lightDirection.Y);
        // Both discs sit just above the sand to pass the depth test, at slightly different heights
        // so that they are not coplanar where they overlap.
        builder.AddSoftDisc(new Vector3(cloudShadow.X, 0.025f, cloudShadow.Z), 1.6f, 0.6f, 28, ShadowTint.WithAlpha(0.32f));
        return builder.Upload();
    }
}
