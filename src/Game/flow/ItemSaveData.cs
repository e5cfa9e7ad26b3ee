namespace Cloudsprout.Game.flow;

/// <summary>Ownership and equipment within one item catalogue.</summary>
public sealed class ItemSaveData
{
    public List<string> EquippedItems = new();
    public Dictionary<string, ItemMetadata> OwnedItems = new();

    /// <summary>Reserved per-item values; always written as 0.</summary>
    public sealed class ItemMetadata
    {
        public int Levelindex;
        public int Duplicates;
    }

    /// <summary>A record read from a save may lack either collection or hold empty entries; mend it.</summary>
    internal void Repair(string type, List<string>? repairs)
    {
        if (EquippedItems == null) EquippedItems = new List<string>();
        else if (EquippedItems.RemoveAll(static id => id == null) > 0) repairs?.Add($"item catalogue \"{type}\" had an empty equipped entry; dropped it");
        if (OwnedItems == null) OwnedItems = new Dictionary<string, ItemMetadata>();
        foreach (var id in new List<string>(OwnedItems.Keys))
        {
            if (OwnedItems[id] != null) continue;
            OwnedItems[id] = new ItemMetadata();
            repairs?.Add($"item catalogue \"{type}\" had no values for \"{id}\"; gave it the defaults");
        }
    }
}
