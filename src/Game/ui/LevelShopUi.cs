using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>The shop pop-up: two offers side by side, each with its picture, description, price and buy button.</summary>
public class LevelShopUi : BaseScreenUi
{
    /// <summary>One offer panel of the template.</summary>
    public sealed class ItemContainer
    {
        public Text? description;
        public Text? costText;
        public Image? icon;
        public Button? purchaseButton;
    }

    public ItemContainer[] containers = [];

    public void _Close()
    {
        AudioManager.PlayButtonClick();
        Show(false, true, 0.2f);
    }
}
