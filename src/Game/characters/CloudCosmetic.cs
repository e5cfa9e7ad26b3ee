
namespace Cloudsprout.Game.characters;

/// <summary>
/// Dresses the cloud's puffs in the active cosmetic: its texture on the puffs' own material,
/// scrolled at the item's speed. The puffs' colour stays the cloud's (white, or grey when dry).
/// </summary>
public sealed class CloudCosmetic : Component
{
    public MeshRenderer? puffs;

    private CustomizationManager? _styles;
    private CustomizationManager.CustomizationItem? _item;
    private Action<string>? _onEquipped;

    protected override void Start()
    {
        _styles = CustomizationManager.Instance;
        if (_styles == null) return;
        _onEquipped = Wear;
        _styles.OnItemEquipped.Add(_onEquipped);
        Wear(_styles.ActiveItemId);
    }

    protected override void OnDestroy()
    {
        if (_styles != null && _onEquipped != null) _styles.OnItemEquipped.Remove(_onEquipped);
    }

    private void Wear(string itemId)
    {
        _item = _styles?.GetItemById(itemId);
        var material = puffs?.SharedMaterial;
        if (material == null) return;
        material.MainTexture = _item?.material?.MainTexture;
        material.TextureOffset = default;
    }

    protected override void Update()
    {
        if (_item?.material?.MainTexture == null || puffs?.SharedMaterial is not { } material) return;
        material.TextureOffset = CloudStyleColour.OffsetAt(_item, Time.Time);
    }
}
