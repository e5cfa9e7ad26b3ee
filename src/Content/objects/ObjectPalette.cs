
/*
 * Holds one shared set of opaque-hex colours, each parsed once when the class is first used and
 * read-only afterwards. Mesh builders such as BankMeshes write them into vertices, while
 * ObjectMaterials uses two of them as material colours, so changing a value recolours everything
 * built from it.
 */
namespace Cloudsprout.Content.objects;

/// <summary>The level objects' colours: warm bare ground, fresh greens, soft flowers, turquoise water.</summary>
internal static class ObjectPalette
{
    /// <summary>
    /// The four ground tones darken step by step from here to WetClay, red falling 201, 176, 158,
    /// 140. A river bank runs from WetClay at the water through ShoreSand to this at its outer
    /// edge.
    /// </summary>
    public static readonly Color Sand = Color.FromHex("#C9A27A");
    public static readonly Color Clay = Color.FromHex("#B08A62");
    public static readonly Color DryClay = Color.FromHex("#9E7B55");
    public static readonly Color WetClay = Color.FromHex("#8C6D4C");
    public static readonly Color ShoreSand = Color.FromHex("#DCC195");

    public static readonly Color GrassFresh = Color.FromHex("#7BC96F");
    public static readonly Color GrassMid = Color.FromHex("#5DB04F");
    public static readonly Color GrassDeep = Color.FromHex("#3E8E41");
    public static readonly Color LeafLight = Color.FromHex("#A6DB8C");
    /// <summary>
    /// Red and green are equal here (194 each), which turns the leaf yellowish beside the greens
    /// above.
    /// </summary>
    public static readonly Color ThirstyLeaf = Color.FromHex("#C2C27A");

    public static readonly Color FlowerPink = Color.FromHex("#F59AC4");
    public static readonly Color FlowerYellow = Color.FromHex("#F7DE7E");
    public static readonly Color FlowerWhite = Color.FromHex("#FBF8F1");
    public static readonly Color FlowerLilac = Color.FromHex("#C5A3E6");
    public static readonly Color FlowerHeart = Color.FromHex("#F2B43C");
    public static readonly Color FlowerHeartDark = Color.FromHex("#C9782E");

    public static readonly Color Water = Color.FromHex("#3FC1C9");
    public static readonly Color WaterDeep = Color.FromHex("#2DA6B8");
    /// <summary>
    /// Also the colour of the unlit Splash material, so shading does not darken it.
    /// </summary>
    public static readonly Color WaterRim = Color.FromHex("#B4F0E9");
    /// <summary>
    /// Fills the gauges through the unlit GaugeFill material.
    /// </summary>
    public static readonly Color Drop = Color.FromHex("#4FC3F7");

    public static readonly Color Bark = Color.FromHex("#8B5A3C");
    public static readonly Color Wood = Color.FromHex("#B86B3E");
    public static readonly Color PumpRed = Color.FromHex("#D9534F");
    public static readonly Color PumpDark = Color.FromHex("#A63D3A");
    public static readonly Color Stone = Color.FromHex("#D8D2C4");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldLight = Color.FromHex("#FFE58A");
    public static readonly Color White = Color.FromHex("#FFFFFF");
}
