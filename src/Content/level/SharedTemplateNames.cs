namespace Cloudsprout.Content.level;

/// <summary>Templates of other areas that level files place, by the names those areas register.</summary>
public static class SharedTemplateNames
{
    /// <summary>The player, carrying its cloud.</summary>
    public const string Player = "Player";
    public const string EffectsManager = "EffectsManager";
    public const string Grass = "GrassPatch";
    public const string FlowerGrass = "FlowerPatch";
    public const string GrowAroundPlant = "BurstBush";
    public const string Lake = "Lake";
    public const string Pump = "Pump";
    public const string WateringTarget = "ThirstySapling";
    public const string Egg = "Egg";
}
