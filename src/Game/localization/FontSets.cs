namespace Cloudsprout.Game.localization;

/// <summary>
/// The game's two font sets. Their materials are shared by every label and never change, so
/// every world may hold them. Font ids are the renderer's: 0 is DejaVu Sans, 1 Liberation Sans.
/// </summary>
public static class FontSets
{
    public static readonly FontMaterialMap DejaVuSans = new(new FontAsset(0, "DejaVu Sans"));
    public static readonly FontMaterialMap LiberationSans = new(new FontAsset(1, "Liberation Sans"));

    /// <summary>The set labels are made with: English's.</summary>
    public static FontMaterialMap English => DejaVuSans;
}
