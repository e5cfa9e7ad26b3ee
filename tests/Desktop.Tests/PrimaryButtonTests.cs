/*
 * Checks that primary-button edges, gathered between frames, reach the game as touches without a
 * quick click being lost. The edges go into a PrimaryButtonEdges, ApplyTo hands them to the
 * world's input once per frame, and Frame then steps the world and reads the touch phase. The
 * first two tests feed edges by hand. The last one starts a private X server, fakes clicks through
 * XTest and lets RawButtonListener collect them; it is skipped where Xvfb or libXtst is missing.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Cloudsprout.Desktop.Tests;

public sealed partial class PrimaryButtonTests
{
    /// <summary>
    /// A press and release in the same frame are spread over two, so "pr" shows Began and then
    /// Ended a frame later. A press outside the window starts nothing, but a release outside still
    /// ends a touch that began inside.
    /// </summary>
    [Theory]
    // one entry per frame, the edges the server sent before it: p = press, r = release;
    // ! = the pointer is outside the window, ~ = the window is not reading input (unfocused)
    [InlineData("pr", "Began Ended -")]
    [InlineData("p,-,r", "Began Stationary Ended")]
    [InlineData("prpr", "Began Ended Began Ended -")]
    [InlineData("!pr", "- -")]
    [InlineData("!p,r", "- -")]
    [InlineData("p,!r", "Began Ended -")]
    [InlineData("~p,-", "- -")]
    [InlineData("p,~,-", "Began Ended -")]
    [InlineData("p,~r,p", "Began Ended Began")]
    public void Every_edge_over_the_focused_window_reaches_the_touch(string frames, string phases)
    {
        var world = new World();
        var edges = new PrimaryButtonEdges();
        var reports = frames.Split(',');
        var seen = new List<string>();
        // Runs one frame per expected phase, not per report, since queued edges can need more
        // frames than the reports cover; the extra frames get no new edges.
        for (int i = 0; i < phases.Split(' ').Length; i++)
        {
            Feed(edges, i < reports.Length ? reports[i] : "-");
            if (i < reports.Length && reports[i].Contains('~'))
            {
                // An unfocused frame clears both the queued edges and the button held in the
                // input, in place of ApplyTo. In "p,~r,p" this ends the first touch, and the last
                // press begins a new one.
                edges.Release();
                world.Input.ReleaseAll();
            }
            else edges.ApplyTo(world.Input, pointerInside: i >= reports.Length || !reports[i].Contains('!'));
            seen.Add(Frame(world));
        }
        Assert.Equal(phases, string.Join(' ', seen));
    }

    /// <summary>
    /// Twenty clicks make 40 edges, but only 13 calls to ApplyTo follow. Replaying one edge per
    /// frame could not finish in that time, so the backlog has to be cut short without losing the
    /// final state.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flood_of_edges_in_one_frame_leaves_the_button_as_it_really_is(bool endsPressed)
    {
        var world = new World();
        var edges = new PrimaryButtonEdges();
        Feed(edges, string.Concat(Enumerable.Repeat("pr", 20)) + (endsPressed ? "p" : ""));
        edges.ApplyTo(world.Input, pointerInside: true);
        for (int i = 0; i < 12; i++)
        {
            Frame(world);
            edges.ApplyTo(world.Input, pointerInside: true);
        }
        Assert.Equal(endsPressed, world.Input.GetMouseButton(0));
    }

    [XvfbFact]
    public void A_fast_click_on_a_real_X_server_arrives_whole_and_other_buttons_are_left_alone()
    {
        // Disposal runs in reverse order, and the faker closes in the finally block, so both
        // connections are gone before the server is killed.
        using var server = new XvfbServer();
        using var listener = RawButtonListener.Open(server.Display, out string reason);
        Assert.True(listener != null, reason);
        nint faker = XOpenDisplay(server.Display);
        Assert.NotEqual(0, faker);
        try
        {
            // press and release in one go, as a touchpad tap comes; the secondary button first
            foreach (uint button in new uint[] { 3, 1 })
            {
                XTestFakeButtonEvent(faker, button, 1, 0);
                XTestFakeButtonEvent(faker, button, 0, 0);
            }
            // Requests are buffered on the client side; XSync sends them and waits until the
            // server has handled them.
            XSync(faker, 0);

            var edges = new PrimaryButtonEdges();
            var waited = Stopwatch.StartNew();
            while (!listener.HasReported && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(10);
                listener.Drain(edges);
            }
            // The wait above ends at the first report, so this gives the remaining edges time to
            // arrive before a last drain.
            Thread.Sleep(100);
            listener.Drain(edges);

            var world = new World();
            var seen = new List<string>();
            // Two frames show the click and two more show that nothing follows. Had the secondary
            // button been counted, a second Began and Ended would appear.
            for (int i = 0; i < 4; i++)
            {
                edges.ApplyTo(world.Input, pointerInside: true);
                seen.Add(Frame(world));
            }
            Assert.Equal("Began Ended - -", string.Join(' ', seen));
        }
        finally
        {
            XCloseDisplay(faker);
        }
    }

    /// <summary>
    /// Only p and r become edges; the marks !, ~ and - are skipped here and read by the caller.
    /// </summary>
    private static void Feed(PrimaryButtonEdges edges, string report)
    {
        foreach (char c in report)
        {
            if (c is 'p' or 'r') edges.Add(c == 'p');
        }
    }

    /// <summary>
    /// Edges must be applied before this call, since it steps the world by one frame and then reads
    /// the phase of the first touch, or "-" when there is none.
    /// </summary>
    private static string Frame(World world)
    {
        world.Input.SetPointer(new Vector2(10, 10));
        world.Frame(1f / 60f);
        return world.Input.TouchCount == 0 ? "-" : world.Input.GetTouch(0).Phase.ToString();
    }

    /// <summary>Runs only where Xvfb and XTest are installed (scripts/setup.sh installs them).</summary>
    private sealed class XvfbFactAttribute : FactAttribute
    {
        /// <summary>
        /// xUnit reports a test as skipped when Skip is set, so a machine without these programs
        /// does not fail the run.
        /// </summary>
        public XvfbFactAttribute()
        {
            if (XvfbServer.Program == null) Skip = "Xvfb is not installed";
            else if (!NativeLibrary.TryLoad("libXtst.so.6", out _)) Skip = "libXtst is not installed";
        }
    }

    /// <summary>A private X server on a display number it picks itself, so runs never collide.</summary>
    private sealed class XvfbServer : IDisposable
    {
        private readonly Process _process;

        public static string? Program => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

        public XvfbServer()
        {
            // With -displayfd 1 the server chooses a free display and writes its number to
            // standard output, which is why that stream is redirected.
            var start = new ProcessStartInfo(Program!, "-displayfd 1 -screen 0 320x240x24 -nolisten tcp -noreset")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            _process = Process.Start(start)!;
            // Standard error is read and thrown away, because a full pipe would otherwise block
            // the server.
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginErrorReadLine();
            // Xvfb writes its display number once it accepts connections.
            var line = _process.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
            {
                // The caller's using never receives an object when the constructor throws, so the
                // process has to be ended here.
                Dispose();
                throw new InvalidOperationException("Xvfb did not start");
            }
            Display = ":" + line.Result.Trim();
        }

        public string Display { get; }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    /// <summary>
    /// The native delay is an unsigned long, which nuint matches on 64-bit Linux.
    /// </summary>
    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int pressed, nuint delay);
}
