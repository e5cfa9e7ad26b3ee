
namespace Cloudsprout.Game.flow;

/// <summary>One collectable item of a catalogue.</summary>
public class ItemData
{
    public string id = "";
    public string prettyName = "";
    public CurrencyData cost;
    public Sprite? icon;
    public Template? objectTemplate;
}

/// <summary>The example catalogue's item, with one extra value.</summary>
public sealed class ExampleItemData : ItemData
{
    public string exampleExtraData = "";
}

/// <summary>A pet: the follower created in levels and the upgrade it grants while equipped.</summary>
public sealed class PetItemData : ItemData
{
    public string description = "";
    public Sprite? bigIcon;
    public string upgradeName = "";
    public float upgradeValue;
}
