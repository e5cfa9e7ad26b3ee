namespace Cloudsprout.Game.localization;

/// <summary>One of our fonts, by the id the renderer finds its file with (through fontconfig).</summary>
public sealed record FontAsset(int FontId, string Family);

/// <summary>A font set: one font and its four drawing styles.</summary>
public sealed class FontMaterialMap
{
    public enum FontStyle
    {
        DEFAULT = 0,
        OUTLINE = 1,
        DROP_OUTLINE = 2,
        SHADOW = 3,
    }

    public FontAsset mainAsset;
    public TextMaterial defaultMaterial;
    public TextMaterial outlineMaterial;
    public TextMaterial dropOutlineMaterial;
    public TextMaterial shadownMaterial;
    public TextMaterial[] materials;

    /// <summary>A set of <paramref name="font"/> with its own four materials, named after the family.</summary>
    public FontMaterialMap(FontAsset font)
    {
        mainAsset = font;
        defaultMaterial = new TextMaterial(font.Family + " Plain", outline: false, shadow: false);
        outlineMaterial = new TextMaterial(font.Family + " Outline", outline: true, shadow: false);
        dropOutlineMaterial = new TextMaterial(font.Family + " Drop Outline", outline: true, shadow: true);
        shadownMaterial = new TextMaterial(font.Family + " Shadow", outline: false, shadow: true);
        materials = [];
        UpdateMaterialsList();
    }

    public FontAsset GetFont() => mainAsset;

    /// <summary>The style of <paramref name="material"/> in this set; <see cref="FontStyle.DEFAULT"/> for a material of another set.</summary>
    public FontStyle GetFontStyle(TextMaterial? material)
    {
        int i = material == null ? -1 : Array.IndexOf(materials, material);
        return i < 0 ? FontStyle.DEFAULT : (FontStyle)i;
    }

    public TextMaterial GetFontMaterial(FontStyle fontStyle) => materials[(int)fontStyle];

    private void UpdateMaterialsList() => materials = [defaultMaterial, outlineMaterial, dropOutlineMaterial, shadownMaterial];

    public override string ToString() => mainAsset.Family;
}
