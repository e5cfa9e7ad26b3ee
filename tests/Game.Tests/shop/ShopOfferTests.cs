
/*
 * Checks what the shop offers and what it asks for it: the shuffled order of the upgrades, the
 * pair on the counter, the price and the discount. Tests of plain arithmetic use BareShop, a shop
 * in an empty world where no frame is stepped, so its items stay in the order given. Tests of the
 * order, models and texts use ShopFixture, where the shop has started and shuffled its list.
 * Expected orders are worked out here a second time with a separate RandomSource, so a change to
 * the game's shuffle has to be made in ExpectedOrder and ReseededAfter as well.
 */
namespace Cloudsprout.Game.Tests.shop;

public sealed class ShopOfferTests
{
    [Fact]
    public void A_level_number_always_gives_the_same_order_and_later_draws_carry_on_from_before_the_shuffle()
    {
        using var game = new ShopFixture();
        var random = game.World.Random;

        // Adds a second shop with the level number already set, since the shuffle happens when the
        // shop starts in the next frame. The generator's state is read right after that one frame.
        string[] OrderFor(int level, int seedBefore, out (uint, uint, uint, uint) stateAfter)
        {
            game.Record.LevelProgress = level;
            random.InitState(seedBefore);
            var shop = game.AddShop(new System.Numerics.Vector3(40f, 0f, 40f));
            game.Host.Step();
            stateAfter = random.State;
            return shop.items.Select(i => i.upgradeId).ToArray();
        }

        var first = OrderFor(7, seedBefore: 1, out var afterFirst);
        var again = OrderFor(7, seedBefore: 2, out var afterAgain);
        var other = OrderFor(8, seedBefore: 1, out _);

        // The seeds before the shuffle differ, 1 and 2, so equal orders show that only the level
        // number decides.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(ExpectedOrder(7), first);
        // the generator goes on from the value drawn before the shuffle, so different pasts give different futures
        Assert.Equal(ReseededAfter(1), afterFirst);
        Assert.Equal(ReseededAfter(2), afterAgain);
    }

