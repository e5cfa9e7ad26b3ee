using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>
/// The player's side of the coin magnet: once a frame it asks the physics grid for the coins
/// whose reach spheres meet the magnet's range around the player and wakes the resting ones,
/// so only coins near the player do any work.
/// </summary>
public sealed class CoinMagnet
{
    private Collider?[] _found = new Collider?[16];

    public void WakeCoinsAround(World world, Vector3 centre)
    {
        float range = CoinPickup.MagnetRange;
        int n;
        // A full buffer may have left coins out: grow it and ask again (steady play has grown it already).
        while ((n = world.Physics.OverlapSphere(centre, range, _found, CoinPickup.LayerMask)) == _found.Length)
            Array.Resize(ref _found, _found.Length * 2);
        for (int i = 0; i < n; i++)
        {
            var coin = _found[i]!.GetComponent<CoinPickup>();
            _found[i] = null;
            coin?.Wake();
        }
    }
}
