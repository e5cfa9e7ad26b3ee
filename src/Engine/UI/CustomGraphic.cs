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
