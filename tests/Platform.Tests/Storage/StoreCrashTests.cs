using System.Diagnostics;

namespace Cloudsprout.Platform.Tests.Storage;

/// <summary>
/// A child process writes to the store as fast as it can and is killed with SIGKILL mid-burst;
/// the store must then hold the last write the child saw acknowledged (or the one in flight), intact.
/// </summary>
public sealed class StoreCrashTests
{
    private const int Trials = 20;

    [Fact]
    public void A_killed_writer_leaves_the_last_acknowledged_write_intact()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "StoreCrashWriter.dll");
        Assert.True(File.Exists(writer), $"the crash writer was not built next to the tests: {writer}");
        var random = new Random(20260101);

        using var folder = new TempFolder();
        for (int trial = 0; trial < Trials; trial++)
        {
            int killAfter = random.Next(1, 400);
            int acknowledged = RunAndKill(writer, folder.Path, killAfter);
            Assert.True(acknowledged >= killAfter, $"trial {trial}: the writer stopped by itself after {acknowledged} writes");

            using var store = new SqliteKeyValueStore(folder.Path, CrashPayload.Identity, new RecordingLog());
            string payload = store.GetString(CrashPayload.Key, "missing");
            int found = CrashPayload.NumberOf(payload);
            Assert.True(found == acknowledged || found == acknowledged + 1,
                $"trial {trial}: acknowledged {acknowledged}, the store holds {Describe(payload, found)}");
        }
    }

    private static string Describe(string payload, int found) =>
        found > 0 ? found.ToString() : payload == "missing" ? "nothing" : "a damaged value";

    /// <summary>Starts the writer, kills it once it has acknowledged <paramref name="killAfter"/> writes, and returns the last number it printed.</summary>
    private static int RunAndKill(string writer, string folder, int killAfter)
    {
        // The SDK names the dotnet it runs the tests with; fall back to the one on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the crash writer");
        var errors = child.StandardError.ReadToEndAsync();

        int last = 0;
        try
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                last = int.Parse(line);
                if (last >= killAfter) break;
            }
            child.Kill(); // SIGKILL on Linux: no finally blocks, no flushing.
            child.WaitForExit();
            // Numbers already printed before the kill landed were acknowledged too.
            while ((line = child.StandardOutput.ReadLine()) != null)
                if (int.TryParse(line, out int n)) last = n;
        }
        finally
        {
            if (!child.HasExited) child.Kill();
        }
        Assert.True(last > 0, "the crash writer acknowledged nothing: " + errors.Result);
        return last;
    }
}
