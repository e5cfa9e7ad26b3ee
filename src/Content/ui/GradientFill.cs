/*
 * Stores two colours and turns them into a four-corner mesh whose corner colours blend across two
 * triangles. SetColors marks the mesh as stale, so the new shades show once PopulateMesh has run
 * again.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>A rectangle shaded from one colour at the top to another at the bottom (skies, soft covers).</summary>
public sealed class GradientFill : CustomGraphic
{
    private Color _top = Color.White;
    private Color _bottom = Color.White;

    public void SetColors(Color top, Color bottom)
    {
        _top = top;
        _bottom = bottom;
        SetVerticesDirty();
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        // The graphic's own alpha scales both shades: 0.5 over a top alpha of 0.8 gives 0.4. Its
        // red, green and blue are not used.
        var alpha = Color.A;
        var top = _top.WithAlpha(_top.A * alpha);
        var bottom = _bottom.WithAlpha(_bottom.A * alpha);
        int a = mesh.AddVertex(new Vector2(rect.X, rect.Y), bottom);
        mesh.AddVertex(new Vector2(rect.X, rect.Y + rect.Height), top);
        mesh.AddVertex(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), top);
        mesh.AddVertex(new Vector2(rect.X + rect.Width, rect.Y), bottom);
        mesh.AddTriangle(a, a + 1, a + 2);
        mesh.AddTriangle(a, a + 2, a + 3);
    }
}
