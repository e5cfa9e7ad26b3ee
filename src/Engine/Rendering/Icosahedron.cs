/*
 * Builds triangle approximations of the unit sphere level by level and keeps each finished level.
 * Subdivided takes the lock, and Get fills the cache by recursion: level 0 comes from Base, a
 * higher one from Split of the level below. The lists handed out are the cached ones, so callers
 * share them and must not change them.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>Unit icosahedron points and triangles, split and pushed out to the sphere; each level cached once.</summary>
internal static class Icosahedron
{
    /// <summary>
    /// Room for levels 0 to 4; another level fails on the array index.
    /// </summary>
    private static readonly (List<Vector3> Points, List<int> Triangles)?[] Cache = new (List<Vector3>, List<int>)?[5];

    public static (IReadOnlyList<Vector3> Points, IReadOnlyList<int> Triangles) Subdivided(int level)
    {
        lock (Cache) return Get(level);
    }

    private static (List<Vector3> Points, List<int> Triangles) Get(int level) =>
        Cache[level] ??= level == 0 ? Base() : Split(Get(level - 1));

    private static (List<Vector3>, List<int>) Base()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var points = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < points.Count; i++) points[i] = Vector3.Normalize(points[i]);
        var triangles = new List<int>
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        return (points, triangles);
    }

    private static (List<Vector3>, List<int>) Split((List<Vector3> Points, List<int> Triangles) source)
    {
        // Copied so the cached lower level stays as it is, while the old indices remain valid.
        var points = new List<Vector3>(source.Points);
        var triangles = new List<int>(source.Triangles.Count * 4);
        var midpoints = new Dictionary<(int, int), int>();
        int Mid(int a, int b)
        {
            // Neighbouring triangles walk a shared edge in opposite directions, so the sorted pair
            // lets both find one midpoint: level 1 has 12 + 30 = 42 points.
            var key = a < b ? (a, b) : (b, a);
            if (midpoints.TryGetValue(key, out int m)) return m;
            points.Add(Vector3.Normalize(points[a] + points[b]));
            midpoints[key] = points.Count - 1;
            return points.Count - 1;
        }
        for (int i = 0; i < source.Triangles.Count; i += 3)
        {
            int a = source.Triangles[i], b = source.Triangles[i + 1], c = source.Triangles[i + 2];
            int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
            triangles.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
        }
        return (points, triangles);
    }
}
