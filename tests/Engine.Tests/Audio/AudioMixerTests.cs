/*
 * Renders AudioMixer into plain buffers and measures the samples, so that clicks, clipping and
 * allocations show up as numbers. Most tests start a clip of known shape, render a stretch, change
 * something and render again. The mixer carries its voices and fades from one Render to the next,
 * so the order of those calls is part of each test. Each test gets its own mixer, because xUnit
 * creates a new instance for it.
 */
namespace Cloudsprout.Engine.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = 44100;

    private readonly AudioMixer _mixer = new(Rate);

    /// <summary>
    /// A constant level has no movement of its own, so a step in the output away from the clip's
    /// ends comes from the mixer.
    /// </summary>
    private static AudioClip Steady(float level, float seconds = 0.5f, int rate = Rate) =>
        new("steady", rate, 1, Enumerable.Repeat(level, (int)(seconds * rate)).ToArray());

    private static AudioClip Sine(float amplitude, float frequency = 220f, float seconds = 0.5f)
    {
        var x = new float[(int)(seconds * Rate)];
        for (int i = 0; i < x.Length; i++) x[i] = amplitude * MathF.Sin(MathF.Tau * frequency * i / Rate);
        return new AudioClip("sine", Rate, 1, x);
    }

    /// <summary>
    /// Also advances the mixer by that time. The output holds one sample per frame, so 0.05 s is
    /// 2205 samples.
    /// </summary>
    private float[] Render(float seconds)
    {
        var output = new float[(int)(seconds * Rate)];
        _mixer.Render(output);
        return output;
    }

    /// <summary>
    /// Clicks are found as jumps between neighbouring samples. Passing the last sample of the
    /// previous buffer as before includes the seam between two renders; the default of 0 assumes
    /// silence came first. The span must not be empty.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> x, float before = 0f)
    {
        float largest = Math.Abs(x[0] - before);
        for (int i = 1; i < x.Length; i++) largest = Math.Max(largest, Math.Abs(x[i] - x[i - 1]));
        return largest;
    }

    [Fact]
    public void A_loop_that_starts_on_a_loud_sample_fades_in_instead_of_clicking()
    {
        // The slurp's first sample sat at -0.26: started at full volume it was a click on every refill.
        _mixer.Start(Steady(-0.26f), 1f, 1f, loop: true);
        var start = Render(0.05f);
        Assert.True(Math.Abs(start[0]) < 0.001f, $"first sample {start[0]}");
        // An even ramp would move by 0.26 divided by the fade's sample count each time; half as
        // much again is allowed.
        Assert.True(LargestStep(start) < 0.26f / (AudioMixer.LoopFadeInSeconds * Rate) * 1.5f);
        Assert.Equal(-0.26f, start[^1], 3);
        // It keeps going round.
        Assert.Equal(-0.26f, Render(1f)[^1], 3);
    }

    [Fact]
    public void Stop_and_pause_fade_out_within_milliseconds_and_leave_no_step()
    {
        // Under the limiter's threshold, so only the fades shape what is heard.
        int loop = _mixer.Start(Steady(0.25f), 1f, 1f, loop: true);
        // Together the two voices peak at no more than 0.25 + 0.2 = 0.45.
        int shot = _mixer.Start(Sine(0.2f, seconds: 1f), 1f, 1f, loop: false);
        var before = Render(0.1f);
        _mixer.Stop(shot);
        _mixer.Pause(loop);
        // The handle dies at once although the voice is still fading out, which is why this is
        // asserted before the next render.
        Assert.True(_mixer.HasFinished(shot), "a stopped handle is dead at once");
        Assert.False(_mixer.HasFinished(loop), "a paused voice lives on");
        var after = Render(0.05f);

        Assert.True(LargestStep(after, before[^1]) < 0.02f, $"step of {LargestStep(after, before[^1])}");
        // Two samples of slack for rounding; after them the output must be exactly zero, not
        // merely quiet.
        int fade = (int)(AudioMixer.FadeOutSeconds * Rate) + 2;
        Assert.All(after[fade..], s => Assert.Equal(0f, s));
        Assert.True(_mixer.LargestEnding < 0.01f, $"a voice ended at {_mixer.LargestEnding}");
        Assert.Equal(1, _mixer.PlayingCount);

        _mixer.Resume(loop);
        var resumed = Render(0.05f);
        // The pause ended in silence, so the default starting value of 0 is the right one for the
        // seam here.
        Assert.True(LargestStep(resumed) < 0.02f);
        Assert.Equal(0.25f, resumed[^1], 3);
    }

    [Fact]
    public void A_one_shot_ends_when_its_clip_does_at_its_rate_and_pitch()
    {
        // A 22 050 Hz clip a tenth of a second long lasts 4410 samples here, half that an octave up.
        var clip = Steady(0.25f, 0.1f, rate: 22050);
        foreach (var (pitch, length) in new[] { (1f, 4410), (2f, 2205) })
        {
            int voice = _mixer.Start(clip, 1f, pitch, loop: false);
            var output = Render(0.2f);
            // The last sounding sample should sit near index length - 1; the range leaves a little
            // room for resampling at the clip's end.
            Assert.InRange(Array.FindLastIndex(output, s => s != 0f), length - 3, length + 1);
            Assert.True(_mixer.HasFinished(voice));
        }
        // The diagnostic sees a clip that itself ends on a step.
        Assert.Equal(0.25f, _mixer.LargestEnding, 3);
    }

    [Fact]
    public void Volume_changes_glide_rather_than_jump()
    {
        int voice = _mixer.Start(Steady(0.4f), 1f, 1f, loop: true);
        var before = Render(0.05f);
        _mixer.SetVolume(voice, 0f);
        var after = Render(0.1f);
        // An immediate change would be a single step of 0.4.
        Assert.True(LargestStep(after, before[^1]) < 0.01f, $"step of {LargestStep(after, before[^1])}");
        Assert.True(Math.Abs(after[^1]) < 0.001f);
    }

    [Fact]
    public void The_limiter_keeps_a_pile_of_voices_under_full_scale_and_leaves_a_quiet_mix_alone()
    {
        var hit = Sine(0.9f, 440f, 0.3f);
        // Forty equal voices in phase would add up to a peak of 36 without limiting.
        for (int i = 0; i < 40; i++) _mixer.Start(hit, 1f, 1f, loop: false);
        var burst = Render(0.4f);
        Assert.True(burst.Max(Math.Abs) < 0.96f, $"peak {burst.Max(Math.Abs)}");
        Assert.True(burst.Max(Math.Abs) > 0.5f, "and still loud");

        // A separate mixer keeps the limiter's reaction to the burst out of the quiet comparison.
        var quiet = new AudioMixer(Rate);
        var tone = Sine(0.3f);
        quiet.Start(tone, 1f, 1f, loop: false);
        var output = new float[tone.Frames];
        quiet.Render(output);
        for (int i = 0; i < output.Length; i++) Assert.Equal(tone.Samples[i], output[i], 5);
    }

    [Fact]
    public void Rendering_allocates_nothing()
    {
        for (int i = 0; i < 20; i++) _mixer.Start(Sine(0.1f, 300f + i * 20f, 2f), 0.5f, 1.1f, loop: i % 2 == 0);
        // 44100 / 60 = 735 samples, one frame at 60 per second, so each pass below renders one
        // second.
        var output = new float[735];
        long least = long.MaxValue;
        for (int pass = 0; pass < 5; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 60; frame++)
            {
                _mixer.Render(output);
                // Frame numbers run to 59 while only 20 voices were started, so handles without a
                // voice are covered as well.
                _mixer.SetVolume(frame, 0.4f);
            }
            // The smallest of five passes is kept, so one-time costs in an early pass do not
            // count; at least one pass must allocate nothing at all.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
