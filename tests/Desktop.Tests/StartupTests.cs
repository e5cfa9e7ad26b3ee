
/*
 * Exercises desktop start-up from the display check to complete headless launches that work on
 * real folders. Launcher.Launch is given options and judged by its exit code, its console output
 * and what it leaves on disk. The launching tests keep their data under a temp folder whose name
 * is unique to the test instance; xUnit builds a new instance for each case and disposes it
 * afterwards. Stored results are read by opening DesktopServices on the same folder, which has to
 * wait until the launch has returned.
 */
namespace Cloudsprout.Desktop.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "cloudsprout-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The display cases never create the folder, and Directory.Delete throws on a path that
        // does not exist.
        if (Directory.Exists(_temp)) Directory.Delete(_temp, recursive: true);
    }

    [Theory]
    [InlineData(null, null, true, "DISPLAY and WAYLAND_DISPLAY are unset")]
    [InlineData("", "", true, "DISPLAY and WAYLAND_DISPLAY are unset")]
    [InlineData(null, "wayland-0", true, "needs X11")]
    [InlineData(":77", null, true, "cannot open the display ':77'")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(null, null, false, null)]
    public void Finds_out_whether_a_window_can_open(string? display, string? wayland, bool usesX11, string? reason)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // The last argument plays the part of trying to open a display, and here only ":0" opens.
        // That is how ":77" is set and still refused, while ":0" passes even with a Wayland
        // display beside it.
        string? found = DisplayCheck.MissingDisplayReason(name => environment.GetValueOrDefault(name), usesX11, d => d == ":0");
        if (reason == null)
        {
            Assert.Null(found);
            return;
        }
        // A refusal has to name the cause and both ways to run without a screen.
        Assert.Contains(reason, found);
        Assert.Contains("xvfb-run -a", found);
        Assert.Contains("--headless", found);
    }

    [Fact]
    public void Headless_run_creates_the_data_folder_and_runs_every_frame()
    {
        string dataDir = Path.Combine(_temp, "nested", "data");
        int code = Launcher.Launch(new GameOptions { Headless = true, Frames = 120, DataDir = dataDir, Seed = 5 });
        Assert.Equal(ExitCode.Success, code);
        Assert.True(Directory.Exists(dataDir));
    }

    [Fact]
    public void Unusable_data_folder_fails_before_anything_runs()
    {
        Directory.CreateDirectory(_temp);
        string file = Path.Combine(_temp, "taken");
        // A plain file with the folder's name makes it impossible to create the data folder there.
        File.WriteAllText(file, "");
        Assert.Equal(ExitCode.Failure, Launcher.Launch(new GameOptions { Headless = true, Frames = 1, DataDir = file }));

        string held = Path.Combine(_temp, "held");
        // Keeping these services open is what makes the next launch fail. The using lasts to the
        // end of the method, so the folder is still held during the launch and released before
        // Dispose deletes it.
        using var running = DesktopServices.ForDataFolder(Product.Identity, held, null);
        Assert.Equal(ExitCode.Failure, Launcher.Launch(new GameOptions { Headless = true, Frames = 1, DataDir = held }));
    }

    [Fact]
    public void The_bot_plays_from_a_fresh_install_through_two_planes_and_the_menus()
    {
        string dataDir = Path.Combine(_temp, "autoplay");
        var output = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        int code;
        // Console.Out belongs to the whole process, so it is put back even if the launch throws;
        // otherwise later tests would write into this buffer.
        try
        {
            code = Launcher.Launch(new GameOptions { Headless = true, Autoplay = true, UntilProgress = 2, DataDir = dataDir, Seed = 3 });
        }
        finally { Console.SetOut(output); }

        Assert.Equal(ExitCode.Success, code);
        Assert.EndsWith("progress 2", captured.ToString().TrimEnd());
        using var services = DesktopServices.ForDataFolder(Product.Identity, dataDir, null);
        // The fallback of 0 differs from the expected 1, so a key that was never stored fails the
        // test.
        Assert.Equal(1, services.Store.GetInt("GDPR", 0));
        Assert.Contains("\"LevelProgress\":2", services.Store.GetString("PlayerData_0.PlayerData", ""));
    }

    [Fact]
    public void A_run_that_ends_mid_level_saves_the_level_on_the_way_out()
    {
        // a few seconds into the level, before the first 10 s autosave: only the exit save can have stored it
        using (var services = DesktopServices.ForDataFolder(Product.Identity, _temp, null))
        {
            // The enclosing block closes these services before the launch, which needs the folder
            // for itself. The seeded player is already in level 3.
            services.Store.SetInt(GameManager.GdprKey, 1);
            services.Store.SetString(PlayerData.StoreKey(0), "{\"Name\":\"q\",\"InstallDate\":5,\"LevelProgress\":3,\"LevelState\":{\"Level\":3}}");
        }
        // the frames run out before the bot is done: a failed autoplay, but a saved one
        Launcher.Launch(new GameOptions { Headless = true, Autoplay = true, DataDir = _temp, Seed = 4, Frames = 60 * 9 });

        using var reopened = DesktopServices.ForDataFolder(Product.Identity, _temp, null);
        var text = reopened.Store.GetString(PlayerData.StoreKey(0), "");
        Assert.Contains("\"LevelState\":{\"Level\":3,\"CompletionT\":", text);
        // The comma is part of the pattern, so only a value of exactly 0 is caught: 0.25 would
        // pass as progress made.
        Assert.DoesNotContain("\"CompletionT\":0,", text);
    }
}
