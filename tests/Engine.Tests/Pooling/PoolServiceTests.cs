/*
 * Checks the object pool that belongs to a World. The constructor registers a template with a Puff
 * on the root and another on a child, and their counters show how often the pool hooks and
 * OnEnable ran. The tests follow copies through spawning, despawning, prewarming, destruction and
 * scene loading. The test framework builds a new instance for each test, so worlds and counts are
 * not shared between them.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Pooling;

public sealed class PoolServiceTests
{
    private sealed class Puff : Component, IPoolable
    {
        public int Spawned, Despawned, Enables;
        public bool ActiveWhenDespawned;
        protected internal override void OnEnable() => Enables++;
        public void OnSpawned() => Spawned++;
        /// <summary>
        /// Notes whether the object was still active when the hook ran, which shows that
        /// OnDespawned comes before the copy is switched off.
        /// </summary>
        public void OnDespawned() { Despawned++; ActiveWhenDespawned = GameObject.ActiveInHierarchy; }
    }

    private readonly World _world = new();
    private readonly Template _puff;

    public PoolServiceTests()
    {
        _puff = _world.Templates.Register("Puff", go =>
        {
            go.AddComponent<Puff>();
            var spark = new GameObject("Spark");
            spark.Transform.SetParent(go.Transform, false);
            // The second Puff sits on the child so that the tests also prove the hooks reach below
            // the root.
            spark.AddComponent<Puff>();
        });
    }

    private PoolService Pool => _world.Pool;

    [Fact]
    public void A_despawned_copy_comes_back_placed_anew_and_its_poolables_hear_both_ways()
    {
        var first = Pool.Spawn(_puff, new Vector3(1, 0, 0), Quaternion.Identity);
        var puffs = first.GetComponentsInChildren<Puff>();
        // The triple is spawned, despawned, enabled: building and placing a new copy enables it
        // once, not twice.
        Assert.All(puffs, p => Assert.Equal((1, 0, 1), (p.Spawned, p.Despawned, p.Enables)));
        Assert.True(Pool.IsSpawned(first));

        Pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.All(puffs, p => Assert.True(p.ActiveWhenDespawned));
        // Despawning a copy that is already waiting must do nothing, so the hook count stays at 1.
        Pool.Despawn(first);
        Assert.All(puffs, p => Assert.Equal(1, p.Despawned));

        var parent = new GameObject("parent").Transform;
        // With the parent at height 10, a position taken as local would end up at (0, 10, 5). The
        // check for (0, 0, 5) shows that Spawn takes world positions.
        parent.Position = new Vector3(0, 10, 0);
        var again = Pool.Spawn(_puff, new Vector3(0, 0, 5), MathEx.Euler(0, 90, 0), parent);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(parent, again.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), again.Transform.Position) < 1e-4f);
        Assert.All(puffs, p => Assert.Equal((2, 1, 2), (p.Spawned, p.Despawned, p.Enables)));

        // A second copy is made only while the first is out.
        var second = Pool.Spawn("Puff", Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);
        Assert.Equal(2, Pool.CopyCount(_puff));
    }

    [Fact]
    public void A_warm_pool_stops_growing()
    {
        var live = new List<GameObject>();
        // There are 150 spawns in all but never more than three copies out at once, so three
        // copies must suffice.
        for (int round = 0; round < 50; round++)
        {
            for (int i = 0; i < 3; i++) live.Add(Pool.Spawn(_puff, new Vector3(i, round, 0), Quaternion.Identity));
            foreach (var go in live) Pool.Despawn(go);
            live.Clear();
        }
        Assert.Equal(3, Pool.CopyCount(_puff));
        Assert.Equal(3, Pool.FreeCount(_puff));
        // Waiting copies remain roots of the world, and nothing else may pile up beside them.
        Assert.Equal(3, _world.Roots.Count);
    }

    [Fact]
    public void Prewarmed_copies_wait_switched_off_and_are_handed_out_before_any_new_one()
    {
        Pool.Prewarm(_puff, 2);
        // The count is a level to reach, not a number to add, so the second call makes no further
        // copies.
        Pool.Prewarm(_puff, 2);
        Assert.Equal((2, 2), (Pool.CopyCount(_puff), Pool.FreeCount(_puff)));
        Assert.All(_world.Roots, go => Assert.False(go.ActiveSelf));

        var a = Pool.Spawn(_puff, new Vector3(3, 0, 0), Quaternion.Identity);
        var b = Pool.Spawn(_puff, new Vector3(4, 0, 0), Quaternion.Identity);
        Assert.Equal((2, 0), (Pool.CopyCount(_puff), Pool.FreeCount(_puff)));
        Assert.True(a.ActiveInHierarchy && Pool.IsSpawned(a) && Pool.IsSpawned(b));
        Assert.Equal(new Vector3(3, 0, 0), a.Transform.Position);
        // A Despawned count of 0 shows that prewarming switches copies off without calling their
        // hook.
        Assert.All(a.GetComponentsInChildren<Puff>(), p => Assert.Equal((1, 0), (p.Spawned, p.Despawned)));

        // Both prewarmed copies are out, so this spawn has to make a third.
        Pool.Spawn(_puff, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(3, Pool.CopyCount(_puff));
    }

    [Fact]
    public void Despawning_an_object_from_no_pool_destroys_it()
    {
        var stray = new GameObject("stray");
        Pool.Despawn(stray);
        // Null is accepted and ignored.
        Pool.Despawn(null);
        // The stray already counts as destroyed here, with no flush in between.
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void Copies_belong_to_their_scene_and_the_pool_forgets_destroyed_ones()
    {
        _world.Scenes.RegisterScene("Level", _ => { });
        var hud = new GameObject("hud");
        _world.DontDestroyOnLoad(hud);
        var inLevel = Pool.Spawn(_puff, Vector3.Zero, Quaternion.Identity);
        // Being under the persistent HUD is what carries this copy through the scene load, even
        // while it waits in the pool.
        var onHud = Pool.Spawn(_puff, Vector3.Zero, Quaternion.Identity, hud.Transform);
        var destroyedInPlay = Pool.Spawn(_puff, Vector3.Zero, Quaternion.Identity);
        Pool.Despawn(inLevel);
        Pool.Despawn(onHud);
        // This copy is destroyed while still spawned, so the pool has to drop it without a
        // Despawn.
        _world.Destroy(destroyedInPlay);

        _world.Scenes.LoadScene("Level");
        Assert.True(inLevel.IsDestroyed);
        // Of three copies, one was destroyed in play and one went with its scene, which leaves the
        // one on the HUD.
        Assert.Equal(1, Pool.CopyCount(_puff));

        // The copy kept on the persistent HUD is reused; spawned at the root it joins the new scene.
        var reused = Pool.Spawn(_puff, Vector3.Zero, Quaternion.Identity);
        Assert.Same(onHud, reused);
        Assert.Null(reused.Transform.Parent);
        Assert.Same(_world.Scenes.ActiveScene, reused.Scene);
        // The only surviving copy is out again, so a new one must be made.
        Assert.NotSame(onHud, Pool.Spawn(_puff, Vector3.Zero, Quaternion.Identity));
    }
}
