using System.Diagnostics;
using System.Runtime;

namespace Cloudsprout.Bench;

/// <summary>
/// Plays a measurement on fresh levels until a whole round, from building the level to the end of
/// measuring, compiles nothing (or for <see cref="MaxSeconds"/>): the last round is the one
/// reported. Counting the whole round matters: the jit tiers up what a round ran only after it,
/// in the next one's build, and a round that still runs unoptimised code can measure without compiling.
/// </summary>
internal static class SettledRounds
{
    private const double MaxSeconds = 60.0;
    private const int QuietPolls = 3;
    private const int PollMilliseconds = 100;
    private const int MaxPolls = 100;

    /// <summary>The last round's result, how many rounds ran, the seconds they took and what the last one compiled.</summary>
    public static (T Result, int Rounds, double Seconds, long CompiledInRound) Measure<T>(Func<T> round)
    {
        var clock = Stopwatch.StartNew();
        T result;
        int rounds = 0;
        long compiled;
        do
        {
            long start = JitInfo.GetCompiledMethodCount();
            result = round();
            rounds++;
            compiled = JitInfo.GetCompiledMethodCount() - start;
        }
        while (compiled > 0 && clock.Elapsed.TotalSeconds < MaxSeconds);
        return (result, rounds, clock.Elapsed.TotalSeconds, compiled);
    }

    /// <summary>Waits until the jit's background compiling (the tier-up of what building the level ran) has gone quiet.</summary>
    public static void WaitForJit()
    {
        long compiled = JitInfo.GetCompiledMethodCount();
        for (int polls = 0, quiet = 0; quiet < QuietPolls && polls < MaxPolls; polls++)
        {
            Thread.Sleep(PollMilliseconds);
            long now = JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
    }
}
