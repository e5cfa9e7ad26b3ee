/*
 * Plays the shipped tutorial with a software mixer as its audio backend and measures the rendered
 * samples. Each game step is followed by one frame's worth of rendering, so game time and sound
 * time advance together. Peak, loudness and the size of voice endings are then held to limits.
 */
using Xunit.Abstractions;

namespace Cloudsprout.Game.Tests.level;

/// <summary>The bot's first minute of the first tutorial level through the software mixer, rendered as a device would pull it.</summary>
public sealed class TutorialMixTests(ITestOutputHelper output) : IDisposable
{
    private const int Rate = 44100;
    /// <summary>
    /// 44100 / 60 = 735 samples; the division must leave no remainder, or sound would drift from
    /// the steps.
    /// </summary>
    private const int PerFrame = Rate / 60;
    private const float PlaySeconds = 60f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), $"cloudsprout-mix-{Guid.NewGuid():N}");

    [Fact]
    public void A_minute_of_rain_growing_the_tutorial_never_clips_and_no_voice_ends_in_a_step()
    {
        var mixer = new AudioMixer(Rate);
        using var game = new ShippedGame(_dataFolder, mixer);
        Assert.True(game.RunUntilTheLevelStarts(), "the tutorial did not start");
        // 3,600 frames of 735 samples, 2,646,000 in all, allocated once and filled slice by slice.
        var mix = new float[(int)(PlaySeconds * 60) * PerFrame];
        for (int frame = 0; frame * PerFrame < mix.Length; frame++)
        {
            game.Host.Step();
            mixer.Render(mix.AsSpan(frame * PerFrame, PerFrame));
        }

        float peak = mix.Max(Math.Abs);
        float loudest = LoudestShortTerm(mix);
        output.WriteLine($"grown {LevelAutoplay.GrownPercent}%; peak {20 * Math.Log10(peak):0.0} dBFS, " +
                         $"{Loudness.Integrated(mix, Rate):0.0} LUFS overall, loudest 3 s {loudest:0.0} LUFS, largest voice ending {mixer.LargestEnding:0.0000}");
        // Without this check a bot that stood still would pass the limits below with little to
        // hear.
        Assert.True(LevelAutoplay.GrownPercent > 5, "the bot grew nothing, so nothing was heard");
        Assert.True(peak < 0.9f, $"peak {peak}");
        // The music alone is about -31 LUFS; growth bursts once reached -9.
        Assert.True(loudest < -20f, $"the loudest 3 s reach {loudest:0.0} LUFS");
        Assert.True(mixer.LargestEnding < 0.003f, $"a voice ended on a step of {mixer.LargestEnding:0.0000}");
    }

    /// <summary>The loudest 3-second window, a second apart (EBU's short-term loudness).</summary>
    private static float LoudestShortTerm(float[] mix)
    {
        float loudest = Loudness.Silent;
        // Only full windows of 132,300 samples count, so a 60 s mix gives 58 of them, the last
        // starting at 57 s. A mix shorter than one window returns Loudness.Silent.
        for (int start = 0; start + 3 * Rate <= mix.Length; start += Rate)
            loudest = Math.Max(loudest, Loudness.Integrated(mix.AsSpan(start, 3 * Rate), Rate));
        return loudest;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
