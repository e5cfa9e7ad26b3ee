
/*
 * Holds the colours that ShowcaseMeshes bakes into vertices and that ShowcaseScene puts on
 * materials, fog and sky. Both import it with using static, so a colour that shares its name with
 * one of their own members, such as Rock, Cloud, Player or Rain, has to be written there with the
 * class name in front.
 */
namespace Cloudsprout.Content.tools;

/// <summary>The game's colours, from the art direction.</summary>
public static class ShowcasePalette
{
    public static readonly Color Sand = Color.FromHex("#C9A27A");
    public static readonly Color Clay = Color.FromHex("#B08A62");
    public static readonly Color GrassLight = Color.FromHex("#7BC96F");
    public static readonly Color Grass = Color.FromHex("#5DB04F");
    public static readonly Color GrassDark = Color.FromHex("#3E8E41");
    /// <summary>
    /// ShowcaseScene lowers the alpha to 0.45 for the lake surface, so the WaterDeep disc shows
    /// through.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#5CCBD2");
    public static readonly Color WaterDeep = Color.FromHex("#2E9DB0");
    public static readonly Color WaterRim = Color.FromHex("#BDEDE6");
    public static readonly Color Bark = Color.FromHex("#8A5A3B");
    public static readonly Color Leaves = Color.FromHex("#4FA84A");
    public static readonly Color Rock = Color.FromHex("#A39E98");
    public static readonly Color Cloud = Color.FromHex("#FFFFFF");
    public static readonly Color Rain = Color.FromHex("#8EC5F2");
    public static readonly Color Sky = Color.FromHex("#CFE8F5");
    public static readonly Color Player = Color.FromHex("#FF8A3D");
    public static readonly Color FlowerPink = Color.FromHex("#F59AC0");
    public static readonly Color FlowerButter = Color.FromHex("#FFE27A");
}
