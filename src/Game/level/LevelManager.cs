using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>The hub of level play: connects the level to the game, restores and saves its state, applies upgrades.</summary>
[RunOrder(-500)]
public class LevelManager : Component
{
    public static LevelManager? Instance { get; protected set; }
    public static bool IsLoadingLevelState { get; set; } = true;

    public int LevelNumber { get; set; }
    public GameCamera? gameCamera;
    public PlayerAvatar? player;
    public AudioClip? music;
    public Template? eggTemplate;
    public List<Growable> growables = new();
    public List<WateringObject> wateringObjects = new();
    public List<(string, float)> AppliedUpgrades { get; set; } = new();

    public void ApplyUpgrade(string upgrade, float value, bool saveUpgrade) => throw new NotImplementedException();
    public void SaveGameState() => throw new NotImplementedException();
}
