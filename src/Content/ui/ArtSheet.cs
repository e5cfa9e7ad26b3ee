
namespace Cloudsprout.Content.ui;

/// <summary>A row of painted square cells in the icon style (128 pixels unless told), one sprite per cell.</summary>
internal static class ArtSheet
{
    public static Sprite[] Paint(string name, int cells, Action<int, IconPainter> paint, int size = IconAtlas.CellSize)
    {
        var raster = new Raster(cells * size, size);
        for (int i = 0; i < cells; i++) paint(i, new IconPainter(raster, i * size, 0, size));
        var texture = raster.ToTexture(name);
        texture.Wrap = TextureWrap.Clamp;
        var sprites = new Sprite[cells];
        for (int i = 0; i < cells; i++) sprites[i] = new Sprite($"{name}{i}", texture, new Rect(i * size, 0, size, size));
        return sprites;
    }
}
