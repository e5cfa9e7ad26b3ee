
/*
 * Holds the materials that the level templates hand to their renderers. Each is built once, when
 * the class is first initialised, and the same instance then goes to every object of that colour.
 * Changing a material at run time therefore recolours all its users in every world, so a variant
 * needs its own field.
 */
namespace Cloudsprout.Content.level;

/// <summary>The level colours, one shared material each so the renderer batches them.</summary>
internal static class LevelPalette
{
    /// <summary>
    /// Sand and Clay are the default ground and soil, used when a plan names no other templates.
    /// </summary>
    public static readonly Material Sand = Flat("Sand", "#C9A27A");
    public static readonly Material Clay = Flat("Clay", "#B08A62");
    // archipelago: pale shell sand; the ring: terracotta; river valley: olive-grey silt;
    // sleepy farm: golden straw; hilltop: rosy clay
    public static readonly Material Shell = Flat("Shell", "#E2CCA4");
    /// <summary>
    /// Each soil is darker than its ground, here #BD9C72 on #E2CCA4, so a bare field still shows.
    /// </summary>
    public static readonly Material ShellSoil = Flat("ShellSoil", "#BD9C72");
    public static readonly Material Terracotta = Flat("Terracotta", "#C98B62");
    public static readonly Material TerracottaSoil = Flat("TerracottaSoil", "#9C6442");
    public static readonly Material Silt = Flat("Silt", "#BDB08A");
    public static readonly Material SiltSoil = Flat("SiltSoil", "#958663");
    public static readonly Material Straw = Flat("Straw", "#D6B677");
    public static readonly Material StrawSoil = Flat("StrawSoil", "#AC804F");
    public static readonly Material RoseClay = Flat("RoseClay", "#CB9D86");
    public static readonly Material RoseClaySoil = Flat("RoseClaySoil", "#A87462");
    /// <summary>
    /// Colours the outer meadow slab, which has no soil partner.
    /// </summary>
    public static readonly Material Meadow = Flat("Meadow", "#86B66C");
    public static readonly Material Rock = Flat("Rock", "#A59C92");
    public static readonly Material RockDark = Flat("RockDark", "#8C8379");
    public static readonly Material Bark = Flat("Bark", "#8A5A3B");
    public static readonly Material Leaves = Flat("Leaves", "#5DB04F");
    public static readonly Material LeavesDark = Flat("LeavesDark", "#3E8E41");
    public static readonly Material Wood = Flat("Wood", "#D9824B");
    public static readonly Material Stone = Flat("Stone", "#E3D3BC");

    /// <summary>
    /// Makes a new material on each call, so call it only from a static field's initialiser;
    /// calling it per object would lose the sharing.
    /// </summary>
    private static Material Flat(string name, string hex) => new(name, Color.FromHex(hex));
}
