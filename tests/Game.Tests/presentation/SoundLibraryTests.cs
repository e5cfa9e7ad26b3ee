
namespace Cloudsprout.Game.Tests.presentation;

public class SoundLibraryTests
{
    private static readonly SoundLibrary Sounds = SoundLibrary.Shared;

    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void Every_effect_is_audible_short_and_within_full_scale()
    {
        Assert.Equal(12, Sounds.Effects.Count);
        Assert.Equal(Sounds.Effects.Count, Sounds.Effects.Select(c => c.Name).Distinct().Count());
        foreach (var clip in Sounds.Effects)
        {
            Assert.True(clip.Length is >= 0.1f and <= 2.5f, $"{clip} is too short or too long");
            Assert.InRange(clip.Peak(), 0.5f, 0.9f);
            Assert.True(Rms(clip.Samples) > 0.04f, $"{clip} is nearly silent");
            // Effects begin at once, on the tap that caused them.
            Assert.True(clip.Samples[..(clip.SampleRate / 50)].ToArray().Max(Math.Abs) > 0.05f, $"{clip} starts late");
        }
    }

    [Fact]
    public void Songs_are_long_steady_loops_with_no_seam()
    {
        Assert.True(Sounds.Songs.Count >= 2);
        foreach (var song in Sounds.Songs)
        {
            Assert.InRange(song.Length, 16f, 30f);
            var s = song.Samples;
            float overall = Rms(s);
            Assert.InRange(song.Peak(), 0.5f, 0.9f);

            // No fade in or out: every second holds the music, so the wrap is not heard as a gap.
            int second = song.SampleRate;
            for (int at = 0; at + second <= s.Length; at += second)
                Assert.True(Rms(s.Slice(at, second)) > overall * 0.4f, $"{song} dips at {at / second} s");
            Assert.True(Rms(s[^(second / 4)..]) > overall * 0.4f, $"{song} fades out at its end");

            // The jump from the last sample to the first is no bigger than a step within the song.
            float largestStep = 0;
            for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{song} clicks at its wrap");
        }
    }

    [Fact]
    public void The_library_is_built_once_and_the_template_assigns_all_of_it()
    {
        Assert.Same(Sounds, SoundLibrary.Shared);
        var f = new AudioManagerFixture();
        var m = f.Manager;
        AudioClip?[] assigned =
        [
            m.buttonClip, m.starClip, m.coinClip, m.purchaseClip, m.levelComplete, m.handClap, m.errorClip,
            m.growPlant, m.growPlantMultiple, m.storeBell, m.cloudEmptiedClip, m.thunderZapClip,
        ];
        Assert.Equal<AudioClip?>(Sounds.Effects, assigned);
        Assert.Equal(Sounds.Songs, m.songs);
        Assert.Equal(3, new[] { m.musicSource, m.sfxSource, m.sfxSourcePitch }.Distinct().Count());
    }
}
