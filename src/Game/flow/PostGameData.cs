namespace Cloudsprout.Game.flow;

/// <summary>Results handed from a finished level to the main menu.</summary>
public sealed class PostGameData
{
    public int eggsCollected;
    public void Clear() => eggsCollected = 0;
}
