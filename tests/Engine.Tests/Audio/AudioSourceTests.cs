/*
 * Tests AudioSource together with the world's AudioSystem against a backend that only records what
 * it is told. Calls on the source start, pause or stop voices at once, while World.Frame carries
 * volume and pitch changes to them and moves the model's own clock. Recorded voices are listed in
 * starting order, so Voices[0] is the first one started. The frame right after Play does not count
 * towards the clock, so the timing tests run one frame more than the time they expect.
 */
namespace Cloudsprout.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero because only the length matters: 0.25 s at 8000 Hz is 2000 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 8000, 1, new float[(int)(seconds * 8000)]);

    private readonly World _world = new();
    private readonly RecordingAudioBackend _backend = new();
    private readonly AudioSource _source;
    private readonly AudioClip _song = Clip("song", 1f);
    private readonly AudioClip _coin = Clip("coin", 0.25f);

    public AudioSourceTests()
    {
        // The backend has to be in place before anything plays; exchanging it while a voice is
        // active throws.
        _world.Audio.Backend = _backend;
        _source = new GameObject(_world, "speaker").AddComponent<AudioSource>();
        _source.Clip = _song;
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(_coin);
        _source.PlayOneShot(_coin, 0.5f);
        _world.Frame(0.1f);

        Assert.True(_source.IsPlaying);
        Assert.Equal(1, _backend.LiveCount(_song));
        Assert.Equal(2, _backend.LiveCount(_coin));
        Assert.True(_backend.Voices[0].Loop);
        Assert.False(_backend.Voices[1].Loop);

        // Play again restarts the main clip only.
        _source.Play();
        // Restarting does not rewind the old voice: it is stopped and a new one is started for the
        // same clip.
        Assert.True(_backend.Voices[0].Stopped);
        Assert.Equal(1, _backend.LiveCount(_song));
        Assert.Equal(2, _backend.LiveCount(_coin));
    }

    [Fact]
    public void Frequent_one_shots_share_a_few_voices_and_the_oldest_makes_room()
    {
        var grow = Clip("grow", 0.3f);
        // The mark belongs to the clip and is kept by the audio system, so both clips and both
        // sources draw on one shared limit.
        _world.Audio.MarkFrequent(grow);
        _world.Audio.MarkFrequent(_coin);
        _source.Loop = true;
        _source.Play();
        var other = new GameObject(_world, "other").AddComponent<AudioSource>();
        // Fills the limit exactly, alternating between the sources, so nothing has to give way
        // yet.
        for (int i = 0; i < AudioSystem.FrequentVoiceLimit; i++) (i % 2 == 0 ? _source : other).PlayOneShot(i % 2 == 0 ? grow : _coin);
        var rare = Clip("fanfare", 1f);
        _source.PlayOneShot(rare);
        Assert.All(_backend.Voices, v => Assert.True(v.Live));
        // Each started over the others comes in softer, sharing their loudness; the rare one does not.
        Assert.Equal(new[] { 1f, 1f / MathF.Sqrt(2), 1f / MathF.Sqrt(3) }, _backend.Voices.Skip(1).Take(3).Select(v => v.Volume));
        // An unmarked clip keeps full volume even while the frequent voices are at their limit.
        Assert.Equal(1f, _backend.Last.Volume);

        // One more frequent sound, from any source: the oldest frequent one gives way, nothing else does.
        other.PlayOneShot(grow);
        var stopped = _backend.Voices.Where(v => v.Stopped).ToList();
        Assert.Single(stopped);
        Assert.Same(grow, stopped[0].Clip);
        // The song took handle 0, so handle 1 is the first frequent sound, the oldest of them.
        Assert.Equal(1, stopped[0].Handle);
        Assert.Equal(1, _backend.LiveCount(_song));
        Assert.Equal(1, _backend.LiveCount(rare));
        Assert.Equal(AudioSystem.FrequentVoiceLimit, _backend.LiveCount(grow) + _backend.LiveCount(_coin));
    }

    [Fact]
    public void Pause_holds_every_voice_and_its_clock_until_unpause()
    {
        _source.Play();
        _source.PlayOneShot(_coin);
        _world.Frame(0.1f);
        _world.Frame(0.1f);
        // Two frames of 0.1 s give 0.1, since the first one after Play is not counted.
        Assert.Equal(0.1f, _source.Time, 4);

        _source.Pause();
        Assert.False(_source.IsPlaying);
        Assert.All(_backend.Voices, v => Assert.True(v.Paused));
        // Half a second is twice the coin's length, so the coin is only still alive at the end if
        // its clock was held too.
        for (int i = 0; i < 5; i++) _world.Frame(0.1f);
        Assert.Equal(0.1f, _source.Time, 4);

        _source.UnPause();
        Assert.True(_source.IsPlaying);
        Assert.All(_backend.Voices, v => Assert.False(v.Paused));
        _world.Frame(0.1f);
        Assert.Equal(0.2f, _source.Time, 4);
        // The coin has now played for 0.1 + 0.1 = 0.2 s of its 0.25 s.
        Assert.Equal(1, _backend.LiveCount(_coin));
    }

    [Fact]
    public void Stop_ends_the_main_clip_and_one_shots()
    {
        _source.Play();
        _source.PlayOneShot(_coin);
        _source.Stop();

        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        Assert.All(_backend.Voices, v => Assert.True(v.Stopped));
        Assert.Equal(0, _world.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Volume_is_mixed_live_and_one_shots_keep_their_starting_pitch()
    {
        _world.Audio.Volume = 0.8f;
        _source.Volume = 0.5f;
        _source.Pitch = 1.5f;
        _source.Play();
        _source.PlayOneShot(_coin, 0.5f);
        var main = _backend.Voices[0];
        var shot = _backend.Voices[1];
        // System and source volume multiply: 0.8 × 0.5 = 0.4. The one-shot's own scale comes on
        // top: 0.4 × 0.5 = 0.2.
        Assert.Equal((0.4f, 1.5f), (main.Volume, main.Pitch));
        Assert.Equal((0.2f, 1.5f), (shot.Volume, shot.Pitch));

        _source.Volume = 1f;
        _source.Pitch = 0.75f;
        // The new values reach voices that are already sounding with the next frame. The
        // one-shot's volume follows to 0.8 × 1 × 0.5 = 0.4, but its pitch stays at 1.5.
        _world.Frame(0.1f);
        Assert.Equal((0.8f, 0.75f), (main.Volume, main.Pitch));
        Assert.Equal((0.4f, 1.5f), (shot.Volume, shot.Pitch));

        _source.Mute = true;
        _world.Frame(0.1f);
        Assert.Equal((0f, 0f), (main.Volume, shot.Volume));
    }

    [Fact]
    public void The_model_clock_ends_clips_and_wraps_loops_even_without_a_device()
    {
        // No backend is set on this world, so only the model's clock can end or wrap a clip.
        var world = new World();
        var plain = new GameObject(world).AddComponent<AudioSource>();
        var looping = new GameObject(world).AddComponent<AudioSource>();
        plain.Clip = _coin;
        looping.Clip = _coin;
        looping.Loop = true;
        looping.Pitch = 2f;
        plain.Play();
        looping.Play();

        world.Frame(0.1f);
        world.Frame(0.2f);
        Assert.True(plain.IsPlaying);
        Assert.Equal(0.15f, looping.Time, 4); // 0.2 s at pitch 2 is 0.4 s into a 0.25 s clip

        // The counted time is now 0.2 + 0.1 = 0.3 s, past the 0.25 s clip.
        world.Frame(0.1f);
        Assert.False(plain.IsPlaying);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void A_voice_the_backend_finishes_ends_in_the_model()
    {
        _source.Play();
        _world.Frame(0.1f);
        // Imitates a device that reports the end early: the 1 s song has hardly begun by the
        // model's clock.
        _backend.Finish(_backend.Last.Handle);
        _world.Frame(0.1f);
        Assert.False(_source.IsPlaying);
        // A voice that has already ended by itself is not sent a stop as well.
        Assert.False(_backend.Last.Stopped);
    }

    [Fact]
    public void Application_pause_holds_voices_without_touching_the_sources_own_pause()
    {
        _source.Play();
        _source.PlayOneShot(_coin);
        _source.Pause();
        _source.Play(); // a new main voice, sounding; the one-shot stays paused by the source
        _world.Frame(0.1f);

        _world.Services.Application.NotifyPause(true);
        Assert.All(_backend.Voices.Where(v => v.Live), v => Assert.True(v.Paused));
        _world.Frame(0.5f);
        // The half second that passed during the application's pause does not move the clock.
        Assert.Equal(0f, _source.Time);

        _world.Services.Application.NotifyPause(false);
        Assert.False(_backend.Last.Paused);
        // The two pauses are separate: lifting the application's leaves the one-shot held by its
        // source's earlier Pause.
        Assert.True(_backend.Voices[1].Paused);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_a_disabled_source_does_not_play()
    {
        var log = new RecordingLog();
        _world.Services.Log = log;
        _source.Play();
        _source.Enabled = false;
        Assert.True(_backend.Last.Stopped);

        _source.PlayOneShot(_coin);
        // Still only the voice from Play: a disabled source logs the refusal and starts nothing,
        // without throwing.
        Assert.Single(_backend.Voices);
        Assert.True(log.Contains("cannot play"));
    }

    [Fact]
    public void A_full_mixer_drops_the_oldest_one_shot()
    {
        // The coin is not marked frequent here, so only the overall limit applies, and the loop
        // goes one past it.
        for (int i = 0; i < AudioSystem.VoiceLimit + 1; i++) _source.PlayOneShot(_coin);
        Assert.True(_backend.Voices[0].Stopped);
        Assert.Equal(AudioSystem.VoiceLimit, _world.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Bad_input_is_refused_clearly()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _source.Pitch = 0f);
        // NaN makes every ordered comparison false, so a plain range check can let it through; it
        // needs a case of its own.
        Assert.Throws<ArgumentOutOfRangeException>(() => _source.Pitch = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => _source.Volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => _source.PlayOneShot(_coin, -1f));
        Assert.Throws<ArgumentNullException>(() => _source.PlayOneShot(null!));
        _source.Clip = null;
        Assert.Throws<InvalidOperationException>(() => _source.Play());
        // Unlike NaN, a volume above 1 is accepted and clamped to 1.
        _source.Volume = 3f;
        Assert.Equal(1f, _source.Volume);

        // The refusal on the next line needs an active voice.
        _source.PlayOneShot(_coin);
        Assert.Throws<InvalidOperationException>(() => _world.Audio.Backend = new RecordingAudioBackend());
        Assert.Throws<ArgumentException>(() => new AudioClip("empty", 8000, 1, ReadOnlySpan<float>.Empty));
        // Three samples cannot be divided evenly between two channels.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", 8000, 2, new float[3]));
    }
}
