
namespace Cloudsprout.Game.shop;

/// <summary>The shop pop-up: two offers side by side, each with its picture, description, price and buy button.</summary>
public class LevelShopUi : BaseScreenUi
{
    public const string TemplateName = nameof(LevelShopUi);
    public override ScreenScene Scene => ScreenScene.Level;
    private const float FadeSeconds = 0.2f;

    /// <summary>One offer panel of the template.</summary>
    public sealed class ItemContainer
    {
        public Text? description;
        public Text? costText;
        public Image? icon;
        public Button? purchaseButton;

        public void SetItem(ShopItem item, int cost, bool canAfford)
        {
            if (description != null)
            {
                LocManager.UpdateLabelFont(description);
                description.Value = LocManager.Get(item.description);
            }
            if (costText != null) costText.Value = PriceLabel.Coins(cost);
            if (purchaseButton != null) purchaseButton.Interactable = canAfford;
            if (icon != null) icon.Sprite = item.icon;
            // White when affordable, pure red when not.
            float x = canAfford ? 1f : 0f;
            if (costText != null) costText.Color = new Color(1f, x, x, 1f);
        }
    }

    public ItemContainer[] containers = [];
    private Shop? shop;

    /// <summary>Shows the shop's current pair; what the player can afford is decided now, once.</summary>
    public void Init(Shop shop, ShopItem item1, ShopItem item2, int cost, PlayerAvatar player)
    {
        this.shop = shop;
        Show(true, false, FadeSeconds);
        bool canAfford = player.Coins >= cost;
        if (containers.Length < 2) return;
        containers[0].SetItem(item1, cost, canAfford);
        containers[1].SetItem(item2, cost, canAfford);
    }

    public void _Purchase(int index)
    {
        if (shop == null) return;
        shop.OnPurchased(index);
        _Close();
    }

    public void _Close()
    {
        AudioManager.PlayButtonClick();
        Show(false, true, FadeSeconds);
    }
}
