using System.Numerics;

namespace Cloudsprout.Game.flow;

/// <summary>
/// A small collection of cosmetic items (each a material whose texture scrolls), the ones owned
/// and the one active. Kept in its own keys of the store, not in the player record; items are
/// unlocked at random one at a time and the active one steps through the owned ones.
/// </summary>
public sealed class CustomizationManager : Component
{
    public const string ActiveItemKey = "ActiveCustomizationItem";
    public const string OwnedItemKeyPrefix = "OwnedItem_";
    public const string DefaultItemId = "default";

    /// <summary>One cosmetic: its material and how fast the material's texture scrolls.</summary>
    public sealed class CustomizationItem
    {
        public string id = "";
        /// <summary>What the player reads for it.</summary>
        public string displayName = "";
        public Material? material;
        public Vector2 materialOffsetSpeed;
        /// <summary>Filled at run time from the store, never stored itself.</summary>
        public bool IsOwned { get; set; }
    }

    public List<CustomizationItem> items = new();

    public string ActiveItemId { get; set; } = DefaultItemId;
    public int ItemsOwnedCount { get; set; }

    public readonly CallbackList<string> OnItemEquipped = new();

    /// <summary>The first manager of the current world; a second one loads nothing.</summary>
    public static CustomizationManager? Instance => GameSession.Current.Customization;

    protected override void Awake()
    {
        var session = GameSession.Of(World);
        if (session.Customization != null && !session.Customization.IsDestroyed) return;
        session.Customization = this;
        ActiveItemId = LoadActiveItem(World.Services.Store);
        ItemsOwnedCount = CalculateItemsOwned();
    }

    protected override void OnDestroy()
    {
        var session = GameSession.Of(World);
        if (session.Customization == this) session.Customization = null;
    }

    public static string LoadActiveItem() => LoadActiveItem(World.Current.Services.Store);

    private static string LoadActiveItem(IKeyValueStore store) => store.GetString(ActiveItemKey, DefaultItemId);

    public bool OwnsItem(string itemId) =>
        itemId == DefaultItemId || World.Services.Store.GetInt(OwnedItemKeyPrefix + itemId, 0) != 0;

    public int CalculateItemsOwned()
    {
        int owned = 0;
        foreach (var item in items)
        {
            item.IsOwned = OwnsItem(item.id);
            if (item.IsOwned) owned++;
        }
        return owned;
    }

    public CustomizationItem? GetItemById(string id)
    {
        foreach (var item in items)
            if (item.id == id) return item;
        return null;
    }

    public CustomizationItem GetItemByIndex(int index) => items[index];

    public CustomizationItem? GetActiveItem() => GetItemById(ActiveItemId);

    public CustomizationItem? GetRandomItem() => items.Count == 0 ? null : items[World.Random.Range(0, items.Count)];

    public void EquipItem(string customizationItemId)
    {
        ActiveItemId = customizationItemId;
        World.Services.Store.SetString(ActiveItemKey, customizationItemId);
        OnItemEquipped.Invoke(customizationItemId);
    }

    /// <summary>Unlocks and equips one random item not owned yet; none when every item is owned.</summary>
    public CustomizationItem? UnlockRandom()
    {
        if (HasCollectedAllItems()) return null;
        // The count can disagree with the flags (keys changed behind our back): pick among the
        // unowned ones directly, so the search always ends.
        int unowned = 0;
        foreach (var item in items)
            if (!item.IsOwned) unowned++;
        if (unowned == 0)
        {
            ItemsOwnedCount = items.Count;
            return null;
        }
        int pick = World.Random.Range(0, unowned);
        foreach (var item in items)
        {
            if (item.IsOwned || pick-- > 0) continue;
            ItemsOwnedCount += 1;
            World.Services.Store.SetInt(OwnedItemKeyPrefix + item.id, 1);
            item.IsOwned = true;
            EquipItem(item.id);
            return item;
        }
        return null;
    }

    public bool HasCollectedAllItems() => ItemsOwnedCount >= items.Count;

    /// <summary>
    /// The next owned item from the active one in <paramref name="direction"/>, wrapping at the ends;
    /// does not equip it. After one full turn without an owned item, the active item (or none).
    /// </summary>
    public CustomizationItem? GetNextActiveItem(int direction)
    {
        int count = items.Count;
        if (count == 0) return null;
        int a = 0;
        for (int i = count - 1; i >= 0; i--)
            if (items[i].id == ActiveItemId) { a = i; break; }
        for (int step = 0; step < count; step++)
        {
            a += direction;
            if (a < 0) a = count - 1;
            else if (a >= count) a = 0;
            if (items[a].IsOwned) return items[a];
        }
        return GetActiveItem();
    }
}
