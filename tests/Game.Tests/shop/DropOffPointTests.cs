/*
 * Covers paying coins into a drop-off point, and the gate and bridge that open once such a point
 * is complete. ShopFixture supplies the game, a small point costing 20 and a large one costing
 * 500. Tests set the player's purse and position, step the host, and compare the coins added, the
 * purse, the price text and the ring. The passage tests make the small point the trigger of a
 * placed passage and pay it off in the same way.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.shop;

public sealed class DropOffPointTests
{
    /// <summary>
    /// Half of 500 spread over sixty frames is 4.17 coins a frame, and 4 are expected, so 125
    /// frames pay it off. Half of 20 gives only 0.17, where one whole coin a frame is expected, for
    /// 20 frames.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 20)]
    [InlineData(500, 4, 125)]
    public void At_sixty_frames_a_second_half_the_price_flows_in_each_second(int cost, int perFrame, int frames)
    {
        using var game = new ShopFixture();
        var point = cost == 20 ? game.SmallPoint : game.LargePoint;
        var completions = 0;
        point.onCompleteEvent.Add(() => completions++);
        game.Player.Coins = 1000;
        game.Player.Transform.Position = point.Transform.Position;
        var paid = new List<int>();
        // The limit of ten extra frames makes a stalled flow fail the count below instead of
        // looping without end.
        while (!point.IsComplete && paid.Count < frames + 10)
        {
            int before = point.CoinsAdded;
            game.Host.Step();
            paid.Add(point.CoinsAdded - before);
        }
        // Frames without a payment, such as those before the flow starts, are left out of the
        // count.
        paid.RemoveAll(p => p == 0);

        Assert.Equal(frames, paid.Count);
        Assert.All(paid, p => Assert.Equal(perFrame, p));
        Assert.Equal(1000 - cost, game.Player.Coins);
        Assert.Equal(1, completions);
        Assert.False(point.ring!.ActiveSelf);
        Assert.Equal("", point.text!.Value);
        Assert.Single(game.VoicesOf(AudioManager.Instance!.purchaseClip));
        Assert.Equal(frames, game.VoicesOf(AudioManager.Instance.coinClip).Count);
    }

    [Fact]
    public void A_short_purse_pays_what_it_has_and_the_rest_waits_for_a_later_visit()
    {
        using var game = new ShopFixture();
        var point = game.SmallPoint;
        game.Player.Coins = 7;
        game.StandAt(point.Transform.Position);
        game.Host.Step(30);
        Assert.Equal((7, 0), (point.CoinsAdded, game.Player.Coins));
        Assert.Equal("<sprite=0> 13", point.text!.Value);
        Assert.False(point.IsComplete);

        game.StandAt(ShopFixture.Away);
        game.Player.Coins = 50;
        game.StandAt(point.Transform.Position);
        game.Host.Step(30);
        // The 7 coins of the first visit still count, so only 13 of the 50 are taken and 37
        // remain.
        Assert.Equal((20, 37), (point.CoinsAdded, game.Player.Coins));
        Assert.True(point.IsComplete);
    }

    [Fact]
    public void A_moving_player_pays_nothing_and_stopping_starts_the_flow_in_the_next_frame()
    {
        using var game = new ShopFixture();
        var point = game.LargePoint;
        game.Player.Coins = 100;
        // walking across the ring along x
        game.Player.SetInputDirection(new Vector2(0.05f, 0f));
        // The player gets moving before it is put on the ring, so that no standing frame can slip
        // a payment in.
        game.Host.Step();
        game.Player.Transform.Position = point.Transform.Position + new Vector3(-0.8f, 0f, 0f);
        game.Host.Step(5);
        Assert.True(game.Player.IsMoving);
        Assert.Equal(0, point.CoinsAdded);

        // the character stops in the frame after its input goes, and the coins flow from then on
        game.Player.SetInputDirection(Vector2.Zero);
        game.Host.Step();
        Assert.False(game.Player.IsMoving);
        // The first payment of 4 may fall in the stopping frame or in the next, so both are
        // accepted here; the frame after must add exactly 4.
        Assert.InRange(point.CoinsAdded, 0, 4);
        int afterStop = point.CoinsAdded;
        game.Host.Step();
        Assert.Equal(afterStop + 4, point.CoinsAdded);
    }

    [Fact]
    public void Standing_on_the_point_swells_its_price_even_when_complete_and_leaving_settles_it()
    {
        using var game = new ShopFixture();
        var point = game.SmallPoint;
        // Completed without payment, to show that the swelling does not depend on coins still
        // being owed.
        point.Complete();
        game.StandAt(point.Transform.Position);
        game.Host.Step(20);
        Assert.Equal(1.2f, point.text!.Transform.LocalScale.X, 3);
        game.StandAt(ShopFixture.Away);
        game.Host.Step(20);
        Assert.Equal(1f, point.text.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_restored_full_amount_completes_the_point_and_a_partial_one_leaves_it_open()
    {
        using var game = new ShopFixture();
        var full = game.SmallPoint;
        var partial = game.LargePoint;
        var fired = 0;
        full.onCompleteEvent.Add(() => fired++);

        full.SetCoinsAdded(full.Cost);
        full.Complete();
        partial.SetCoinsAdded(120);

        // Restoring the full amount and completing the point must raise the event once between
        // them, not once each.
        Assert.Equal(1, fired);
        Assert.False(full.ring!.ActiveSelf);
        Assert.Equal("", full.text!.Value);
        Assert.True(partial.ring!.ActiveSelf);
        Assert.Equal("<sprite=0> 380", partial.text!.Value);
        Assert.False(partial.IsComplete);

        full.Reset();
        Assert.Equal((0, false, true, "<sprite=0> 20"), (full.CoinsAdded, full.IsComplete, full.ring.ActiveSelf, full.text.Value));
    }
}

public sealed class PaidPassageTests
{
    [Fact]
    public void Completing_the_point_swings_its_gate_open_and_lets_the_player_through()
    {
        using var game = new ShopFixture();
        var gate = Place<PaidGate>(game, ShopTemplates.PaidGate);
        Assert.True(gate.blocker!.Enabled);

        PayInFull(game, gate.point!);
        game.Host.Step(60);

        Assert.True(gate.IsOpen);
        Assert.False(gate.blocker.Enabled);
        // each leaf has turned about a right angle and a bit on its hinge
        Assert.All(gate.leaves, leaf => Assert.InRange(2f * MathF.Acos(MathF.Abs(leaf.LocalRotation.W)) * MathEx.Rad2Deg, 95f, 105f));
    }

    [Fact]
    public void Completing_the_point_raises_the_sunk_bridge_to_its_place_and_opens_its_end()
    {
        using var game = new ShopFixture();
        var bridge = Place<PaidBridge>(game, ShopTemplates.PaidBridge);
        Assert.True(bridge.blocker!.Enabled);
        Assert.True(bridge.deck!.LocalPosition.Y < -0.5f, "the deck waits under the water");

        PayInFull(game, bridge.point!);
        game.Host.RunSeconds(1.5f);

        Assert.True(bridge.IsRaised);
        Assert.False(bridge.blocker.Enabled);
        // An exact comparison: the deck has to end on its resting place, not merely near it.
        Assert.Equal(Vector3.Zero, bridge.deck.LocalPosition);
    }

    private static T Place<T>(ShopFixture game, string template) where T : PaidPassage
    {
        var passage = game.World.Instantiate(game.World.Templates.Get(template), new Vector3(8f, 0f, -4f), Quaternion.Identity).GetComponent<T>()!;
        // Assigned before the first frame runs, so that frame already works with the point the
        // test will pay.
        passage.point = game.SmallPoint;
        game.Host.Step();
        return passage;
    }

    /// <summary>
    /// Holds for a point costing 20 or less: at one coin a frame that takes 20 frames, and 30 leave
    /// some slack.
    /// </summary>
    private static void PayInFull(ShopFixture game, CoinPurchaseTrigger point)
    {
        game.Player.Coins = 20;
        game.StandAt(point.Transform.Position);
        game.Host.Step(30);
        Assert.True(point.IsComplete);
    }
}
