
namespace Cloudsprout.Content.objects;

/// <summary>
/// The "CoinPickup" effect: a gold coin that spins on a child, so the root's pose is the coin's
/// place alone, with a trigger sphere of its pickup range on the coins' layer for the magnet to find
/// while it rests.
/// </summary>
internal static class CoinTemplate
{
    public static void Register(World world, ObjectMaterials materials)
    {
        var mesh = PropMeshes.Coin();
        world.Templates.Register(EffectIds.CoinPickup, root => Build(root, materials, mesh));
    }

    private static void Build(GameObject root, ObjectMaterials materials, Mesh mesh)
    {
        var coin = root.AddComponent<CoinPickup>();
        // A coin dropped while the player rides waits for the landing; it leaves only when collected.
        coin.autoDespawn = false;
        var spin = root.Transform.AddChild("Spin", new System.Numerics.Vector3(0f, 0.3f, 0f)).GameObject;
        coin.spinRenderer = ObjectParts.AddRenderer(spin, mesh, materials.Props);
        coin.rotator = spin.AddComponent<Rotator>();
        root.Layer = CoinPickup.PhysicsLayer;
        coin.reach = root.AddComponent<SphereCollider>();
        coin.reach.IsTrigger = true;
        coin.reach.Radius = coin.pickupRange;
        // Coins come to rest all over the field in play: the grid keeps room for each the pool holds.
        coin.reach.SettlesInPlay = true;
        coin.reach.Enabled = false;
    }
}
