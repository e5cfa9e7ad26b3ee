namespace Cloudsprout.Bench;

/// <summary>Options after the benchmark names, read once at start-up.</summary>
internal static class BenchArguments
{
    /// <summary>The main level the drawing benchmarks play (<c>--level N</c>).</summary>
    public static int Level { get; private set; } = 1;

    /// <summary>Takes the options out of <paramref name="args"/> and returns the names left; null after a bad option.</summary>
    public static List<string>? Parse(string[] args)
    {
        var names = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != "--level") { names.Add(args[i]); continue; }
            if (i + 1 >= args.Length || !int.TryParse(args[++i], out int level) || level < 1) return null;
            Level = level;
        }
        return names;
    }
}
