
namespace Cloudsprout.Content.objects;

/// <summary>
/// The level objects: growables, flowers, lakes and pumps, watering targets, coins, eggs and water.
/// Everything the cloud's rain must find (growables and watering targets) carries a small
/// trigger sphere on <see cref="RainTargetLayer"/>; the rain's query looks at every layer, the
/// layer only keeps these thousands of triggers easy to tell from props.
/// </summary>
public static class ObjectTemplates
{
    public const int RainTargetLayer = 8;

    public const string GrassPatch = "GrassPatch";
    public const string FlowerPatch = "FlowerPatch";
    public const string BurstBush = "BurstBush";
    public const string FlowerPink = "FlowerPink";
    public const string FlowerYellow = "FlowerYellow";
    public const string FlowerWhite = "FlowerWhite";
    public const string FlowerLilac = "FlowerLilac";
    public const string Lake = "Lake";
    public const string Pump = "Pump";
    public const string DeepWater = "DeepWater";
    public const string Buoy = "Buoy";
    /// <summary>Bank pieces with two different sways, laid alternately along a river (see <see cref="BankMeshes"/>).</summary>
    public static readonly string[] RiverBanks = ["RiverBank", "RiverBankSwayed"];
    public const string Reeds = "Reeds";
    /// <summary>A shallow stream's water, <see cref="BankMeshes.PieceLength"/> long: only to look at, it neither fills a cloud nor floats anyone.</summary>
    public const string StreamWater = "StreamWater";
    public const string ThirstySapling = "ThirstySapling";
    public const string Egg = "Egg";

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var materials = new ObjectMaterials();
        PlantTemplates.Register(world, materials);
        WaterTemplates.Register(world, materials);
        WateringTemplates.Register(world, materials);
        CoinTemplate.Register(world, materials);
        EggTemplate.Register(world, materials);
    }
}
