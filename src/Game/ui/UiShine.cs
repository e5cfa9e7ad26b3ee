using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>
/// A glint that sweeps across its rectangle now and then: a slanted band of light, soft at its
/// edges. Laid over a tile or button; greyed elements switch it off.
/// </summary>
public sealed class UiShine : CustomGraphic
{
    public float sweepSeconds = 0.7f;
    public float pauseSeconds = 2.6f;
    public float bandWidth = 0.22f;
    public float brightness = 0.55f;
    /// <summary>Seconds into the first cycle at start, so neighbours do not glint together.</summary>
    public float phase;

    private float _t;

    protected override void OnEnable()
    {
        base.OnEnable();
        _t = phase;
    }

    protected override void Update()
    {
        _t = (_t + Time.UnscaledDeltaTime) % (sweepSeconds + pauseSeconds);
        if (_t < sweepSeconds + Time.UnscaledDeltaTime) SetVerticesDirty();
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        if (_t >= sweepSeconds) return;
        float along = _t / sweepSeconds;
        // from left of the rectangle to right of it, slanted by half its height
        float slant = rect.Height * 0.5f;
        float span = rect.Width + slant + rect.Width * bandWidth;
        float centre = rect.X - slant - rect.Width * bandWidth * 0.5f + span * along;
        float half = rect.Width * bandWidth * 0.5f;
        var light = Color.White.WithAlpha(brightness * Color.A);
        var clear = Color.White.WithAlpha(0f);
        float bottom = rect.Y, top = rect.Y + rect.Height;
        // three columns: clear edge, bright middle, clear edge
        int a = mesh.AddVertex(new Vector2(Clip(centre - half, rect), bottom), clear);
        mesh.AddVertex(new Vector2(Clip(centre - half + slant, rect), top), clear);
        mesh.AddVertex(new Vector2(Clip(centre + slant, rect), top), light);
        mesh.AddVertex(new Vector2(Clip(centre, rect), bottom), light);
        mesh.AddVertex(new Vector2(Clip(centre + half + slant, rect), top), clear);
        mesh.AddVertex(new Vector2(Clip(centre + half, rect), bottom), clear);
        mesh.AddTriangle(a, a + 1, a + 2);
        mesh.AddTriangle(a, a + 2, a + 3);
        mesh.AddTriangle(a + 3, a + 2, a + 4);
        mesh.AddTriangle(a + 3, a + 4, a + 5);
    }

    private static float Clip(float x, Rect rect) => Math.Clamp(x, rect.X, rect.X + rect.Width);
}
