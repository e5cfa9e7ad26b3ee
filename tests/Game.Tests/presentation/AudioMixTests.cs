
namespace Cloudsprout.Game.Tests.presentation;

/// <summary>The game's sounds through the software mixer, rendered to samples: what a player would hear, with no device.</summary>
public class AudioMixTests
{
    private const int Rate = 44100;
    private const float FrameSeconds = 1f / 60f;

    private readonly AudioMixer _mixer = new(Rate);
    private readonly AudioManagerFixture _f;

    public AudioMixTests() => _f = new AudioManagerFixture(backend: _mixer);

    /// <summary>Frames of the world with the mix rendered alongside, as the device would pull it.</summary>
    private float[] Play(float seconds, Action? everyFrame = null)
    {
        int frames = (int)MathF.Round(seconds / FrameSeconds), perFrame = Rate / 60;
        var mix = new float[frames * perFrame];
        for (int i = 0; i < frames; i++)
        {
            everyFrame?.Invoke();
            _f.World.Frame(FrameSeconds);
            _mixer.Render(mix.AsSpan(i * perFrame, perFrame));
        }
        return mix;
    }

    [Fact]
    public void A_burst_of_40_grow_sounds_stays_under_full_scale()
    {
        // Straight into the mixer at full volume, past the voice budget: only the limiter stands in the way.
        var grow = SoundLibrary.Shared.GrowPlant;
        for (int i = 0; i < 40; i++) _mixer.Start(grow, 1f, 1.1f + i * 0.0025f, loop: false);
        var burst = new float[Rate / 2];
        _mixer.Render(burst);
        Assert.True(burst.Max(Math.Abs) < 0.96f, $"peak {burst.Max(Math.Abs)}");
    }

    [Fact]
    public void Rain_growing_dozens_of_plants_a_second_keeps_a_few_grow_voices_and_fades_the_oldest()
    {
        // Three growths a frame: 180 a second, each with its own grow sound.
        var mix = Play(2f, () =>
        {
            for (int i = 0; i < 3; i++) AudioManager.PlayGrowPlant();
            Assert.InRange(_mixer.PlayingCount, 0, AudioSystem.FrequentVoiceLimit + 3);
        });
        Assert.True(_mixer.LargestEnding < 0.003f, $"a grow voice ended on a step of {_mixer.LargestEnding:0.0000}");
        // A little louder than one growth heard alone (-30 LUFS at the effects volume), far
        // from the roar of all of them (-9 LUFS before they shared their voices).
        float lufs = Loudness.Integrated(mix, Rate);
        Assert.InRange(lufs, -30f, -22f);
        Assert.True(mix.Max(Math.Abs) < 0.5f, $"peak {mix.Max(Math.Abs)}");
    }

    [Fact]
    public void The_slurp_loop_fades_in_on_every_refill_and_the_music_sits_under_a_fanfare()
    {
        var speaker = new GameObject(_f.World, "cloud").AddComponent<AudioSource>();
        speaker.Clip = SlurpSound.Shared;
        speaker.Loop = true;
        speaker.Play();
        var refill = Play(0.1f);
        Assert.True(Math.Abs(refill[0]) < 0.002f && Math.Abs(refill[1]) < 0.002f, $"starts on {refill[0]}");
        speaker.Stop();
        Play(0.1f);

        AudioManager.PlayNewSong(SoundLibrary.Shared.Songs[0]);
        float music = Loudness.Integrated(Play(4f), Rate);
        AudioManager.PlayLevelComplete();
        float fanfare = Loudness.Integrated(Play(1.5f), Rate);
        Assert.True(fanfare > music + 3f, $"fanfare {fanfare:0.0} over music {music:0.0} LUFS");
        Assert.True(_mixer.LargestEnding < 0.003f);
    }
}
