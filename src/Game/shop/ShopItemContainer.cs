
namespace Cloudsprout.Game.shop;

/// <summary>A display spot on the shop counter: holds the model of one offer and animates it away.</summary>
public sealed class ShopItemContainer : Component
{
    private const float JumpHeight = 2f;
    private const float AwaySeconds = 1f;

    public Transform? productAnchor;

    public void AddShopItem(ShopItem item)
    {
        if (productAnchor == null || item.objectTemplate == null) return;
        var model = World.Instantiate(item.objectTemplate, productAnchor);
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>The bought offer hops up and is gone.</summary>
    public void JumpAndDestroy()
    {
        var model = FirstProduct();
        if (model == null) return;
        model.Transform.JumpTo(model.Transform.Position, JumpHeight, 1, AwaySeconds)
            .SetEase(Ease.Flash)
            .OnComplete(() => World.Destroy(model));
    }

    /// <summary>The offer left behind shrinks away.</summary>
    public void ShrinkAndDestroy()
    {
        var model = FirstProduct();
        if (model == null) return;
        model.Transform.ScaleTo(0f, AwaySeconds).OnComplete(() => World.Destroy(model));
    }

    public void DestroyProducts()
    {
        if (productAnchor == null) return;
        for (int i = 0; i < productAnchor.ChildCount; i++) World.Destroy(productAnchor.GetChild(i).GameObject);
    }

    /// <summary>
    /// The first model still standing: a model destroyed earlier in this frame (a refresh just
    /// before the purchase animation) stays a child until the frame ends.
    /// </summary>
    private GameObject? FirstProduct()
    {
        if (productAnchor == null) return null;
        for (int i = 0; i < productAnchor.ChildCount; i++)
        {
            var child = productAnchor.GetChild(i).GameObject;
            if (!child.IsDestroyed) return child;
        }
        return null;
    }
}
