/*
 * Starts a whole level with a shop and two drop-off points and checks what passes between the
 * level, the shop, the player's coins and the saved record. WithShop returns a fixture that is not
 * started yet, so a test that needs a saved game writes it with SaveRecord first and then calls
 * StartLevel, which restores it. After that the tests act on the shop or the points directly and
 * read prices, texts and lists back. The expected numbers follow from the costs set in WithShop,
 * so changing those means working them out again.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.shop;

/// <summary>The level manager's side: the shop hint, discounts, and saving and restoring purchases and paid amounts.</summary>
public sealed class ShopInLevelTests
{
    private static readonly Vector3 ShopAt = new(0f, 0f, 14f);

    /// <summary>
    /// The level fixture's level with a shop ahead of the player, priced from 25 in steps of 15,
    /// and two drop-off points of 20 and 50, the first with a gate.
    /// </summary>
    private static LevelFixture WithShop()
    {
        var f = new LevelFixture();
        // The callback has to be in place before StartLevel, because the shop and the points must
        // exist when a saved state is restored into them.
        f.ExtendLevel = level =>
        {
            var w = level.World;
            var shop = level.shop = w.Instantiate(w.Templates.Get(ShopTemplates.Shop), ShopAt, Quaternion.Identity).GetComponent<Shop>()!;
            (shop.startingCost, shop.costStep) = (25, 15);
            foreach (var (x, cost) in new[] { (-8f, 20), (-14f, 50) })
            {
                var point = w.Instantiate(w.Templates.Get(ShopTemplates.CoinDropOff), new Vector3(x, 0f, -6f), Quaternion.Identity).GetComponent<CoinPurchaseTrigger>()!;
                point.Cost = cost;
                // List position is what ties a saved amount to its point: index 0 is the 20 coin
                // point and index 1 the 50 coin one.
                level.coinPurchaseTriggers.Add(point);
            }
            var gate = w.Instantiate(w.Templates.Get(ShopTemplates.PaidGate), new Vector3(-8f, 0f, -2f), Quaternion.Identity).GetComponent<PaidGate>()!;
            gate.point = level.coinPurchaseTriggers[0];
        };
        return f;
    }

    [Fact]
    public void Buying_the_discount_at_fifty_five_charges_fifty_and_lowers_later_prices()
    {
        using var f = WithShop();
        f.StartLevel();
        var shop = f.Level.shop!;
        shop.SetPurchaseCount(2);
        // the discount goes on the first spot of the third pair
        int at = Array.FindIndex(shop.items, i => i.upgradeId == UpgradeIds.SHOP_DISCOUNT);
        (shop.items[at], shop.items[shop.CurrentIndex]) = (shop.items[shop.CurrentIndex], shop.items[at]);
        f.Player.Coins = 60;
        Assert.Equal(55, shop.CurrentCost);

        // The discount already counts for its own purchase: a tenth of 55 is 5.5, cut to 5, so 50
        // of the 60 coins go.
        shop.OnPurchased(0);

        Assert.Equal(10, f.Player.Coins);
        Assert.Equal([(UpgradeIds.SHOP_DISCOUNT, 0.1f)], f.Level.AppliedUpgrades);
        Assert.Equal(3, shop.PurchaseCount);
        // The fourth price is 25 + 3 * 15 = 70, less 7 for the discount.
        Assert.Equal(63, shop.CurrentCost);
    }

    [Fact]
    public void With_every_offer_and_every_pet_bonus_applied_each_price_stays_between_zero_and_its_base()
    {
        using var f = WithShop();
        f.StartLevel();
        var shop = f.Level.shop!;
        var pets = GameManager.Instance!.petsManager!.petDatas;
        foreach (var pet in pets) f.Level.ApplyUpgrade(pet.upgradeName, pet.upgradeValue, false);
        foreach (var offer in shop.items) f.Level.ApplyUpgrade(offer.upgradeId, offer.upgradeValue, true);

        // every discount was taken, none refused: the Piglet's is a fraction like the shop's
        float discounts = pets.Where(p => p.upgradeName == UpgradeIds.SHOP_DISCOUNT).Sum(p => p.upgradeValue)
            + shop.items.Where(i => i.upgradeId == UpgradeIds.SHOP_DISCOUNT).Sum(i => i.upgradeValue);
        // Compared to five decimals because the two sums may add the same floats in a different
        // order and round differently.
        Assert.Equal(discounts, shop.DiscountPercentage, 5);
        Assert.InRange(shop.DiscountPercentage, 0f, 1f);
        // The loop includes maxSellCount itself, so the price after the last sale is held to the
        // range too.
        for (int bought = 0; bought <= shop.maxSellCount; bought++)
        {
            shop.PurchaseCount = bought;
            int basePrice = shop.startingCost + shop.costStep * bought;
            Assert.InRange(shop.CurrentCost, 0, basePrice);
        }
    }

    [Fact]
    public void A_restored_level_rebuilds_its_purchases_and_completes_the_paid_points_again()
    {
        using var f = WithShop();
        List<(string, float)> bought = [(UpgradeIds.WALK_SPEED, 0.15f), (UpgradeIds.SHOP_DISCOUNT, 0.1f), (UpgradeIds.SHOP_DISCOUNT, 0.1f)];
        f.SaveRecord(r =>
        {
            r.LevelProgress = 2;
            r.LevelState = new LevelProgressData { Level = 2, AddedUpgrades = bought, PurchaseTriggersCoinsAdded = [20, 12] };
        });
        f.StartLevel();
        var shop = f.Level.shop!;
        var (paid, partial) = (f.Level.coinPurchaseTriggers[0], f.Level.coinPurchaseTriggers[1]);

        Assert.Equal(bought, f.Level.AppliedUpgrades);
        Assert.Equal(3, shop.PurchaseCount);
        Assert.Equal(0.2f, shop.DiscountPercentage, 5);
        // Three purchases give 25 + 3 * 15 = 70, and the two restored discounts of 0.1 take off
        // 14.
        Assert.Equal("<sprite=0> 56", shop.costText!.Value);
        Assert.True(paid.IsComplete);
        Assert.False(paid.ring!.ActiveSelf);
        Assert.Equal("", paid.text!.Value);
        // The record written above says nothing of the gate, so it has to open from its point
        // being completed again.
        Assert.True(f.World.FindObjectOfType<PaidGate>()!.IsOpen);
        // 12 of the 50 coins are paid, so the text shows the 38 still owed.
        Assert.Equal((12, false, "<sprite=0> 38"), (partial.CoinsAdded, partial.IsComplete, partial.text!.Value));
    }

    [Fact]
    public void Paid_amounts_saved_for_a_different_set_of_points_are_ignored()
    {
        using var f = WithShop();
        f.SaveRecord(r =>
        {
            r.LevelProgress = 2;
            // One amount for two points: the list is dropped as a whole, so even the first point,
            // whose 20 would pay it off, starts at zero.
            r.LevelState = new LevelProgressData { Level = 2, PurchaseTriggersCoinsAdded = [20] };
        });
        f.StartLevel();
        Assert.All(f.Level.coinPurchaseTriggers, p => Assert.Equal((0, false), (p.CoinsAdded, p.IsComplete)));
    }

    [Fact]
    public void The_save_holds_the_amount_paid_into_every_point_in_list_order()
    {
        using var f = WithShop();
        f.SaveRecord(r => r.LevelProgress = 2);
        f.StartLevel();
        // Only the second point is paid into, so the saved list must keep a zero for the first one
        // or the 9 would move to the wrong position.
        f.Level.coinPurchaseTriggers[1].SetCoinsAdded(9);
        f.Level.SaveGameState();
        Assert.Equal([0, 9], PlayerData.LoadPlayerData(f.World, 0).LevelState!.PurchaseTriggersCoinsAdded!);
    }

    [Fact]
    public void The_seller_waves_and_the_marker_shows_only_while_the_player_can_pay()
    {
        using var f = WithShop();
        f.StartLevel();
        var shop = f.Level.shop!;
        var marker = f.Hud.shopMarker!;
        // the camera looks away from the shop, so the marker stands at the screen's edge
        f.Level.gameCamera!.Transform.Position = new Vector3(0f, 15f, -40f);

        // One coin short of the first price of 25; the next step has exactly 25, which is enough.
        f.Player.Coins = 24;
        f.Host.Step(2);
        Assert.False(shop.exclamation!.ActiveSelf);
        Assert.False(marker.ActiveSelf);

        f.Player.Coins = 25;
        f.Host.Step(2);
        Assert.True(shop.exclamation.ActiveSelf);
        Assert.True(shop.animator!.GetBool(Shop.WavingParameter));

        // With everything sold even 1000 coins must not bring the sign or the marker back.
        shop.SetPurchaseCount(shop.maxSellCount);
        f.Player.Coins = 1000;
        f.Host.Step(2);
        Assert.False(shop.exclamation.ActiveSelf);
        Assert.False(marker.ActiveSelf);
    }
}
