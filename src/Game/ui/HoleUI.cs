using System.Numerics;

namespace LineUI;

/// <summary>
/// Covers its rectangle with its colour and leaves a rounded-rectangle hole with a soft edge:
/// the spotlight that points the player at one thing on screen. The hole's centre is measured
/// from the rectangle's bottom-left corner. The mesh is rebuilt only after a change.
/// </summary>
public sealed class HoleUI : CustomGraphic
{
    /// <summary>Colour at the inner edge of the soft band.</summary>
    public Color holeOutColor = new(0f, 0f, 0f, 0f);
    public Vector2 center;
    public float rectWidth = 100f;
    public float rectHeight = 100f;
    public float roundRadius = 10f;
    /// <summary>Width of the soft band inside the hole's edge.</summary>
    public float thiknesGradient = 10f;
    /// <summary>Steps per rounded corner; 0 gives square corners.</summary>
    public int roundDetails;
    /// <summary>The radius the current mesh was built with.</summary>
    public float roundOffset;

    public UiRect RectTr => UiRect;

    public void SetHole(Vector2 center)
    {
        this.center = center;
        SetVerticesDirty();
    }

    public void SetHole(Vector2 center, float rectWidth, float rectHeight)
    {
        this.center = center;
        this.rectWidth = rectWidth;
        this.rectHeight = rectHeight;
        CheckFields();
        SetVerticesDirty();
    }

    public void SetHole(Vector2 center, float rectWidth, float rectHeight, float roundRadius, float thiknesGradient)
    {
        this.roundRadius = roundRadius;
        this.thiknesGradient = thiknesGradient;
        SetHole(center, rectWidth, rectHeight);
    }

    public void SetHole(Vector2 center, float rectWidth, float rectHeight, float roundRadius, float thiknesGradient, int roundDetails)
    {
        this.roundDetails = roundDetails;
        SetHole(center, rectWidth, rectHeight, roundRadius, thiknesGradient);
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect) => DrawHole(mesh, rect);

    private void CheckFields()
    {
        if (roundDetails == 0) roundRadius = 0f;
        float m = MathF.Min(rectWidth, rectHeight);
        if (2f * roundRadius > m) roundRadius = m / 2f;
        if (m < 2f * (roundRadius + thiknesGradient)) thiknesGradient = m / 2f - roundRadius;
    }

    /// <summary>Clockwise from the bottom edge: each corner's covered-area corner, hole edge and band points.</summary>
    private void DrawHole(UiMesh vh, Rect rect)
    {
        roundOffset = roundRadius;
        float w = rect.Width, h = rect.Height;
        // Local positions are relative to the pivot; the hole is measured from the bottom-left corner.
        var origin = new Vector2(rect.X, rect.Y);
        float left = center.X - rectWidth / 2f, right = center.X + rectWidth / 2f;
        float bottom = center.Y - rectHeight / 2f, top = center.Y + rectHeight / 2f;
        SetConerVertex(vh, origin, new Vector2(left, bottom), new Vector2(-1f, -1f), new Vector2(0f, -1f), Vector2.Zero);
        SetConerVertex(vh, origin, new Vector2(left, top), new Vector2(-1f, 1f), new Vector2(-1f, 0f), new Vector2(0f, h));
        SetConerVertex(vh, origin, new Vector2(right, top), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(w, h));
        SetConerVertex(vh, origin, new Vector2(right, bottom), new Vector2(1f, -1f), new Vector2(1f, 0f), new Vector2(w, 0f));
        if (vh.VertexCount < 6) return;
        SetTriangles(vh);
        SetTrianglesLastFirstVertex(vh);
    }

    private void SetConerVertex(UiMesh vh, Vector2 origin, Vector2 corner, Vector2 outward, Vector2 direction, Vector2 conerBorderPos)
    {
        int n = roundDetails;
        if (n < 0) return;
        if (n == 0) direction = Vector2.Zero;
        float step = n >= 1 ? -90f / n : 0f;
        float r = roundOffset, g = thiknesGradient;
        var cover = EightBit(Color);
        var band = EightBit(holeOutColor);
        for (int i = 0; i <= n; i++)
        {
            var d = Turn(direction, i * step);
            var edge = new Vector2(corner.X + d.X * r - r * outward.X, corner.Y + d.Y * r - r * outward.Y);
            vh.AddVertex(origin + conerBorderPos, cover);
            vh.AddVertex(origin + edge, cover);
            vh.AddVertex(origin + edge - g * outward, band);
        }
    }

    private static void SetTriangles(UiMesh vh)
    {
        int v = vh.VertexCount;
        for (int b = 0; b < v - 3; b += 3)
        {
            vh.AddTriangle(b, b + 3, b + 4);
            vh.AddTriangle(b + 4, b + 1, b);
            vh.AddTriangle(b + 1, b + 4, b + 5);
            vh.AddTriangle(b + 5, b + 2, b + 1);
        }
    }

    private static void SetTrianglesLastFirstVertex(UiMesh vh)
    {
        int v = vh.VertexCount;
        vh.AddTriangle(v - 3, 0, 1);
        vh.AddTriangle(1, v - 2, v - 3);
        vh.AddTriangle(v - 2, 1, 2);
        vh.AddTriangle(2, v - 1, v - 2);
    }

    /// <summary>Turns <paramref name="v"/> by <paramref name="degrees"/> about z (positive is anticlockwise).</summary>
    internal static Vector2 Turn(Vector2 v, float degrees)
    {
        float a = degrees * MathEx.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Vertex colours are stored in 8-bit channels.</summary>
    private static Color EightBit(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static float Channel(float v) => (float)Math.Round(Math.Clamp(v, 0f, 1f) * 255.0, MidpointRounding.ToEven) / 255f;
}
