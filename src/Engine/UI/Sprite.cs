using System.Numerics;

namespace Cloudsprout.Engine.UI;

/// <summary>
/// A rectangle of a texture atlas, in texture pixels from the top-left, with an optional
/// 9-slice border (left, bottom, right, top) in pixels.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Texture2D Texture { get; }
    public Rect PixelRect { get; }
    public Vector4 Border { get; }

    public Sprite(string name, Texture2D texture, Rect pixelRect, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelRect.Width <= 0 || pixelRect.Height <= 0 || pixelRect.X < 0 || pixelRect.Y < 0
            || pixelRect.X + pixelRect.Width > texture.Width || pixelRect.Y + pixelRect.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(pixelRect), $"Sprite \"{name}\" lies outside its {texture.Width} × {texture.Height} texture.");
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0
            || border.X + border.Z > pixelRect.Width || border.Y + border.W > pixelRect.Height)
            throw new ArgumentOutOfRangeException(nameof(border), $"Sprite \"{name}\" has a border larger than itself.");
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        Border = border;
    }

    public bool HasBorder => Border != Vector4.Zero;
    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>Texture coordinates of the sprite: u right, v down, both 0..1.</summary>
    public Vector2 UvMin => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height);
    public Vector2 UvMax => new((PixelRect.X + PixelRect.Width) / Texture.Width, (PixelRect.Y + PixelRect.Height) / Texture.Height);

    public override string ToString() => Name;
}

/// <summary>The inline icons a text can show with &lt;sprite=N&gt;.</summary>
public sealed class SpriteSheet(IReadOnlyList<Sprite> sprites)
{
    public IReadOnlyList<Sprite> Sprites { get; } = sprites ?? throw new ArgumentNullException(nameof(sprites));
    public int Count => Sprites.Count;
    public Sprite? Get(int index) => (uint)index < (uint)Sprites.Count ? Sprites[index] : null;
}
