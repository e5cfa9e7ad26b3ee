using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>The runway under the plane and its two rows of lights, which scroll toward the nose once the plane opens.</summary>
internal static class RunwayArt
{
    public const float Length = 17f;
    public const float Width = 5f;
    /// <summary>Where the runway starts behind the plane; it runs on ahead along +z.</summary>
    public const float TailEnd = -4f;
    private const float LightSpacing = 1.2f;

    private static readonly Color Asphalt = Color.FromHex("#6E7282");
    private static readonly Color Stripe = Color.FromHex("#FFF8EC");
    private static readonly Color Lamp = Color.FromHex("#FFE27A");

    public static Mesh Strip { get; } = BuildStrip().ToMesh("Runway");
    public static Mesh LightRows { get; } = BuildLightRows().ToMesh("RunwayLights");

    /// <summary>One lamp per tile on a clear background: the corner texel is clear, so a tiling of zero shows no lights.</summary>
    public static Texture2D CreateLampTexture()
    {
        const int w = 32, h = 16;
        var texture = new Texture2D("RunwayLamp", w, h) { Wrap = TextureWrap.Repeat };
        var centre = new Vector2(w / 2f, h / 2f);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / (h * 0.42f);
            float a = Math.Clamp(1.3f - d * d * 1.3f, 0f, 1f);
            texture.SetPixel(x, y, Lamp.WithAlpha(a));
        }
        texture.MarkChanged();
        return texture;
    }

    private static MeshBuilder BuildStrip()
    {
        var b = new MeshBuilder();
        float centreZ = TailEnd + Length / 2f;
        b.WithColor(Asphalt).At(new Vector3(0, 0.02f, centreZ)).AddRoundedBox(new Vector3(Width, 0.06f, Length), 0.03f);
        for (float z = TailEnd + 3f; z < TailEnd + Length - 1f; z += 2f)
            b.WithColor(Stripe).At(new Vector3(0, 0.055f, z)).AddBox(new Vector3(0.22f, 0.01f, 1f));
        return b;
    }

    private static MeshBuilder BuildLightRows()
    {
        var b = new MeshBuilder();
        AddRow(b, -Width / 2f + 0.3f);
        AddRow(b, Width / 2f - 0.3f);
        return b;
    }

    // u runs along the row from the tail, one tile per lamp; a falling offset runs the lamps toward the nose.
    private static void AddRow(MeshBuilder b, float x)
    {
        const float half = 0.2f, y = 0.065f;
        float z0 = TailEnd + 0.3f, z1 = TailEnd + Length - 0.3f;
        float lamps = (z1 - z0) / LightSpacing;
        int a = b.AddVertex(new Vector3(x - half, y, z0), Vector3.UnitY, new Vector2(0f, 0f));
        int c = b.AddVertex(new Vector3(x + half, y, z0), Vector3.UnitY, new Vector2(0f, 1f));
        int d = b.AddVertex(new Vector3(x + half, y, z1), Vector3.UnitY, new Vector2(lamps, 1f));
        int e = b.AddVertex(new Vector3(x - half, y, z1), Vector3.UnitY, new Vector2(lamps, 0f));
        b.AddFacingQuad(a, c, d, e);
    }
}
