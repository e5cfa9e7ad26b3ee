using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// The bot in a tutorial level does what the instructions say: while "Buy an upgrade in the
/// shop" is up it walks to the shop whenever it carries the price, waits at the counter for the
/// shop screen and presses the first buy button, until the shop is sold out; it boards the plane
/// only once the tutorial has moved past the shop.
/// </summary>
public sealed partial class LevelAutoplay
{
    /// <summary>How long the bot looks at the shop screen before it presses buy, as a player would.</summary>
    private const float ShopLookSeconds = 0.6f;
    /// <summary>Standing in front of the counter, inside the shop's trigger.</summary>
    private static readonly Vector3 CounterOffset = new(0f, 0f, -2.1f);

    private Tutorial? _tutorial;
    private float _shopScreenSeen;

    private bool MayBoard => _tutorial == null || _tutorial.CurrentStep is not Tutorial.BuyUpgrade;

    private void BindTutorial()
    {
        _tutorial = World.FindObjectOfType<Tutorial>();
        _shopScreenSeen = 0f;
    }

    /// <summary>True while the bot is busy at the shop; <paramref name="steer"/> is where to go.</summary>
    private bool Shopping(Vector3 position, float dt, out Vector2 steer)
    {
        steer = Vector2.Zero;
        var shop = _tutorial?.shop;
        if (_tutorial?.CurrentStep != Tutorial.BuyUpgrade || shop == null || !shop.HasItemsLeftForSale) return false;

        var screen = GameManager.Instance?.gameUi?.levelShopUi;
        if (screen != null && screen.GameObject.ActiveSelf)
        {
            _shopScreenSeen += dt;
            var buy = screen.containers.Length > 0 ? screen.containers[0].purchaseButton : null;
            if (_shopScreenSeen >= ShopLookSeconds && buy != null)
            {
                _shopScreenSeen = 0f;
                if (buy.Interactable) buy.OnClick.Invoke();
                else screen._Close();
            }
            return true;
        }
        _shopScreenSeen = 0f;
        if (_player!.Coins < shop.CurrentCost) return false;
        // On foot, like a player who hops off to shop: the cloud would carry the bot past the counter.
        steer = Towards(shop.Transform.Position + CounterOffset, position, 0.5f);
        return true;
    }
}
