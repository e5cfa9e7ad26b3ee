/*
 * Times two separate things: building the sound library, cold and then warm, and running the audio
 * manager frame by frame. For the second, a world on a manual clock sends its sound to a software
 * mixer, and each step starts sounds, runs a world frame and pulls one frame of output. Mixing has
 * its own stopwatch inside the overall one, so its share can be told apart.
 */
using System.Diagnostics;

namespace Cloudsprout.Bench;

/// <summary>Synthesizing the sound library (once per process, at start-up) and the audio manager's cost in steady play.</summary>
public sealed class SoundsBenchmark : IBenchmark
{
    private const int Builds = 5;
    private const int Frames = 3000;

    public string Name => "sounds";

    public void Run(TextWriter output)
    {
        var first = Stopwatch.StartNew();
        var library = SoundLibrary.Build();
        output.WriteLine($"sound library, first build (cold): {first.Elapsed.TotalMilliseconds:0} ms");

        // The minimum is kept because other work on the machine can only make a build slower.
        double best = double.MaxValue;
        for (int i = 0; i < Builds; i++)
        {
            var watch = Stopwatch.StartNew();
            SoundLibrary.Build();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        double seconds = library.Effects.Sum(c => c.Length) + library.Songs.Sum(c => c.Length);
        output.WriteLine($"sound library, warm build, best of {Builds}: {best:0} ms ({library.Effects.Count} effects, {library.Songs.Count} songs, {seconds:0.0} s of sound)");

        RunSteadyPlay(output);
    }

    // Coins, growth and zaps every few frames over a playing song: the busiest a level gets,
    // mixed as the device would pull it (48 kHz, a frame's worth at a time).
    private static void RunSteadyPlay(TextWriter output)
    {
        var clock = new ManualClock();
        var world = new World(clock);
        var mixer = new AudioMixer(48000);
        // 800 floats, allocated once and refilled by each step, so the buffer adds nothing to the
        // steady-play allocation figure.
        var mix = new float[48000 / 60];
        var mixing = new Stopwatch();
        world.Audio.Backend = mixer;
        GameContent.Install(world, ContentParts.Audio);
        world.Instantiate(AudioManagerTemplate.TemplateName);
        AudioManager.PlayNewSong();

        // The clock and the world advance by the same sixtieth of a second. The sounds' periods
        // overlap: frame 360 divides by 3, 40 and 90, so all four effects are asked for at once.
        void Step(int frame)
        {
            clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            AudioManager.PlayCollectCoin();
            if (frame % 3 == 0) AudioManager.PlayGrowPlant();
            if (frame % 40 == 0) AudioManager.PlayThunderZap();
            if (frame % 90 == 0) AudioManager.PlayButtonClick();
            world.Frame(1f / 60f);
            mixing.Start();
            mixer.Render(mix);
            mixing.Stop();
        }

        for (int f = 0; f < 300; f++) Step(f);
        // Drops the mixing time of the 300 warm-up steps, so both stopwatches cover the same timed
        // frames.
        mixing.Reset();
        var watch = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        // Numbering carries on from the warm-up, so the pattern of sounds runs on without a
        // restart.
        for (int f = 300; f < 300 + Frames; f++) Step(f);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"audio manager in steady play: {watch.Elapsed.TotalMilliseconds * 1000 / Frames:0.0} us per frame, {bytes} bytes allocated over {Frames} frames");
        // The timed frames stand for 3000 / 60 = 50 seconds of play, so 0.25 seconds spent mixing
        // would print as 0.50 %.
        output.WriteLine($"  of which mixing {mixing.Elapsed.TotalMilliseconds * 1000 / Frames:0.0} us per frame ({mixing.Elapsed.TotalSeconds / (Frames / 60.0) * 100:0.00} % of the time it plays), up to {AudioMixer.VoiceCount} voices");
    }
}
