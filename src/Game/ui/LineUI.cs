using System.Numerics;

namespace LineUI;

/// <summary>A thick polyline through points in its own rectangle, optionally rounding the joints.</summary>
public sealed class LineUI : CustomGraphic
{
    /// <summary>Half the line's width.</summary>
    public float thickness = 1f;
    /// <summary>Steps added at each inner joint; 0 leaves the joints sharp.</summary>
    public int roundCount;
    public List<Vector2> screenPositions = new();

    public UiRect RectTr => UiRect;

    /// <summary>Takes the list itself (not a copy): a caller may refill it and call this again.</summary>
    public void SetLine(List<Vector2> screenPositions)
    {
        this.screenPositions = screenPositions;
        SetVerticesDirty();
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        SetVertex(mesh);
        SetTriangles(mesh);
    }

    private void SetVertex(UiMesh vh)
    {
        var points = screenPositions;
        if (points.Count < 2) return;
        var color = Color;
        float t = thickness;
        float previousAngle = 0f;
        for (int k = 1; k < points.Count; k++)
        {
            var p0 = points[k - 1];
            var p1 = points[k];
            float angle = SignedAngleFromX(p1 - p0);
            if (k > 1 && roundCount > 0)
            {
                for (int j = 0; j < roundCount; j++)
                {
                    var u = HoleUI.Turn(Vector2.UnitY, previousAngle + j * (angle - previousAngle) / roundCount);
                    vh.AddVertex(p0 - u * t, color);
                    vh.AddVertex(p0 + u * t, color);
                }
            }
            var up = HoleUI.Turn(Vector2.UnitY, angle);
            vh.AddVertex(p0 - up * t, color);
            vh.AddVertex(p0 + up * t, color);
            vh.AddVertex(p1 - up * t, color);
            vh.AddVertex(p1 + up * t, color);
            previousAngle = angle;
        }
    }

    private static void SetTriangles(UiMesh vh)
    {
        int v = vh.VertexCount;
        for (int b = 0; b < v - 2; b += 2)
        {
            vh.AddTriangle(b, b + 1, b + 3);
            vh.AddTriangle(b + 3, b + 2, b);
        }
    }

    /// <summary>Degrees from +x to <paramref name="d"/>, positive when it points up (or level); 0 for a zero segment.</summary>
    internal static float SignedAngleFromX(Vector2 d)
    {
        double length = Math.Sqrt((double)d.X * d.X + (double)d.Y * d.Y);
        if (length < 1e-15) return 0f;
        double angle = Math.Acos(Math.Clamp(d.X / length, -1.0, 1.0)) * (180.0 / Math.PI);
        return (float)(d.Y >= 0f ? angle : -angle);
    }
}
