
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

    private static float Lufs(AudioClip clip) => Loudness.Integrated(clip.Samples, clip.SampleRate);

    /// <summary>Every clip rendered and measured: its loudness sits at its kind's target and its peak under full scale.</summary>
    [Theory]
    [InlineData("button-click", SoundKind.Frequent)]
    [InlineData("coin", SoundKind.Frequent)]
    [InlineData("grow-plant", SoundKind.Frequent)]
    [InlineData("error", SoundKind.Frequent)]
    [InlineData("cloud-slurp", SoundKind.Loop)]
    [InlineData("song-sunny-meadow", SoundKind.Music)]
    [InlineData("song-cloud-hop", SoundKind.Music)]
    [InlineData("star", SoundKind.Moment)]
    [InlineData("purchase", SoundKind.Moment)]
    [InlineData("grow-plant-multiple", SoundKind.Moment)]
    [InlineData("store-bell", SoundKind.Moment)]
    [InlineData("cloud-emptied", SoundKind.Moment)]
    [InlineData("level-complete", SoundKind.Fanfare)]
    [InlineData("hand-clap", SoundKind.Fanfare)]
    [InlineData("thunder-zap", SoundKind.Fanfare)]
    public void Every_clip_is_as_loud_as_its_kind_and_never_reaches_full_scale(string name, SoundKind kind)
    {
        var clip = Sounds.Effects.Concat(Sounds.Songs).Append(SlurpSound.Shared).Single(c => c.Name == name);
        float lufs = Lufs(clip);
        Assert.True(Math.Abs(lufs - SoundLevels.TargetLufs(kind)) <= SoundLevels.ToleranceLu,
            $"{clip}: {lufs:0.0} LUFS, not the {SoundLevels.TargetLufs(kind)} of a {kind} sound");
        Assert.True(clip.Peak() <= SoundLevels.MaxPeak + 1e-3f, $"{clip} peaks at {clip.Peak():0.000}");
    }

    [Fact]
    public void The_kinds_rank_frequent_sounds_lowest_and_fanfares_highest()
    {
        Assert.True(SoundLevels.TargetLufs(SoundKind.Frequent) < SoundLevels.TargetLufs(SoundKind.Moment));
        Assert.True(SoundLevels.TargetLufs(SoundKind.Moment) < SoundLevels.TargetLufs(SoundKind.Fanfare));
        // So a button sounds quieter than the fanfare, as it did not when both were set by peak.
        Assert.True(Lufs(Sounds.ButtonClick) < Lufs(Sounds.LevelComplete) - 6f);
    }

    [Fact]
    public void Every_effect_is_audible_short_and_starts_at_once()
    {
        Assert.Equal(12, Sounds.Effects.Count);
        Assert.Equal(Sounds.Effects.Count, Sounds.Effects.Select(c => c.Name).Distinct().Count());
        foreach (var clip in Sounds.Effects)
        {
            Assert.True(clip.Length is >= 0.1f and <= 2.5f, $"{clip} is too short or too long");
            // Effects begin at once, on the tap that caused them, and end in silence rather than a step.
            float start = clip.Samples[..(clip.SampleRate / 50)].ToArray().Max(Math.Abs);
            Assert.True(start > clip.Peak() * 0.1f, $"{clip} starts late");
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.002f, $"{clip} ends on {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void Loops_are_steady_and_have_no_seam()
    {
        Assert.True(Sounds.Songs.Count >= 2);
        foreach (var loop in Sounds.Songs.Append(SlurpSound.Shared))
        {
            var s = loop.Samples;
            float overall = Rms(s);
            // No fade in or out: every stretch holds the sound, so the wrap is not heard as a gap.
            int stretch = Math.Min(loop.SampleRate, s.Length / 4);
            for (int at = 0; at + stretch <= s.Length; at += stretch)
                Assert.True(Rms(s.Slice(at, stretch)) > overall * 0.4f, $"{loop} dips at {at / (float)loop.SampleRate:0.0} s");
            Assert.True(Rms(s[^(stretch / 4)..]) > overall * 0.4f, $"{loop} fades out at its end");

            // The jump from the last sample to the first is no bigger than a usual step within the loop.
            var steps = new float[s.Length - 1];
            for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            Assert.True(Math.Abs(s[0] - s[^1]) <= steps[(int)(steps.Length * 0.99)], $"{loop} clicks at its wrap");
        }
        foreach (var song in Sounds.Songs) Assert.InRange(song.Length, 16f, 30f);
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
