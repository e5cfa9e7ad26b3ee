using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>
/// Every icon and UI sprite painted once into one texture. <see cref="TextSprites"/> is the
/// sheet of inline text icons: 0 coin, 1 gem, 2 trophy.
/// </summary>
public sealed class IconAtlas
{
    public const int CellSize = 128;
    private const int Columns = 8;
    /// <summary>
    /// Clear pixels between cells: filtering reads a texel beyond a sprite's edge, and without the
    /// gap that texel is the next cell's outline (a dark hairline over the check mark, under the hand).
    /// </summary>
    private const int Gutter = 2;
    private const int Stride = CellSize + 2 * Gutter;

    private readonly Sprite[] _sprites;

    public Texture2D Texture { get; }
    public SpriteSheet TextSprites { get; }

    private IconAtlas(Texture2D texture, Sprite[] sprites)
    {
        Texture = texture;
        _sprites = sprites;
        TextSprites = new SpriteSheet([sprites[(int)IconId.Coin], sprites[(int)IconId.Gem], sprites[(int)IconId.Trophy]]);
    }

    public Sprite this[IconId id] => _sprites[(int)id];

    /// <summary>Paints the atlas (tens of milliseconds; do it once at start).</summary>
    public static IconAtlas Paint()
    {
        var ids = Enum.GetValues<IconId>();
        int rows = (ids.Length + Columns - 1) / Columns;
        var raster = new Raster(Columns * Stride, rows * Stride);
        var sprites = new Sprite[ids.Length];
        foreach (var id in ids)
        {
            int i = (int)id;
            var painter = new IconPainter(raster, CellX(i), CellY(i), CellSize);
            IconArt.Paint(id, painter);
        }
        var texture = raster.ToTexture("icons");
        texture.Wrap = TextureWrap.Clamp;
        foreach (var id in ids)
        {
            int i = (int)id;
            var cell = new Rect(CellX(i), CellY(i), CellSize, CellSize);
            sprites[i] = id switch
            {
                IconId.Panel => new Sprite("Panel", texture, cell, new Vector4(44)),
                IconId.ButtonFace => new Sprite("ButtonFace", texture, cell, new Vector4(44, 48, 44, 40)),
                IconId.Pill => new Sprite("Pill", texture, cell with { Y = cell.Y + 32, Height = 64 }, new Vector4(32, 31, 32, 31)),
                _ => new Sprite(id.ToString(), texture, cell),
            };
        }
        return new IconAtlas(texture, sprites);
    }

    private static int CellX(int index) => index % Columns * Stride + Gutter;
    private static int CellY(int index) => index / Columns * Stride + Gutter;

    /// <summary>Makes the run's atlas (the screens' own, painted once) the world's inline text icons.</summary>
    public static IconAtlas Install(World world)
    {
        var atlas = ScreenArt.Shared.Icons;
        UiSystem.For(world).DefaultSpriteSheet = atlas.TextSprites;
        return atlas;
    }
}
