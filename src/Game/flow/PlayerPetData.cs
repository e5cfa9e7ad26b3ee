
namespace Cloudsprout.Game.flow;

/// <summary>Eggs waiting at home and the one in the hatcher.</summary>
public sealed class PlayerPetData
{
    public int TotalEggs;
    public bool EggInHatcher;
    /// <summary>Local-clock ticks of when the egg in the hatcher started.</summary>
    public long HatchStartTime;

    internal PlayerData? playerData;

    public void Init(PlayerData pData) => playerData = pData;

    public void AddEggs_Command(int toAdd)
    {
        TotalEggs += toAdd;
        AttemptBeginHatchingEgg();
        playerData?.Save();
    }

    public void RemoveHatchingEgg_Command()
    {
        EggInHatcher = false;
        AttemptBeginHatchingEgg();
        playerData?.Save();
    }

    public void AttemptBeginHatchingEgg()
    {
        if (EggInHatcher || TotalEggs <= 0) return;
        TotalEggs -= 1;
        EggInHatcher = true;
        HatchStartTime = (playerData?.Clock ?? SystemClock.Instance).Now.Ticks;
    }
}
