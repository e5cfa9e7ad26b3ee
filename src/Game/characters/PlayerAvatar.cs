using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>The player: walks or rides its cloud, carries the level's coins and found eggs.</summary>
public class PlayerAvatar : QBCharacter
{
    public PlayerCloud? cloud;
    public Transform? visualTransform;
    public RingMeshGenerator? ring;

    public int Coins { get; set; }
    public List<Egg> Eggs { get; } = new();
    public float walkSpeedMultiplier = 1f;
    public float flySpeedMultiplier = 0.8f;

    public readonly CallbackList<CoinPickup> OnCoinCollected = new();
    public readonly CallbackList OnCoinUsed = new();
    public readonly CallbackList OnStartedExit = new();

    public bool IsFloating => cloud != null && cloud.Fuel > 0f;
    public Transform? VisualRoot => visualTransform;

    public void CollectCoin(CoinPickup coin) => throw new NotImplementedException();
    public void UseCoins(int amount) => throw new NotImplementedException();
    public void PlaySitAnimation() => throw new NotImplementedException();
    public void IncreaseWalkSpeed(float v) => throw new NotImplementedException();
    public void IncreaseFlySpeed(float v) => throw new NotImplementedException();
    public void IncreaseCloudCapacity(float v) => throw new NotImplementedException();
    public void IncreaseCloudAbsorbSpeed(float v) => throw new NotImplementedException();
    public void IncreaseCloudAOE(float v) => throw new NotImplementedException();
    public void IncreaseZapDamage(float v) => throw new NotImplementedException();
    public void MultiplyZapFuelUsage(float v) => throw new NotImplementedException();
}
