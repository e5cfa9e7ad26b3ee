/*
 * Lays out the shop pop-up and wires it to the LevelShopUi that the kit puts on the root. Build
 * makes the panel first, then lets Offer fill one card per side, and adds the click handlers last,
 * because they need the buttons that Offer creates. A card's place in the containers array is the
 * number its button passes to _Purchase, so the two must change together.
 */
using System.Numerics;

namespace Cloudsprout.Content.shop;

/// <summary>The shop pop-up: two offer cards side by side, each with a picture, a description and a green buy button.</summary>
internal static class LevelShopTemplate
{
    public static void Build(GameObject root, ScreenKit kit)
    {
        var screen = kit.Screen<LevelShopUi>(root);
        var t = root.Transform;
        kit.Veil(t);
        var panel = kit.Panel("Panel", t, new Vector2(960, 980), new Vector2(0, 40));
        kit.Header(panel.Transform, "Shop.Title");
        kit.Icon("ShopBag", panel.Transform, IconId.ShopBag, new Vector2(0, 1), 150, new Vector2(90, -30));
        kit.CloseButton(panel.Transform, screen._Close);
        // Cards are 420 wide, so centres at ±225 leave 30 between them and 45 to each side of the
        // 960 panel.
        screen.containers = [Offer(kit, panel.Transform, "OfferLeft", -225), Offer(kit, panel.Transform, "OfferRight", 225)];
        screen.containers[0].purchaseButton!.OnClick.Add(() => screen._Purchase(0));
        screen.containers[1].purchaseButton!.OnClick.Add(() => screen._Purchase(1));
    }

    private static LevelShopUi.ItemContainer Offer(ScreenKit kit, Transform panel, string name, float x)
    {
        var card = kit.Sliced(name, panel, IconId.Panel, Color.White, ScreenKit.Centre, new Vector2(420, 740), new Vector2(x, -50));
        card.RaycastTarget = false;
        var c = card.Transform;
        kit.Picture(name + "Backdrop", c, kit[IconId.Circle], ScreenKit.Top, 260, new Vector2(0, -170), Color.FromHex("#D8F0FB"));
        var offer = new LevelShopUi.ItemContainer
        {
            icon = kit.Icon(name + "Icon", c, IconId.Star, ScreenKit.Top, 220, new Vector2(0, -170)),
            description = kit.Body(name + "Description", c, "", 52, new Vector2(380, 200), new Vector2(0, -10)).Untranslated(UntranslatedText.SetByCode),
        };
        offer.description.Bold = true;
        // four lines of the longest offers would spill onto the price
        offer.description.AutoSize = true;
        // The text starts at 52 and may shrink no further than this.
        offer.description.MinFontSize = 36;
        offer.purchaseButton = kit.BigButton(name + "Buy", c, ScreenKit.Green, ScreenKit.Bottom, new Vector2(370, 170), new Vector2(0, 120), null, null, label: "<sprite=0> 25");
        // The price text is looked up inside the button, so the button must be made with a label
        // before this line.
        offer.costText = offer.purchaseButton.GetComponentInChildren<Text>()!.Untranslated(UntranslatedText.Number);
        return offer;
    }
}
