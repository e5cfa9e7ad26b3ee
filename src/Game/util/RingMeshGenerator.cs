using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>
/// A flat disc or ring band in the object's local XY plane covering <see cref="fillAmount"/> of
/// a circle: the fuel and watering gauges. Redrawing with the same number of sides reuses every
/// buffer, so a gauge redrawn each frame allocates nothing.
/// </summary>
public class RingMeshGenerator : Component
{
    private static readonly Vector3 FaceNormal = new(0f, 0f, -1f);

    public Mesh? mesh;
    public MeshRenderer? meshFilter;
    public bool isFilled;
    public int polygonSides;
    public float polygonRadius;
    public float centerRadius;
    public float fillAmount;

    private Vector3[] circPoints = [];
    private Vector3[] normals = [];
    private Vector3[] allPoints = [];
    private int[] hollowTriangles = [];
    private int[] fillTriangles = [];

    /// <summary>The vertices last written.</summary>
    public ReadOnlySpan<Vector3> polygonPoints => mesh == null ? default : mesh.Vertices;
    /// <summary>The triangle indices last written.</summary>
    public ReadOnlySpan<int> polygonTriangles => mesh == null ? default : mesh.Indices;

    protected override void Start() => Draw();

    public void Draw()
    {
        if (meshFilter == null) return;
        meshFilter.Mesh ??= new Mesh("Ring");
        int n = polygonSides;
        if (circPoints.Length != n)
        {
            circPoints = new Vector3[Math.Max(n, 0)];
            normals = new Vector3[Math.Max(2 * n, 0)];
            Array.Fill(normals, FaceNormal);
        }
        mesh = meshFilter.Mesh;
        // the angle step divides by n - 1: below two sides there is no shape
        if (n < 2) { mesh.Clear(); return; }
        if (isFilled) DrawFilled();
        else DrawHollow();
    }

    private void DrawFilled()
    {
        GetCircumferencePoints(circPoints, polygonRadius);
        DrawFilledTriangles(circPoints);
        mesh!.Clear();
        mesh.SetVertices(circPoints);
        mesh.SetTriangles(fillTriangles);
    }

    private void DrawHollow()
    {
        int n = circPoints.Length;
        if (allPoints.Length != 2 * n) allPoints = new Vector3[2 * n];
        GetCircumferencePoints(circPoints, polygonRadius);
        circPoints.CopyTo(allPoints, 0);
        GetCircumferencePoints(circPoints, centerRadius);
        circPoints.CopyTo(allPoints, n);
        DrawHollowTriangles(allPoints);
        mesh!.Clear();
        mesh.SetVertices(allPoints);
        mesh.SetTriangles(hollowTriangles);
        mesh.SetNormals(normals);
    }

    /// <summary>Points from angle 0 counter-clockwise; at fill 1 the last one meets the first and closes the shape.</summary>
    private void GetCircumferencePoints(Vector3[] emptyPoints, float radius)
    {
        int n = emptyPoints.Length;
        for (int i = 0; i < n; i++)
        {
            float theta = 1f / (n - 1) * 2f * MathF.PI * i * fillAmount;
            emptyPoints[i] = new Vector3(MathF.Cos(theta) * radius, MathF.Sin(theta) * radius, 0f);
        }
    }

    /// <summary>A fan from vertex 0.</summary>
    private void DrawFilledTriangles(Vector3[] points)
    {
        int n = points.Length;
        int count = 3 * (n - 2);
        if (fillTriangles.Length != count) fillTriangles = new int[count];
        int k = 0;
        for (int j = 0; j <= n - 3; j++)
        {
            fillTriangles[k++] = 0;
            fillTriangles[k++] = j + 2;
            fillTriangles[k++] = j + 1;
        }
    }

    /// <summary>Two triangles per segment between the outer circle (0..n-1) and the inner one (n..2n-1).</summary>
    private void DrawHollowTriangles(Vector3[] points)
    {
        int n = points.Length / 2;
        int count = 6 * n - 6;
        if (hollowTriangles.Length != count) hollowTriangles = new int[count];
        int k = 0;
        for (int j = 0; j < n; j++)
        {
            if (j < n - 1)
            {
                hollowTriangles[k++] = j;
                hollowTriangles[k++] = n + j;
                hollowTriangles[k++] = j + 1;
            }
            if (j > 0)
            {
                hollowTriangles[k++] = j;
                hollowTriangles[k++] = n + j - 1;
                hollowTriangles[k++] = n + j;
            }
        }
    }
}
