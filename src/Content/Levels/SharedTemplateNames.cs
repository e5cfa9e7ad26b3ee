namespace Cloudsprout.Content.Levels;

/// <summary>Templates of other areas that level files place, by the names those areas register.</summary>
public static class SharedTemplateNames
{
    public const string Player = "Player";
    public const string PlayerCloud = "PlayerCloud";
    public const string EffectsManager = "EffectsManager";
    public const string Grass = "Grass";
    public const string GrowAroundPlant = "GrowAroundPlant";
    public const string Lake = "Lake";
    public const string Pump = "Pump";
    public const string WateringTarget = "WateringTarget";
}