    /// <summary>Each position swapped with any position, drawn from a generator seeded with the level.</summary>
    private static string[] ExpectedOrder(int level)
    {
        var order = UpgradeIds.All.ToArray();
        var random = new RandomSource(level);
        for (int i = 0; i < order.Length; i++)
        {
            // The range covers the whole list on each pass, not just the rest of it, so j may lie
            // before i or equal it. Narrowing it would change the draws and with them the order.
            int j = random.Range(0, order.Length);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    private static (uint, uint, uint, uint) ReseededAfter(int seedBefore)
    {
        float r = new RandomSource(seedBefore).Value;
        // The literal is a double, so the multiplication is done in double precision before the
        // cast; a draw of 0.5 would give the seed 1073741824.
        return new RandomSource((int)(r * 2147483648.0)).State;
    }

    /// <summary>
    /// The pair starts at twice the purchase count and both indices wrap at the list length: with 5
    /// items, 2 purchases give 4 and 5, which wraps to 0, and 4 purchases give 8 and 9, which wrap
    /// to 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 2, 3)]
    [InlineData(2, 4, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 3, 4)]
    [InlineData(5, 0, 1)]
    public void Pairs_of_five_items_run_across_the_end_of_the_list(int purchases, int first, int second)
    {
        var shop = BareShop(items: 5);
        shop.PurchaseCount = purchases;
        Assert.Equal((first, second), (shop.CurrentIndex, shop.NextIndex));
    }

    [Fact]
    public void One_item_stands_on_both_spots()
    {
        var shop = BareShop(items: 1);
        shop.PurchaseCount = 3;
        Assert.Equal((0, 0), (shop.CurrentIndex, shop.NextIndex));
    }

    public static TheoryData<int, float, int> Prices()
    {
        var data = new TheoryData<int, float, int>();
        int[] plain = [25, 40, 55, 70, 85, 100, 115, 130, 145, 160];
        // The discount is cut to whole coins before it is taken off: a tenth of 25 is 2.5, so 2
        // comes off and 23 is left; a tenth of 85 is 8.5, so 77 is left.
        int[] discounted = [23, 36, 50, 63, 77, 90, 104, 117, 131, 144];
        for (int k = 0; k < 10; k++)
        {
            data.Add(k, 0f, plain[k]);
            data.Add(k, 0.1f, discounted[k]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void Prices_rise_by_the_step_and_lose_the_truncated_discount(int purchases, float discount, int price)
    {
        var shop = BareShop(items: 10);
        shop.PurchaseCount = purchases;
        shop.IncreaseDiscount(discount);
        Assert.Equal(price, shop.CurrentCost);
    }

    /// <summary>
    /// Added to the 0.1 already there, 10 would end above one and -0.5 below zero. NaN compares
    /// false with everything, so a check that only looks for values below zero or above one would
    /// let it through. A refused step leaves the old discount as it was instead of clamping it.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_discount_that_would_leave_zero_to_one_is_refused(float discount)
    {
        var shop = BareShop(items: 10);
        shop.IncreaseDiscount(0.1f);
        shop.IncreaseDiscount(discount);
        Assert.Equal(0.1f, shop.DiscountPercentage);
        Assert.Equal(23, shop.CurrentCost);
    }

    [Fact]
    public void Ten_steps_of_ten_per_cent_make_everything_free_and_never_less()
    {
        var shop = BareShop(items: 10);
        // Plain float addition of ten times 0.1f ends at about 1.0000001. The last step must still
        // be taken and the result held at exactly one, not refused as too large.
        for (int i = 0; i < 10; i++) shop.IncreaseDiscount(0.1f);
        Assert.Equal(1f, shop.DiscountPercentage);
        Assert.Equal(0, shop.CurrentCost);
    }

    [Fact]
    public void The_counter_shows_the_current_pair_and_its_price()
    {
        using var game = new ShopFixture();
        var shop = game.Shop;
        Assert.Equal($"<sprite=0> {shop.startingCost}", shop.costText!.Value);
        Assert.Equal("", shop.descriptionText!.Value);
        Assert.Equal(ModelName(shop.items[0]), OnlyModel(shop.itemContainers[0]).Name);
        Assert.Equal(ModelName(shop.items[1]), OnlyModel(shop.itemContainers[1]).Name);

        shop.SetPurchaseCount(2);
        game.Host.Step();
        Assert.Equal($"<sprite=0> {shop.startingCost + 2 * shop.costStep}", shop.costText.Value);
        // Two purchases move the counter on by two pairs, to items 4 and 5.
        Assert.Equal(ModelName(shop.items[4]), OnlyModel(shop.itemContainers[0]).Name);
        Assert.Equal(ModelName(shop.items[5]), OnlyModel(shop.itemContainers[1]).Name);
    }

    [Fact]
    public void Every_upgrade_is_offered_once_with_a_model_an_icon_and_a_description()
    {
        using var game = new ShopFixture();
        var items = game.Shop.items;
        // Both sides are sorted because the shop's order is shuffled; a missing or doubled upgrade
        // still makes the lists differ.
        Assert.Equal(UpgradeIds.All.OrderBy(i => i), items.Select(i => i.upgradeId).OrderBy(i => i));
        Assert.All(items, i =>
        {
            Assert.NotNull(i.objectTemplate);
            Assert.NotNull(i.icon);
            Assert.False(string.IsNullOrWhiteSpace(i.description));
            Assert.True(i.upgradeValue > 0f);
        });
        Assert.Same(items.First(i => i.upgradeId == "coin_magnet"), game.Shop.FindItemById("coin_magnet"));
        // The lookup is case sensitive and gives null when no id matches.
        Assert.Null(game.Shop.FindItemById("Coin_Magnet"));
    }

    internal static string ModelName(ShopItem item) => ShopCatalogue.ModelTemplateName(item.upgradeId);

    /// <summary>
    /// Fails unless exactly one live model stands on the spot. Destroyed objects are skipped
    /// because they can still be listed under the anchor.
    /// </summary>
    internal static GameObject OnlyModel(ShopItemContainer spot)
    {
        var anchor = spot.productAnchor!;
        var live = Enumerable.Range(0, anchor.ChildCount).Select(anchor.GetChild).Where(t => !t.GameObject.IsDestroyed).ToList();
        return Assert.Single(live).GameObject;
    }

    /// <summary>A shop outside any level, priced from 25 in steps of 15 whatever the game ships.</summary>
    private static Shop BareShop(int items)
    {
        // This world has no templates, counter spots or texts, which is why the callers set
        // PurchaseCount directly and read only indices and prices.
        var world = new World(new ManualClock());
        var shop = new GameObject(world, "Shop").AddComponent<Shop>();
        (shop.startingCost, shop.costStep) = (25, 15);
        shop.items = Enumerable.Range(0, items).Select(i => new ShopItem { upgradeId = "item" + i }).ToArray();
        return shop;
    }
}
