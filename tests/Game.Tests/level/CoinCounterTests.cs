/*
 * Checks the coin counter of the HUD: its grouped text, the floating label with the difference,
 * and the pooled icons that fly on a gain. The constructor installs the HUD content and puts one
 * counter under a canvas. xUnit builds a new instance for each test, so pool counts and amounts
 * start fresh.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

public sealed class CoinCounterTests
{
    private readonly HeadlessHost _host = new();
    private readonly CurrencyContainerUi _counter;
    private readonly Template _icon;

    public CoinCounterTests()
    {
        var world = _host.World;
        GameContent.Install(world, ContentParts.Hud);
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        // the screen manager takes the counter from the template's root
        _counter = world.Instantiate(world.Templates.Get(CurrencyContainerUi.TemplateName), canvas.Transform).GetComponent<CurrencyContainerUi>()!;
        // The pool counts copies by template, so this is the key for asking how many icons were
        // made or returned.
        _icon = world.Templates.Get(HudTemplates.CoinFlyIcon);
        _host.Step();
    }

    private string Shown => _counter.currencyText!.Value;

    [Fact]
    public void A_collect_shows_the_label_flies_one_icon_per_coin_and_catches_up_after_1_15_s()
    {
        _counter.SetAmount(10, false, true);
        _counter.AnimateAmount(new Vector3(200, 300, 0), 10, 13, false, 0, 0, 0, 0);

        Assert.Equal("+3", _counter.floatingAmount!.Value);
        Assert.Equal(new Vector3(200, 300, 0), _counter.floatingAmount.Transform.Position);
        // One icon for each coin of 13 - 10.
        Assert.Equal(3, _host.World.Pool.CopyCount(_icon));
        _host.RunSeconds(0.95f);
        // the label stays for a second, then fades out during the next
        Assert.Equal(1f, _counter.floatingAmount.Alpha, 3);
        // This makes 1.10 s, just before the text catches up at 1.15 s; the next 0.1 s steps past
        // it.
        _host.RunSeconds(0.15f);
        Assert.Equal("10", Shown);
        _host.RunSeconds(0.1f);
        Assert.Equal("13", Shown);
        // the icons have landed and gone back to the pool
        Assert.Equal(3, _host.World.Pool.FreeCount(_icon));
        // At 2.1 s the fade, which runs from 1 s to 2 s, is over.
        _host.RunSeconds(0.9f);
        Assert.Equal(0f, _counter.floatingAmount.Alpha, 3);
    }

    [Fact]
    public void Spending_during_a_collect_completes_the_count_up_first_and_never_falls_back()
    {
        _counter.SetAmount(10, false, true);
        _counter.AnimateAmount(Vector3.Zero, 10, 13, false, 0, 0, 0, 0);
        _host.RunSeconds(0.5f);
        _counter.SetAmount(8, false, true);
        Assert.Equal("8", Shown);
        // Runs to 1.5 s, past the 1.15 s at which the collect would have written 13 over the 8.
        _host.RunSeconds(1f);
        Assert.Equal("8", Shown);
    }

    [Fact]
    public void A_loss_shows_its_minus_sign_and_flies_nothing()
    {
        _counter.AnimateAmount(Vector3.Zero, 10, 7, false, 0, 0, 0, 0);
        Assert.Equal("-3", _counter.floatingAmount!.Value);
        Assert.Equal(0, _host.World.Pool.CopyCount(_icon));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(12345, "12,345")]
    [InlineData(1234567, "1,234,567")]
    public void Amounts_are_grouped_by_thousands(int amount, string text)
    {
        // With no animation the text is there at once, without a frame in between.
        _counter.SetAmount(amount, false, false);
        Assert.Equal(text, Shown);
    }

    [Fact]
    public void An_animated_set_counts_from_the_previous_amount_over_half_a_second()
    {
        _counter.SetAmount(100, false, false);
        _counter.SetAmount(200, true, false);
        _host.Step();
        // Parsing works as the amounts stay below 1,000; a thousands separator would make
        // int.Parse throw.
        Assert.InRange(int.Parse(Shown), 100, 199);
        _host.RunSeconds(0.5f);
        Assert.Equal("200", Shown);
        Assert.Equal(200, _counter.previousCurrencyAmount);
    }
}
