
/*
 * Checks the shop screen that shows two offers at a price and passes a buy press on to the shop.
 * Init fills both panels from the shop, two items, a cost and the player, and shows the screen; a
 * press on a panel's button then buys, plays a click and fades the screen out over the following
 * frames. Init has to come before a purchase, and the last test pins what a press does without it.
 */
namespace Cloudsprout.Game.Tests.shop;

public sealed class LevelShopScreenTests
{
    /// <summary>
    /// A purse equal to the price is enough; one coin less disables both buttons and turns the
    /// prices red.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Both_offers_can_be_bought_exactly_when_the_purse_holds_the_price(int coinsOverPrice, bool canAfford)
    {
        using var game = new ShopFixture();
        var shop = game.Shop;
        game.Player.Coins = shop.CurrentCost + coinsOverPrice;
        game.Screen.Init(shop, shop.items[0], shop.items[1], shop.CurrentCost, game.Player);

        var expectedColour = canAfford ? Color.White : new Color(1f, 0f, 0f, 1f);
        for (int i = 0; i < 2; i++)
        {
            var panel = game.Screen.containers[i];
            Assert.Equal(canAfford, panel.purchaseButton!.Interactable);
            Assert.Equal(expectedColour, panel.costText!.Color);
            Assert.Equal($"<sprite=0> {shop.startingCost}", panel.costText.Value);
            Assert.Equal(LocManager.Get(shop.items[i].description), panel.description!.Value);
            Assert.Same(shop.items[i].icon, panel.icon!.Sprite);
        }
        Assert.True(game.ScreenShown);
    }

    [Fact]
    public void A_buy_press_hands_the_offer_to_the_shop_then_fades_the_screen_out()
    {
        using var game = new ShopFixture();
        var shop = game.Shop;
        var audio = AudioManager.Instance!;
        game.Player.Coins = 100;
        game.Screen.Init(shop, shop.items[0], shop.items[1], shop.CurrentCost, game.Player);
        var bought = ShopOfferTests.OnlyModel(shop.itemContainers[1]);
        float restingHeight = bought.Transform.Position.Y;
        // Clicks heard so far are counted, so that only the one caused by this press is looked at.
        int clicksBefore = game.VoicesOf(audio.buttonClip).Count;

        game.Screen.containers[1].purchaseButton!.OnClick.Invoke();

        Assert.Equal(1, shop.PurchaseCount);
        var purchase = game.VoicesOf(audio.purchaseClip).Single();
        var click = game.VoicesOf(audio.buttonClip).Skip(clicksBefore).Single();
        Assert.True(game.Speaker.Voices.IndexOf(purchase) < game.Speaker.Voices.IndexOf(click));
        // Six frames land inside the fade, with alpha between 0 and 1; after sixteen the screen is
        // gone.
        game.Host.Step(6);
        Assert.True(game.ScreenShown);
        Assert.True(game.Screen.canvasGroup!.Alpha is > 0f and < 1f);
        Assert.True(bought.Transform.Position.Y > restingHeight);
        game.Host.Step(10);
        Assert.False(game.ScreenShown);
    }

    [Fact]
    public void Opening_it_again_while_shown_refreshes_both_panels_at_once()
    {
        using var game = new ShopFixture();
        var shop = game.Shop;
        game.Player.Coins = 30;
        game.Screen.Init(shop, shop.items[0], shop.items[1], 25, game.Player);
        game.Screen.Init(shop, shop.items[2], shop.items[3], 40, game.Player);
        Assert.Equal(1f, game.Screen.canvasGroup!.Alpha);
        Assert.Equal(LocManager.Get(shop.items[3].description), game.Screen.containers[1].description!.Value);
        // 30 coins would cover the first cost of 25 but not the new 40, so a disabled button
        // proves the refresh.
        Assert.False(game.Screen.containers[0].purchaseButton!.Interactable);
    }

    [Fact]
    public void A_buy_press_before_any_shop_was_given_does_nothing()
    {
        using var game = new ShopFixture();
        game.Screen.Show(true);
        int clicksBefore = game.VoicesOf(AudioManager.Instance!.buttonClip).Count;
        game.Screen._Purchase(0);
        // Thirty frames outlast the sixteen within which a purchase fades the screen, so a fade
        // started by mistake would show.
        game.Host.Step(30);
        Assert.True(game.ScreenShown);
        Assert.Equal(clicksBefore, game.VoicesOf(AudioManager.Instance.buttonClip).Count);
    }
}
