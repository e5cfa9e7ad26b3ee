namespace Cloudsprout.Game;

/// <summary>A spinning coin that hops out, drifts to a walking player and is collected.</summary>
public class CoinPickup : EffectObject
{
    public int Value = 1;
    public Rotator? rotator;
    public float pickupRange = 1.25f;
    public float magnetMoveSpeed = 1.2f;

    public const float StartingMagnetRange = 1.5f;
    public static float MagnetRange { get; set; }

    public void Init() => throw new NotImplementedException();
}
