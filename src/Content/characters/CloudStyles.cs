using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// The cloud's cosmetics: a strip of soft colours each, which the puffs scroll through (the
/// puffs read one texel, so the strip's colours follow one another across the whole cloud).
/// </summary>
public static class CloudStyles
{
    private sealed record Style(string Id, string Name, float Speed, string[] Colours);

    private static readonly Style[] Styles =
    [
        new(CustomizationManager.DefaultItemId, "Fluffy", 0f, []),
        new("style_rainbow", "Rainbow", 0.06f, ["#FFB3BA", "#FFDFBA", "#FFFFBA", "#BAFFC9", "#BAE1FF", "#D9BAFF"]),
        new("style_sunset", "Sunset", 0.05f, ["#FFC1CC", "#FFD6A5", "#FDE2F3", "#FFB4A2"]),
        new("style_mint", "Mint", 0.03f, ["#C8F7DC", "#B5EAD7", "#D4F8E8"]),
        new("style_starlight", "Starlight", 0.08f, ["#D7D2FF", "#BDE0FE", "#FFFFFF", "#CDB4DB"]),
    ];

    /// <summary>Fresh items for one world; the textures are shared, the item records are not.</summary>
    public static List<CustomizationManager.CustomizationItem> Create()
    {
        var items = new List<CustomizationManager.CustomizationItem>(Styles.Length);
        foreach (var style in Styles)
            items.Add(new CustomizationManager.CustomizationItem
            {
                id = style.Id,
                displayName = style.Name,
                material = style.Colours.Length == 0 ? null : new Material("Cloud " + style.Name) { MainTexture = Strips.Value[style.Id] },
                materialOffsetSpeed = new Vector2(style.Speed, 0f),
            });
        return items;
    }

    private static readonly Lazy<Dictionary<string, Texture2D>> Strips = new(() =>
    {
        var strips = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        foreach (var style in Styles)
        {
            if (style.Colours.Length == 0) continue;
            var strip = new Texture2D("CloudStyle " + style.Name, style.Colours.Length, 1) { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Repeat };
            for (int i = 0; i < style.Colours.Length; i++) strip.SetPixel(i, 0, Color.FromHex(style.Colours[i]));
            strip.MarkChanged();
            strips[style.Id] = strip;
        }
        return strips;
    });
}
