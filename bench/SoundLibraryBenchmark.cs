/*
 * Times one cold build of the sound library and five warm ones, then adds up how many seconds of
 * audio the first build produced.
 */
using System.Diagnostics;
using Cloudsprout.Content;

namespace Cloudsprout.Bench;

/// <summary>How long synthesizing every sound and song takes (done once per process, at start-up).</summary>
public sealed class SoundLibraryBenchmark : IBenchmark
{
    private const int Runs = 5;

    public string Name => "sound-library";

    public void Run(TextWriter output)
    {
        // Cold only while nothing else in the process has built the library; in a full run the
        // name order puts this ahead of "sounds".
        var first = Stopwatch.StartNew();
        var library = SoundLibrary.Build();
        output.WriteLine($"first build (cold): {first.Elapsed.TotalMilliseconds:0} ms");

        double best = double.MaxValue;
        for (int i = 0; i < Runs; i++)
        {
            var watch = Stopwatch.StartNew();
            SoundLibrary.Build();
            // The minimum is kept because other load on the machine can only make a run slower.
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        output.WriteLine($"warm build, best of {Runs}: {best:0} ms");

        double seconds = 0;
        foreach (var clip in library.Effects) seconds += clip.Length;
        foreach (var song in library.Songs) seconds += song.Length;
        output.WriteLine($"{library.Effects.Count} effects and {library.Songs.Count} songs, {seconds:0.0} s of sound");
    }
}
