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
    /// <summary>Clear of the stall's sides, which reach 1.8 m out, and of its posts.</summary>
    private const float StallSideX = 3.4f;
    private const float CounterReach = 0.5f;

    private Tutorial? _tutorial;
    private float _shopScreenSeen;

    /// <summary>The plane may open before the tutorial is through: the bot boards once it is asked to.</summary>
    private bool MayBoard => _tutorial == null || _tutorial.CurrentStep is null or Tutorial.GetInPlane;

    private void BindTutorial()
    {
        _tutorial = World.FindObjectOfType<Tutorial>();
        _shopScreenSeen = 0f;
        ForgetCoins();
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
        steer = Towards(shop.Transform.TransformPoint(CounterWay(shop.Transform.InverseTransformPoint(position))), position, CounterReach);
        return true;
    }

    /// <summary>
    /// The next point on the way to the counter, in the shop's space: from behind the stall, out
    /// to its side first and then round to the front, rather than pushing against its back.
    /// </summary>
    private static Vector3 CounterWay(Vector3 local)
    {
        if (local.Z > CounterOffset.Z + 1f)
        {
            float side = local.X < 0f ? -StallSideX : StallSideX;
            // sideways until past the arrival reach of that point, so the bot never stalls between the two
            return MathF.Abs(local.X) < StallSideX - 2f * CounterReach ? new Vector3(side, 0f, local.Z) : new Vector3(side, 0f, CounterOffset.Z);
        }
        return CounterOffset;
    }
}
