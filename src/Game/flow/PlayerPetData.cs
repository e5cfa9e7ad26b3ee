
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

    /// <summary>The latest start a hatch can have and still end within the clock's range.</summary>
    private static readonly long LatestHatchStart = DateTime.MaxValue.Ticks - TimeSpan.FromDays(36_500).Ticks;

    /// <summary>A start time outside the clock's range cannot be counted from: the egg starts again now.</summary>
    internal void Repair(IClock clock, List<string>? repairs)
    {
        if (HatchStartTime >= 0 && HatchStartTime <= LatestHatchStart) return;
        repairs?.Add($"hatch start {HatchStartTime} is outside the clock's range; the egg starts hatching now");
        HatchStartTime = EggInHatcher ? clock.Now.Ticks : 0;
    }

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
