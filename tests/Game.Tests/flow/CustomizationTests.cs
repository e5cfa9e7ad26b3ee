
/*
 * Runs the cosmetics manager on an in-memory key-value store and checks what it owns, wears and
 * writes back. The Collection helpers build a new world around a store, so passing the same store
 * twice acts as a restart, and keys written beforehand act as an earlier save. Within one world
 * the first manager keeps the shared Instance, and a later one loads nothing.
 */
namespace Cloudsprout.Game.Tests.flow;

/// <summary>The cosmetic collection on its own store keys: unlocking at random, stepping through owned items.</summary>
public sealed class CustomizationTests
{
    private static (World World, CustomizationManager Styles) Collection(params string[] ids) => Collection(new MemoryKeyValueStore(), ids);

    private static (World World, CustomizationManager Styles) Collection(IKeyValueStore store, params string[] ids)
    {
        var world = new World(new ManualClock(), new ServiceRegistry { Store = store });
        var go = new GameObject(world, "Styles");
        // The object stays inactive until its items are assigned, because the manager loads its
        // state on activation and needs the list by then.
        go.SetActive(false);
        var styles = go.AddComponent<CustomizationManager>();
        styles.items = ids.Select(id => new CustomizationManager.CustomizationItem { id = id }).ToList();
        go.SetActive(true);
        return (world, styles);
    }

    [Theory]
    [InlineData(new[] { "default", "red", "blue" }, 1)]
    [InlineData(new[] { "red", "blue" }, 0)]
    public void A_fresh_install_wears_default_and_owns_only_default(string[] ids, int owned)
    {
        var (_, styles) = Collection(ids);
        // The active id falls back to "default" even when no such item is in the list; in that
        // case nothing is owned.
        Assert.Equal("default", styles.ActiveItemId);
        Assert.Equal(owned, styles.ItemsOwnedCount);
        Assert.All(styles.items, i => Assert.Equal(i.id == "default", i.IsOwned));
        Assert.Same(styles, CustomizationManager.Instance);
    }

    [Fact]
    public void Unlocking_equips_each_new_item_until_all_are_owned_and_stores_them_in_their_own_keys()
    {
        var store = new MemoryKeyValueStore();
        var (_, styles) = Collection(store, "default", "red", "blue", "gold");
        var announced = new List<string>();
        styles.OnItemEquipped.Add(announced.Add);

        var unlocked = new List<string>();
        // UnlockRandom returns null once nothing is left to unlock, and that is what ends this
        // loop.
        while (styles.UnlockRandom() is { } item)
        {
            unlocked.Add(item.id);
            Assert.Equal(item.id, styles.ActiveItemId);
            Assert.Equal(item.id, store.GetString(CustomizationManager.ActiveItemKey));
            Assert.Equal(1, store.GetInt(CustomizationManager.OwnedItemKeyPrefix + item.id));
        }
        // The unlock order is random, so the ids are sorted before they are compared. The next
        // check keeps the order, since every unlock must be announced in turn.
        Assert.Equal(["blue", "gold", "red"], unlocked.Order());
        Assert.Equal(unlocked, announced);
        Assert.True(styles.HasCollectedAllItems());
        Assert.Null(styles.UnlockRandom());
        Assert.False(store.HasKey("PlayerData_0.PlayerData"));

        // a second start reads it all back
        var (_, again) = Collection(store, "default", "red", "blue", "gold");
        // The last unlocked item was the last one equipped, and the three unlocked items plus
        // "default" make four.
        Assert.Equal((unlocked[^1], 4), (again.ActiveItemId, again.ItemsOwnedCount));
    }

    /// <summary>
    /// Only a, c and d are owned out of a, b, c, d. From a, +1 passes over b to c and -1 wraps to
    /// d; from d, +1 wraps to a. An unknown id gives the same results as a.
    /// </summary>
    [Theory]
    [InlineData("d", +1, "a")]
    [InlineData("a", -1, "d")]
    [InlineData("a", +1, "c")]
    [InlineData("c", -1, "a")]
    [InlineData("nothing", +1, "c")] // starts from index 0
    [InlineData("nothing", -1, "d")]
    public void Stepping_skips_what_is_not_owned_and_wraps_at_both_ends(string active, int direction, string expected)
    {
        var store = new MemoryKeyValueStore();
        foreach (var owned in new[] { "a", "c", "d" }) store.SetInt(CustomizationManager.OwnedItemKeyPrefix + owned, 1);
        store.SetString(CustomizationManager.ActiveItemKey, active);
        var (_, styles) = Collection(store, "a", "b", "c", "d");
        Assert.Equal(expected, styles.GetNextActiveItem(direction)!.id);
        Assert.Equal(active, styles.ActiveItemId); // stepping does not equip
    }

    [Fact]
    public void With_nothing_owned_stepping_stops_after_one_turn_and_a_second_manager_loads_nothing()
    {
        var (world, styles) = Collection("a", "b");
        // Neither item is called "default", so nothing is owned, and the search must give up with
        // null after one full turn or it would never end.
        Assert.Null(styles.GetNextActiveItem(+1));
        // This saves an equipped item in the store, so the "default" seen on the second manager
        // shows that it did not read it.
        Assert.NotNull(styles.UnlockRandom());

        var other = new GameObject(world, "More").AddComponent<CustomizationManager>();
        Assert.Same(styles, CustomizationManager.Instance);
        Assert.Equal((0, "default"), (other.ItemsOwnedCount, other.ActiveItemId));
    }
}
