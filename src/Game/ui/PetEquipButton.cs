
namespace Cloudsprout.Game.ui;

/// <summary>One pet of the pet screen's row: its picture and name once owned, a grey question mark until then.</summary>
public sealed class PetEquipButton : Component
{
    public const string UnknownName = "???";

    public string id = "";
    public Image? icon;
    public GameObject? questionmark;
    public Text? nameLabel;
    /// <summary>Greys the tile while the pet is not owned.</summary>
    public UIGrayscale? grayscale;
    /// <summary>Shown on the tile of the equipped pet.</summary>
    public GameObject? equippedMark;
    public readonly CallbackList<string> OnClicked = new();

    public void Refresh(PetsManager manager)
    {
        bool owned = manager.Owns(id);
        questionmark?.SetActive(!owned);
        grayscale?.Apply(!owned);
        var pet = manager.GetPetItemData(id);
        if (nameLabel != null) nameLabel.Value = owned && pet != null ? LocManager.Get(pet.prettyName) : UnknownName;
        equippedMark?.SetActive(owned && manager.GetEquippedItem(0) == id);
        if (icon == null) return;
        icon.GameObject.SetActive(owned);
        if (owned) icon.Sprite = pet?.icon;
    }

    public void _OnClick() => OnClicked.Invoke(id);
}
