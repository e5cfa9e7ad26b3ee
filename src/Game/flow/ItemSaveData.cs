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

    /// <summary>A record read from a save may lack either collection; give it empty ones.</summary>
    internal void Repair()
    {
        EquippedItems ??= new List<string>();
        OwnedItems ??= new Dictionary<string, ItemMetadata>();
    }
}
