namespace Cloudsprout.Game.flow;

/// <summary>The saved state of the level in progress.</summary>
public sealed class LevelProgressData
{
    public int Level;
    public float CompletionT;
    public int EggsFound;
    public int EggsGrown;
    public int[]? PurchaseTriggersCoinsAdded;
    public float[]? WateringObjectWaterAdded;
    public List<(string, float)>? AddedUpgrades;

    /// <summary>A state that matches no level.</summary>
    public static LevelProgressData Reset() => new() { Level = -1 };
}
