using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>A prop placed by hand: a template, where, which way, how big.</summary>
public readonly record struct PropPlacement(string Template, float X, float Z, float Yaw = 0f, float Scale = 1f);

/// <summary>A lake, optionally with a pump beside it.</summary>
public readonly record struct LakePlacement(float X, float Z, float Yaw = 0f, Vector2? Pump = null);

/// <summary>
/// A round fenced pen around part of a field, closed by a gate at <paramref name="GateAngle"/>
/// (degrees, 0 along +x, 90 along +z) that opens when the drop-off point in front of it is paid.
/// </summary>
public readonly record struct PenPlacement(float X, float Z, float Radius, float GateAngle, int Cost);
/// <summary>
/// A river running north at <paramref name="X"/> from <paramref name="ZFrom"/> to <paramref name="ZTo"/>, too deep to
/// wade, crossed at <paramref name="BridgeZ"/> by a bridge that rises when the drop-off point on its west bank is paid.
/// </summary>
public readonly record struct RiverPlacement(float X, float ZFrom, float ZTo, float BridgeZ, int Cost);
/// <summary>The exit plane: where it stands and which way its nose (and runway) points.</summary>
public readonly record struct ExitPlacement(float X, float Z, float Yaw = 0f);

/// <summary>A pest burrow: at most <paramref name="Limit"/> pests out at once, one every <paramref name="SpawnSeconds"/> below it.</summary>
public readonly record struct BurrowPlacement(float X, float Z, int Limit, float SpawnSeconds);

/// <summary>A sleeping animal that wakes when the level's watering target number <paramref name="WateringTarget"/> (from 0) is satisfied.</summary>
public readonly record struct AnimalPlacement(string Template, float X, float Z, int WateringTarget, float Yaw = 0f);

/// <summary>A gate on its post at (X, Z) that swings its arm between two headings (degrees, 0 along +x, 90 along −z).</summary>
public readonly record struct GatePlacement(float X, float Z, float FromAngle, float ToAngle, float Speed = 1.2f);

/// <summary>A log at (X, Z) rolling round the centre (CentreX, CentreZ) at <paramref name="Speed"/>.</summary>
public readonly record struct LogPlacement(float X, float Z, float CentreX, float CentreZ, float Speed);

/// <summary>
/// An obstacle or platform travelling a closed path of offsets from (X, Z): the deck glides each leg over
/// <paramref name="LegSeconds"/> with easing, the bale trundles at <paramref name="Speed"/>.
/// </summary>
public readonly record struct PathPlacement(string Template, float X, float Z, Vector2[] Points, float LegSeconds = 3f, float Speed = 2f);

/// <summary>
/// Everything a level file holds, before it is written: the hand-made layout of one level. The
/// shapes every plan draws with (border hedges, lakes with their bays, fence rows, path stones)
/// are in LevelPlanHelpers.cs.
/// </summary>
public sealed partial class LevelPlan
{
    public required string Name { get; init; }
    public required uint Seed { get; init; }
    public required string ManagerTemplate { get; init; }
    /// <summary>Where the player starts; the level manager stands here, so the restore grows outwards from it.</summary>
    public required Vector2 Start { get; init; }
    public required Vector2 GroundMin { get; init; }
    public required Vector2 GroundMax { get; init; }
    /// <summary>The level's ground and the soil under its fields: its palette.</summary>
    public string GroundTemplate { get; init; } = LevelTemplates.Ground;
    public string SoilTemplate { get; init; } = LevelTemplates.SoilPatch;
    /// <summary>Distance between neighbouring growables; settable so the level benchmark can pack a level to the field size it measures.</summary>
    public float Spacing { get; set; } = 0.85f;
    /// <summary>One growable in this many grows those around it.</summary>
    public int GrowAroundEvery { get; init; } = 90;
    /// <summary>The plane that ends the level; keep its runway (from 4 behind to 13 ahead, 5 wide) clear of fields and props.</summary>
    public ExitPlacement? Exit { get; init; }
    public List<FieldShape> Fields { get; } = new();
    public List<LakePlacement> Lakes { get; } = new();
    public List<Vector2> WateringTargets { get; } = new();
    public List<PropPlacement> Props { get; } = new();
    /// <summary>Where the shop stands, its counter facing −z (toward the camera); none when the level has no shop.</summary>
    public Vector2? Shop { get; init; }
    public List<PenPlacement> Pens { get; } = new();
    public List<RiverPlacement> Rivers { get; } = new();
    /// <summary>A tutorial level places the tutorial script, its hands over the first lake and the shop, and a smaller shop.</summary>
    public bool Tutorial { get; init; }
    /// <summary>The shop's prices and stock where they differ from the main levels'.</summary>
    public ShopPricing? ShopPricing { get; init; }
    public List<BurrowPlacement> Burrows { get; } = new();
    public List<AnimalPlacement> Animals { get; } = new();
    public List<GatePlacement> Gates { get; } = new();
    public List<LogPlacement> Logs { get; } = new();
    public List<PathPlacement> Paths { get; } = new();
}
