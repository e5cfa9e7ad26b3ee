
namespace Cloudsprout.Game.level;

/// <summary>
/// The state of the running level that its objects share: completion counters, upgrade values
/// and whether a saved state is being restored. A level starts with a new one
/// (<see cref="GameSession.BeginLevel"/>), so nothing carries over from the last.
/// </summary>
public sealed class LevelSession
{
    public LevelManager? Manager { get; set; }

    /// <summary>True until the level's saved state is restored; nothing rewards or spawns meanwhile.</summary>
    public bool IsLoadingLevelState { get; set; } = true;

    /// <summary>Growables that have started and are not destroyed.</summary>
    public int GrowableCount { get; set; }

    /// <summary>Of those, how many are grown.</summary>
    public int GrownCount { get; set; }

    /// <summary>Coins the player spent in this level (drop-off points, the shop).</summary>
    public int CoinsSpent { get; set; }

    /// <summary>The plane has left: the eggs, coins and completed level are in the record, and nothing of this level is saved again.</summary>
    public bool DepartureSaved { get; set; }

    public float MagnetRange { get; set; } = CoinPickup.StartingMagnetRange;
    public int FindMoreCoinsUpgradeValue { get; set; }
}
