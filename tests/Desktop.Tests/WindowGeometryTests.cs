
/*
 * Pins how a remembered window is fitted onto the monitors present now, and how it travels through
 * the key-value store. Restore works on plain MonitorArea values, so no real screen is involved.
 * Load answers null for a value it cannot read, and Restore turns null into the default window, so
 * the two are also tested as a chain.
 */
namespace Cloudsprout.Desktop.Tests;

public class WindowGeometryTests
{
    private static readonly MonitorArea Laptop = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts at x = 1920, exactly where the first monitor ends, so a window can straddle the two.
    /// </summary>
    private static readonly MonitorArea RightOfIt = new(1920, 0, 2560, 1440);

    /// <summary>
    /// Pulling in stops at the monitor's far edge less the window's size: 1920 - 540 = 1380. A
    /// window at x = 1800 has 120 px on the first monitor and 420 on the second, so it moves to the
    /// second, at x = 1920 and y = 1440 - 960 = 480. The default is centred: (1920 - 540) / 2 = 690
    /// and (1080 - 960) / 2 = 60. Falling back to it replaces position and size but keeps the
    /// fullscreen flag.
    /// </summary>
    public static TheoryData<string, WindowGeometry, WindowGeometry> Cases => new()
    {
        { "kept as it was", new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { "fullscreen kept with its window", new(2000, 100, 800, 1200, true), new(2000, 100, 800, 1200, true) },
        { "hanging off the right edge: pulled in", new(1500, 50, 540, 960, false), new(1380, 50, 540, 960, false) },
        { "above and left of the desktop: pulled in", new(-300, -200, 540, 960, false), new(0, 0, 540, 960, false) },
        { "mostly on the second monitor: clamped there", new(1800, 600, 540, 960, false), new(1920, 480, 540, 960, false) },
        { "on a monitor that is gone: onto the first", new(6000, 200, 540, 960, false), new(1380, 120, 540, 960, false) },
        { "taller than its monitor: the default window", new(0, 0, 600, 1300, false), new(690, 60, 540, 960, false) },
        { "too small to read: the default window", new(10, 10, 40, 30, true), new(690, 60, 540, 960, true) },
        { "negative size: the default window", new(10, 10, -540, 960, false), new(690, 60, 540, 960, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stored_geometry_is_restored_onto_a_monitor_that_exists(string why, WindowGeometry stored, WindowGeometry expected)
    {
        // Comparing inside Assert.True lets the case's description be the failure message.
        Assert.True(expected == WindowGeometry.Restore(stored, [Laptop, RightOfIt]), why);
    }

    [Fact]
    public void Without_a_stored_geometry_the_portrait_window_is_centred_and_fits_a_short_screen()
    {
        // Centring includes the monitor's own offset: 1920 + (2560 - 540) / 2 = 2930.
        Assert.Equal(new WindowGeometry(2930, 240, 540, 960, false), WindowGeometry.Restore(null, [RightOfIt]));
        // 1080 × 0.9 = 972 leaves room for 960; 648 × 0.9 = 583 does not
        Assert.Equal(new WindowGeometry(690, 60, 540, 960, false), WindowGeometry.Restore(null, [Laptop]));
        // The width follows the shortened height at 9:16: 583 × 9 / 16 = 327.9, cut to 327.
        // Centring rounds down too: (1280 - 327) / 2 gives 476 and (648 - 583) / 2 gives 32.
        Assert.Equal(new WindowGeometry(476, 32, 327, 583, false), WindowGeometry.Restore(null, [new MonitorArea(0, 0, 1280, 648)]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("1 2 3 4")]
    [InlineData("1 2 3 4 5")]
    [InlineData("1 2 x 4 0")]
    [InlineData("1 2 3 4 0 6")]
    [InlineData("1.5 2 540 960 0")]
    public void A_broken_stored_value_reads_as_none_and_opens_the_default_window(string text)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(WindowGeometryStore.Key, text);
        Assert.Null(WindowGeometryStore.Load(store));
        Assert.Equal(WindowGeometry.Default(Laptop), WindowGeometry.Restore(WindowGeometryStore.Load(store), [Laptop]));
    }

    [Fact]
    public void The_geometry_survives_the_store_and_a_value_of_another_type_is_ignored()
    {
        var store = new MemoryKeyValueStore();
        // A monitor left of the main one has negative coordinates, so the minus sign must survive
        // the round trip. The store does not clamp; fitting to monitors is left to Restore.
        var geometry = new WindowGeometry(-1920, 40, 720, 1280, true);
        WindowGeometryStore.Save(store, geometry);
        Assert.Equal(geometry, WindowGeometryStore.Load(store));

        // The integer takes the place of the text under the same key, and Load must answer null
        // rather than throw.
        store.SetInt(WindowGeometryStore.Key, 5);
        Assert.Null(WindowGeometryStore.Load(store));
    }
}
