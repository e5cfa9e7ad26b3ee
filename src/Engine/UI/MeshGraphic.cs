namespace Cloudsprout.Engine.UI;

/// <summary>
/// A graphic drawn from a <see cref="UiMesh"/> in its local canvas units, rebuilt only when
/// marked dirty or when its rectangle changes.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    private readonly UiMesh _mesh = new();
    private bool _dirty = true;
    private int _builtLayout = -1;

    /// <summary>The texture the mesh samples; none draws plain colour.</summary>
    public abstract Texture2D? MainTexture { get; }

    /// <summary>Multiplies the mesh's vertex colours when drawn (before tint and group alpha).</summary>
    public virtual Color DrawColor => Color;

    /// <summary>Rebuilds the mesh on the next draw.</summary>
    public void SetVerticesDirty() => _dirty = true;

    public UiMesh Mesh
    {
        get
        {
            var layout = UiRect.Rect;
            int version = UiRect.LayoutVersion;
            if (_dirty || version != _builtLayout)
            {
                _mesh.Clear();
                PopulateMesh(_mesh, layout);
                _dirty = false;
                _builtLayout = version;
            }
            return _mesh;
        }
    }

    /// <summary>Fills <paramref name="mesh"/> (already cleared) for the rectangle <paramref name="rect"/>.</summary>
    protected abstract void PopulateMesh(UiMesh mesh, Rect rect);
}
