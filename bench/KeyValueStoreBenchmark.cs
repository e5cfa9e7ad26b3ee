/*
 * Times single operations on a SQLite store in a temporary folder of its own, writing first so the
 * reads of those keys find rows. Each operation goes through Measure, which warms it up and prints
 * average time and allocation per call. The folder is deleted even when an operation throws.
 */
using System.Diagnostics;

namespace Cloudsprout.Bench;

/// <summary>What a committed write and a read of the SQLite store cost on this machine.</summary>
public sealed class KeyValueStoreBenchmark : IBenchmark
{
    private const int Operations = 2000;

    public string Name => "store";

    public void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "cloudsprout-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var opening = Stopwatch.StartNew();
            // Disposed on leaving the try block, before the finally block deletes the folder it
            // was opened on.
            using var store = new SqliteKeyValueStore(folder, Product.Identity, new ConsoleLog());
            output.WriteLine($"open (new store): {opening.Elapsed.TotalMilliseconds:0.00} ms");

            // Two records in turn: SQLite skips a write that leaves the row as it was.
            string[] records = { Record('x'), Record('y') };
            Measure(output, "SetInt", i => store.SetInt("GM.HapticsActive", i & 1));
            Measure(output, "SetString (4 KB record)", i => store.SetString("PlayerData_0.PlayerData", records[i & 1]));
            Measure(output, "GetInt", _ => store.GetInt("GM.HapticsActive"));
            Measure(output, "GetString (4 KB record)", _ => store.GetString("PlayerData_0.PlayerData"));
            Measure(output, "HasKey (missing)", _ => store.HasKey("OwnedItem_none"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Record(char fill) => "{\"LevelProgress\":12,\"Coins\":3456,\"Pets\":\"" + new string(fill, 4000) + "\"}";

    private static void Measure(TextWriter output, string label, Action<int> operation)
    {
        // Warm-up ends at i = 49 and timing restarts at 0, so i & 1 goes from 1 to 0 and the first
        // timed write still changes the row.
        for (int i = 0; i < 50; i++) operation(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Operations; i++) operation(i);
        double micros = clock.Elapsed.TotalMicroseconds / Operations;
        // Whole-number division: a total under 2000 bytes prints as 0.
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / Operations;
        output.WriteLine($"{label}: {micros:0.0} µs, {bytes} bytes allocated each");
    }
}
