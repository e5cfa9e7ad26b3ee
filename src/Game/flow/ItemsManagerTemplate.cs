
/*
 * Joins a list of item definitions to what one player owns and has equipped. A derived class must
 * call _Init first: it binds the record's entry for the item type and builds the id lookup, and
 * until then Saved and Record throw. Unlocking and equipping change that entry in memory, then
 * have PlayerData write the whole record. The other public methods just read.
 */
namespace Cloudsprout.Game.flow;

/// <summary>
/// Base of every item catalogue. Ownership lives only in the player record: the saved data
/// is the very object stored there, so every change is part of the next save.
/// </summary>
public abstract class ItemsManagerTemplate : Component
{
    /// <summary>
    /// Ordinal comparison makes ids case-sensitive, so "Cat" and "cat" would be two items.
    /// </summary>
    protected readonly Dictionary<string, ItemData> itemMap = new(StringComparer.Ordinal);
    public List<ItemData>? allItems;
    public string? ItemType { get; private set; }
    public int maxEquipCount = 1;
    public PlayerData? playerData;
    public ItemSaveData? savedData;

    protected void _Init(PlayerData playerData, string itemType, IEnumerable<ItemData> itemsToMap, string? defaultItemId, int maxEquipCount)
    {
        this.playerData = playerData;
        ItemType = itemType;
        this.maxEquipCount = maxEquipCount;
        savedData = playerData.GetItemData(itemType);

        allItems = itemsToMap.ToList();
        // Emptied first, so that binding again does not report the earlier items as duplicates.
        itemMap.Clear();
        foreach (var item in allItems)
            if (!itemMap.TryAdd(item.id, item))
                throw new InvalidOperationException($"Catalogue \"{itemType}\" lists the item id \"{item.id}\" twice.");

        if (!string.IsNullOrEmpty(defaultItemId))
        {
            // The default item is granted in memory and reaches the store with the next save. It
            // is equipped just when nothing else is, which keeps the player's own choice.
            if (!Owns(defaultItemId)) savedData.OwnedItems[defaultItemId] = new ItemSaveData.ItemMetadata();
            if (savedData.EquippedItems.Count == 0) savedData.EquippedItems.Add(defaultItemId);
        }
    }

    private PlayerData Record => playerData ?? throw new InvalidOperationException($"{GetType().Name} is not bound to a player record yet.");
    private ItemSaveData Saved => savedData ?? throw new InvalidOperationException($"{GetType().Name} is not bound to a player record yet.");

    public void UnlockItem(string itemId, bool skipCost = false)
    {
        if (Owns(itemId)) return;
        // Ownership is entered before the payment, so the save inside
        // ChangeCurrencyBalance_Command stores the item and the new balance in one write.
        Saved.OwnedItems[itemId] = new ItemSaveData.ItemMetadata();
        if (skipCost)
        {
            Record.Save();
            return;
        }
        // An id outside the catalogue gets the default cost, and coins stand in where the cost
        // names no currency.
        var cost = GetItemData(itemId)?.cost ?? default;
        Record.ChangeCurrencyBalance_Command(cost.Type ?? CurrencyType.Coins, -cost.Amount);
    }

    public bool Owns(string itemId) => Saved.OwnedItems.ContainsKey(itemId);
    public bool IsEquipped(string itemId) => Saved.EquippedItems.Contains(itemId);

    public void EquipItem(string itemId)
    {
        var equipped = Saved.EquippedItems;
        // Fills free slots first, then replaces the last allowed one. With maxEquipCount 3 and
        // three items equipped, index 2 changes and the first two stay.
        if (equipped.Count < maxEquipCount) equipped.Add(itemId);
        else equipped[maxEquipCount - 1] = itemId;
        Record.Save();
    }

    public string GetEquippedItem(int index = 0)
    {
        var equipped = Saved.EquippedItems;
        // An empty slot or an index out of range reads as an empty string, which
        // PetsManager.OpenEgg relies on to detect that no pet is equipped.
        return index >= 0 && index < equipped.Count ? equipped[index] : "";
    }

    public string GetRandomItem()
    {
        var items = allItems ?? throw new InvalidOperationException("The catalogue has no items.");
        return items[World.Random.Range(0, items.Count)].id;
    }

    public bool CanAfford(string itemId)
    {
        var item = GetItemData(itemId);
        return item != null && Record.CanAfford(item.cost);
    }

    public ItemData? GetItemData(string? itemId) => itemMap.GetValueOrDefault(itemId ?? "");

    public List<ItemData> GetAllItems() => allItems ?? new List<ItemData>();

    public string GetItemAtIndex(int index)
    {
        var items = GetAllItems();
        // Wraps in both directions: with 5 items, 7 gives 2 and -1 gives (-1 + 5) % 5 = 4. The
        // catalogue must hold at least one item, or the remainder divides by zero.
        return items[((index % items.Count) + items.Count) % items.Count].id;
    }
}
