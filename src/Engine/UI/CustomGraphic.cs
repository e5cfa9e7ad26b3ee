namespace Cloudsprout.Engine.UI;

/// <summary>
/// A graphic that fills its own vertex list (overlays with holes, screen-space lines). The
/// vertex colours are final: <see cref="Graphic.Color"/> changes only rebuild the list, for
/// subclasses that read it.
/// </summary>
public abstract class CustomGraphic : MeshGraphic
{
    public override Texture2D? MainTexture => null;
    public override Color DrawColor => Color.White;
    protected override void OnColorChanged() => SetVerticesDirty();
}

/// <summary>A custom graphic whose triangles are set from outside.</summary>
public sealed class VertexListGraphic : CustomGraphic
{
    private UiVertex[] _vertices = [];
    private int[] _indices = [];

    /// <summary>Copies the vertices and triangle indices in; they draw from the next frame.</summary>
    public void SetGeometry(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes, one triangle each.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {i} is beyond the {vertices.Length} vertices.");
        if (_vertices.Length != vertices.Length) _vertices = new UiVertex[vertices.Length];
        if (_indices.Length != indices.Length) _indices = new int[indices.Length];
        vertices.CopyTo(_vertices);
        indices.CopyTo(_indices);
        SetVerticesDirty();
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        foreach (var v in _vertices) mesh.AddVertex(v);
        for (int i = 0; i < _indices.Length; i += 3) mesh.AddTriangle(_indices[i], _indices[i + 1], _indices[i + 2]);
    }
}
