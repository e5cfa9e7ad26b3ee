
/*
 * Checks that FileLog writes each message to a console writer and to a file, appends across runs,
 * rolls a large file over and survives a file it cannot open. The console is passed in as a
 * writer, so tests can read it or silence it, and a fixed clock makes whole lines comparable.
 */
namespace Cloudsprout.Platform.Tests.Services;

public sealed class FileLogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 2, 3, 4, 5, 6, 789, DateTimeKind.Utc));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_go_to_stderr_and_to_the_file_timestamped_and_flushed()
    {
        var console = new StringWriter();
        using var log = new FileLog(_folder.Path, TestApp.Identity, _clock, console);
        log.Info("started");
        log.Warning("slow frame");
        log.Error("store damaged");

        string[] expected =
        {
            "2026-02-03T04:05:06.789Z [info] started",
            "2026-02-03T04:05:06.789Z [warn] slow frame",
            "2026-02-03T04:05:06.789Z [error] store damaged",
        };
        // Read while the log is still open: every line is already on disk.
        using var reader = new StreamReader(new FileStream(log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // The file ends its lines with "\n" on all platforms, while the console follows the
        // platform's own line ending, hence the different split below.
        Assert.Equal(string.Join("\n", expected) + "\n", reader.ReadToEnd());
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Later_runs_append_and_a_large_log_is_kept_as_one_older_file()
    {
        using (var first = new FileLog(_folder.Path, TestApp.Identity, _clock, TextWriter.Null)) first.Info("first run");
        using (var second = new FileLog(_folder.Path, TestApp.Identity, _clock, TextWriter.Null)) second.Info("second run");
        string path = _folder.File(TestApp.Identity.LogFileName);
        Assert.Equal(2, File.ReadAllLines(path).Length);

        // The two lines already there plus this filler take the file past the limit, at one byte
        // for each "x".
        File.AppendAllText(path, new string('x', (int)FileLog.RollOverBytes));
        // The size is dealt with when the log is opened: the large file moves to ".1" and this run
        // starts an empty one.
        using (var third = new FileLog(_folder.Path, TestApp.Identity, _clock, TextWriter.Null)) third.Info("third run");
        Assert.Equal(new[] { "2026-02-03T04:05:06.789Z [info] third run" }, File.ReadAllLines(path));
        Assert.StartsWith("2026-02-03T04:05:06.789Z [info] first run", File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_leaves_stderr_working()
    {
        var console = new StringWriter();
        // The folder "missing" is not created, so the file cannot be opened. The constructor must
        // report that on the console instead of throwing, and later messages must still appear
        // there.
        using var log = new FileLog(_folder.File("missing"), TestApp.Identity, _clock, console);
        log.Error("still seen");
        Assert.Contains("cannot write the log file", console.ToString());
        Assert.Contains("[error] still seen", console.ToString());
    }
}
