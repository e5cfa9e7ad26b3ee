using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>The ring of coins a beaten creature or a woken animal throws out around itself.</summary>
public static class CoinRing
{
    public const float Radius = 1.5f;
    public const float Height = 0.3f;
    private const float FullTurn = 6.28f;

    public static void Drop(Vector3 centre, int coins)
    {
        if (coins <= 0) return;
        float step = FullTurn / coins;
        float angle = 0f;
        for (int i = 0; i < coins; i++, angle += step)
        {
            var at = centre + new Vector3(Radius * MathF.Sin(angle), Height, Radius * MathF.Cos(angle));
            if (EffectsManager.CreateEffect(EffectIds.CoinPickup, at, Quaternion.Identity) is CoinPickup coin) coin.Init();
        }
    }
}
