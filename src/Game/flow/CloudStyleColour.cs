using System.Numerics;

namespace Cloudsprout.Game.flow;

/// <summary>
/// The colour a cosmetic gives at a moment: its material's colour times its texture, read where
/// the scroll has got to. The cloud's puffs read the texture's first texel through the offset,
/// so a strip of colours scrolling by cycles the cloud through them.
/// </summary>
public static class CloudStyleColour
{
    public static Vector2 OffsetAt(CustomizationManager.CustomizationItem item, float time) => item.materialOffsetSpeed * time;

    public static Color At(CustomizationManager.CustomizationItem item, float time)
    {
        var material = item.material;
        if (material == null) return Color.White;
        var texture = material.MainTexture;
        if (texture == null) return material.Color;
        var uv = OffsetAt(item, time);
        return material.Color * Sample(texture, uv.X, uv.Y);
    }

    /// <summary>Bilinear and wrapping, as the renderer samples it.</summary>
    private static Color Sample(Texture2D texture, float u, float v)
    {
        float x = Wrap(u) * texture.Width - 0.5f, y = Wrap(v) * texture.Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var top = Color.Lerp(Pixel(texture, x0, y0), Pixel(texture, x0 + 1, y0), fx);
        var bottom = Color.Lerp(Pixel(texture, x0, y0 + 1), Pixel(texture, x0 + 1, y0 + 1), fx);
        return Color.Lerp(top, bottom, fy);
    }

    private static Color Pixel(Texture2D texture, int x, int y) =>
        texture.GetPixel(((x % texture.Width) + texture.Width) % texture.Width, ((y % texture.Height) + texture.Height) % texture.Height);

    private static float Wrap(float t) => t - MathF.Floor(t);
}
