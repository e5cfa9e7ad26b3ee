namespace Cloudsprout.Desktop.Rendering;

/// <summary>Cuts a triangle list into parts that each use at most a given number of vertices.</summary>
internal static class MeshSplitter
{
    /// <summary>Each part: the source vertex of each of its vertices, and its triangles in part-local indices.</summary>
    public static List<(int[] Vertices, int[] Indices)> Split(ReadOnlySpan<int> indices, int maxVertices)
    {
        var parts = new List<(int[], int[])>();
        var local = new Dictionary<int, int>();
        var vertices = new List<int>();
        var partIndices = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!local.ContainsKey(indices[t + k])) fresh++;
            if (vertices.Count + fresh > maxVertices) Flush();
            for (int k = 0; k < 3; k++)
            {
                int s = indices[t + k];
                if (!local.TryGetValue(s, out int l))
                {
                    l = vertices.Count;
                    local[s] = l;
                    vertices.Add(s);
                }
                partIndices.Add(l);
            }
        }
        Flush();
        return parts;

        void Flush()
        {
            if (partIndices.Count == 0) return;
            parts.Add((vertices.ToArray(), partIndices.ToArray()));
            local.Clear();
            vertices.Clear();
            partIndices.Clear();
        }
    }
}
