namespace Cloudsprout.Engine.UI;

/// <summary>A texture, or a part of it, stretched over the rectangle.</summary>
public sealed class RawImage : MeshGraphic
{
    private Texture2D? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture { get => _texture; set { _texture = value; SetVerticesDirty(); } }

    /// <summary>The texture area shown, 0..1 with v running down from the top.</summary>
    public Rect UvRect { get => _uvRect; set { _uvRect = value; SetVerticesDirty(); } }

    public override Texture2D? MainTexture => _texture;

    protected override void PopulateMesh(UiMesh mesh, Rect rect) =>
        ImageGeometry.Simple(mesh, rect, _uvRect.Min, _uvRect.Max, Color.White);
}
