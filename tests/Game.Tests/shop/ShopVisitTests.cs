/*
 * Follows a visit to the shop frame by frame: walking in, the screen opening, a purchase, the
 * restocking wait and the sell-out, with the seller and the models along the way. The fixture runs
 * at 60 frames a second, so the step counts are times, and they are chosen to fall clearly before
 * or after the moment under test. The screen depends on an entry into the shop's volume and on the
 * player standing still; a purchase switches that volume off, and switching it on again counts as
 * a new entry. Some tests call OnPurchased directly to leave the screen out.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.shop;

public sealed class ShopVisitTests
{
    [Fact]
    public void The_screen_opens_once_per_entry_and_only_while_the_player_stands_still()
    {
        using var game = new ShopFixture();
        var bell = AudioManager.Instance!.storeBell;

        // walking in and pushing against the counter keeps the player inside but moving
        game.Player.SetInputDirection(new Vector2(0f, 1f));
        // The player has to be moving before it is put inside, or it would count as standing still
        // there and the screen would open.
        game.Host.Step();
        game.Player.Transform.Position = ShopFixture.AtCounter;
        game.Host.Step(20);
        Assert.True(game.Player.IsMoving);
        Assert.False(game.ScreenShown);

        game.Player.SetInputDirection(Vector2.Zero);
        // Letting go is enough: the entry made while moving is still open, so no second one is
        // needed.
        game.Host.Step(2);
        Assert.True(game.ScreenShown);
        Assert.Single(game.VoicesOf(bell));

        game.Screen._Close();
        // Half a second of standing still after closing must not open the screen again, as the
        // entry has been used up.
        game.Host.Step(30);
        Assert.False(game.ScreenShown);
        Assert.Single(game.VoicesOf(bell));

        // Only leaving the volume and coming back makes a new entry, heard as the second bell.
        game.StandAt(ShopFixture.Away);
        game.StandAt(ShopFixture.AtCounter);
        Assert.True(game.ScreenShown);
        Assert.Equal(2, game.VoicesOf(bell).Count);
    }

    [Fact]
    public void Restocking_counts_down_from_ten_with_the_volume_off_then_puts_up_the_next_pair()
    {
        using var game = new ShopFixture();
        var shop = game.Shop;
        // Read before the purchase; one purchase moves the counter from items 0 and 1 to items 2
        // and 3.
        var nextPair = (shop.items[2], shop.items[3]);
        game.StandAt(ShopFixture.AtCounter);
        game.Screen._Purchase(0);
        // a second press while the screen fades out buys nothing more
        shop.OnPurchased(1);

        Assert.Equal(1, shop.PurchaseCount);
        Assert.False(shop.trigger!.Enabled);
        Assert.Equal("", shop.costText!.Value);
        var seen = new List<string>();
        // Stops 5 frames short of the ten seconds, and the 10 frames stepped after the loop end 5
        // frames past them, so the switch may fall a few frames early or late.
        for (int frame = 0; frame < 60 * 10 - 5; frame++)
        {
            // A text is noted only when it differs from the last one, which leaves one entry for
            // each second shown.
            if (seen.Count == 0 || seen[^1] != shop.descriptionText!.Value) seen.Add(shop.descriptionText!.Value);
            // The first 30 frames are let off because the screen is still fading out after the
            // purchase.
            Assert.False(game.ScreenShown && frame > 30, "the screen opened while restocking");
            game.Host.Step();
        }
        // The countdown starts at 10s and goes no lower than 1s; a text with 0s would fail here.
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(s => $"New items in:\n0m {s}s"), seen);
        Assert.False(shop.trigger.Enabled);

        game.Host.Step(10);
        Assert.True(shop.trigger.Enabled);
        Assert.Equal("", shop.descriptionText!.Value);
        Assert.Equal($"<sprite=0> {shop.startingCost + shop.costStep}", shop.costText.Value);
        Assert.Equal(ShopOfferTests.ModelName(nextPair.Item1), ShopOfferTests.OnlyModel(shop.itemContainers[0]).Name);
        Assert.Equal(ShopOfferTests.ModelName(nextPair.Item2), ShopOfferTests.OnlyModel(shop.itemContainers[1]).Name);
        // the player still standing there enters anew and gets the new pair
        game.Host.Step(3);
        Assert.True(game.ScreenShown);
    }

    [Fact]
    public void The_tenth_purchase_sells_out()
    {
        using var game = new ShopFixture();
        var shop = game.Shop;
        shop.SetPurchaseCount(9);
        game.Host.Step();
        shop.OnPurchased(1);
        // Long enough for the old models to be gone but far short of ten seconds, so the text
        // cannot come from a finished countdown.
        game.Host.Step(70);

        Assert.Equal(10, shop.PurchaseCount);
        Assert.False(shop.HasItemsLeftForSale);
        Assert.Equal("Sold Out!", shop.descriptionText!.Value);
        Assert.Equal("", shop.costText!.Value);
        Assert.False(shop.costText.GameObject.ActiveSelf);
        // The volume is on again after the sell-out, so it is the lack of items that keeps the
        // screen shut when the player walks in below.
        Assert.True(shop.trigger!.Enabled);
        Assert.Equal(0, shop.itemContainers[0].productAnchor!.ChildCount + shop.itemContainers[1].productAnchor!.ChildCount);
        shop.OnPurchased(0);
        Assert.Equal(10, shop.PurchaseCount);

        game.StandAt(ShopFixture.AtCounter);
        game.Host.Step(10);
        Assert.False(game.ScreenShown);
        Assert.Equal("Sold Out!", shop.descriptionText.Value);
    }

    [Fact]
    public void The_bought_model_jumps_away_and_the_other_shrinks()
    {
        using var game = new ShopFixture();
        var shop = game.Shop;
        var bought = ShopOfferTests.OnlyModel(shop.itemContainers[1]);
        var left = ShopOfferTests.OnlyModel(shop.itemContainers[0]);
        float restingHeight = bought.Transform.Position.Y;

        shop.OnPurchased(1);
        // Half a second is the middle of both animations. By 65 frames the models are destroyed
        // and could no longer be measured.
        game.Host.Step(30);
        Assert.True(bought.Transform.Position.Y > restingHeight + 1f);
        Assert.True(left.Transform.LocalScale.X < 0.9f);
        Assert.Equal(1f, bought.Transform.LocalScale.X, 3);

        game.Host.Step(35);
        Assert.True(bought.IsDestroyed);
        Assert.True(left.IsDestroyed);
    }

    [Fact]
    public void Clearing_a_spot_removes_every_model_on_it()
    {
        using var game = new ShopFixture();
        var spot = game.Shop.itemContainers[0];
        // Adding does not replace what is there, so the spot holds two models and the clearing has
        // more than one to remove.
        spot.AddShopItem(game.Shop.items[5]);
        Assert.Equal(2, spot.productAnchor!.ChildCount);
        spot.DestroyProducts();
        game.Host.Step();
        Assert.Equal(0, spot.productAnchor.ChildCount);
    }

    [Fact]
    public void The_seller_waves_with_its_sign_while_the_player_can_pay_and_claps_at_a_purchase()
    {
        using var game = new ShopFixture();
        var shop = game.Shop;
        // The fixture's level is built without a LevelManager, so the test gives the shop this
        // signal itself.
        shop.SetCanAffordVisuals(true);
        game.Host.Step(2);
        Assert.True(shop.exclamation!.ActiveSelf);
        Assert.True(shop.animator!.CurrentState.IsName("Waving"));

        shop.OnPurchased(0);
        game.Host.Step();
        Assert.True(shop.animator.CurrentState.IsName("Clap"));

        shop.SetCanAffordVisuals(false);
        // 90 frames let the clap run out. With the signal off by then, the seller returns to Idle
        // and not to Waving.
        game.Host.Step(90);
        Assert.False(shop.exclamation.ActiveSelf);
        Assert.True(shop.animator.CurrentState.IsName("Idle"));
    }
}
