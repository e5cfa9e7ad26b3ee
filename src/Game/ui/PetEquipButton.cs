
namespace Cloudsprout.Game.ui;

/// <summary>One pet of the pet screen's row: its picture once owned, a question mark until then.</summary>
public sealed class PetEquipButton : Component
{
    public string id = "";
    public Image? icon;
    public GameObject? questionmark;
    public readonly CallbackList<string> OnClicked = new();

    public void Refresh(PetsManager manager)
    {
        bool owned = manager.Owns(id);
        questionmark?.SetActive(!owned);
        if (icon == null) return;
        icon.GameObject.SetActive(owned);
        if (owned) icon.Sprite = manager.GetPetItemData(id)?.icon;
    }

    public void _OnClick() => OnClicked.Invoke(id);
}
