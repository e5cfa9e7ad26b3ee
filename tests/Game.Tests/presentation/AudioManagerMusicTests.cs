
/*
 * Checks how AudioManager starts, stops, pauses and resumes the one music source, and how its
 * volume fades between zero and the stored volume, 0.25 by default. Stop and pause fades run on
 * real time, so they finish while the time scale is 0, whereas a new song fades in on game time. A
 * request for a song is dropped while one plays, unless a stop is under way. Tests call the static
 * methods, pass time with Run, then read the source and the recorded voices.
 */
namespace Cloudsprout.Game.Tests.presentation;

public class AudioManagerMusicTests
{
    private readonly AudioManagerFixture _f = new();

    /// <summary>
    /// Four seconds of silence: 32000 zero samples at a rate of 8000 on one channel.
    /// </summary>
    private static AudioClip Song(string name) => new(name, 8000, 1, new float[8000 * 4]);

    [Fact]
    public void A_new_song_is_one_of_the_list_and_a_second_request_while_it_plays_is_dropped()
    {
        AudioClip[] list = [Song("a"), Song("b"), Song("c")];
        _f.Manager.songs = list;
        AudioManager.PlayNewSong();
        var playing = _f.Music.Clip;
        Assert.Contains(playing, list);
        Assert.True(_f.Music.IsPlaying);
        Assert.True(_f.Backend.Last.Loop);

        _f.Run(1f);
        int voices = _f.Backend.Voices.Count;
        float at = _f.Music.Time;
        // The song must have moved on from its start, or a restart by the dropped requests would
        // not show in the time compared below.
        Assert.True(at > 0.5f);
        AudioManager.PlayNewSong(Song("other"));
        AudioManager.PlayNewSong();
        Assert.Same(playing, _f.Music.Clip);
        Assert.Equal(voices, _f.Backend.Voices.Count);
        Assert.Equal(at, _f.Music.Time);
    }

    [Fact]
    public void Every_listed_song_gets_picked()
    {
        AudioClip[] list = [Song("a"), Song("b"), Song("c")];
        _f.Manager.songs = list;
        var picked = new HashSet<AudioClip>();
        for (int i = 0; i < 60; i++)
        {
            AudioManager.PlayNewSong();
            picked.Add(_f.Music.Clip!);
            // Stops the source directly, since PlayNewSong ignores requests while a song plays. If
            // picks are even and independent, the chance that 60 of them miss one of three songs
            // is about 1 in 10 billion.
            _f.Music.Stop();
        }
        Assert.Equal(list.Length, picked.Count);
    }

    [Fact]
    public void A_stop_without_fade_silences_at_once_and_reaches_volume_zero_on_real_time()
    {
        AudioManager.PlayNewSong();
        _f.Run(0.5f);
        _f.World.Time.TimeScale = 0f;

        AudioManager.StopSong(false);
        Assert.False(_f.Music.IsPlaying);
        Assert.True(_f.Backend.Last.Stopped);
        // Playback ends at once, but the volume only gets to zero as frames pass, here with game
        // time halted.
        _f.Run(0.2f);
        Assert.Equal(0f, _f.Music.Volume);
    }

    [Fact]
    public void A_faded_stop_plays_on_until_the_fade_ends()
    {
        AudioManager.PlayNewSong();
        _f.Run(0.5f);
        AudioManager.StopSong(true);
        _f.Run(0.1f);
        Assert.True(_f.Music.IsPlaying);
        // The bounds lie just inside 0 and the stored 0.25, so only a fade still in progress
        // passes.
        Assert.InRange(_f.Music.Volume, 0.001f, 0.2499f);
        _f.Run(0.15f);
        Assert.False(_f.Music.IsPlaying);
        Assert.Equal(0f, _f.Music.Volume);
    }

    [Fact]
    public void Pause_then_unpause_resumes_where_it_paused_and_fades_back_on_real_time()
    {
        AudioManager.PlayNewSong();
        _f.Run(1f);
        _f.World.Time.TimeScale = 0f; // a pause menu stops game time; the fades must not care
        AudioManager.PauseSong(true);
        _f.Run(0.25f);
        var voice = _f.Backend.Last;
        Assert.False(_f.Music.IsPlaying);
        Assert.True(voice.Paused);
        Assert.Equal(0f, _f.Music.Volume);
        float heldAt = _f.Music.Time;
        _f.Run(1f);
        Assert.Equal(heldAt, _f.Music.Time);

        AudioManager.UnpauseSong(true);
        Assert.True(_f.Music.IsPlaying);
        Assert.Same(voice, _f.Backend.Last); // the same voice, not a restart
        _f.Run(0.1f);
        Assert.InRange(_f.Music.Volume, 0.001f, 0.2499f);
        _f.Run(0.15f);
        Assert.Equal(AudioManager.GetMusicVolume(), _f.Music.Volume);
        // The position moves on by the 0.1 + 0.15 s run since the unpause although the time scale
        // is still 0, so playback follows real time too.
        Assert.Equal(heldAt + 0.25f, _f.Music.Time, 3);
    }

    [Fact]
    public void Unpause_without_fade_restores_the_stored_volume_at_once()
    {
        AudioManager.PlayNewSong();
        AudioManager.PauseSong(false);
        Assert.False(_f.Music.IsPlaying);
        AudioManager.SetMusicVolume(0.4f);
        _f.Run(0.3f);
        // The 0.4 set during the pause goes to the store and must not raise the silent source
        // until it is unpaused.
        Assert.Equal(0f, _f.Music.Volume);

        AudioManager.UnpauseSong(false);
        Assert.True(_f.Music.IsPlaying);
        Assert.Equal(0.4f, _f.Music.Volume);
        // Gives a fade left over from the pause time to show itself; the volume has to hold.
        _f.Run(0.5f);
        Assert.True(_f.Music.IsPlaying);
        Assert.Equal(0.4f, _f.Music.Volume);
    }

    [Fact]
    public void A_new_song_fades_in_on_game_time()
    {
        // Playing and stopping first brings the source from 0.25 down to 0, so the fade-in has a
        // known starting point.
        AudioManager.PlayNewSong();
        AudioManager.StopSong(false);
        _f.Run(0.3f);

        _f.World.Time.TimeScale = 0f;
        AudioManager.PlayNewSong();
        _f.Run(0.5f);
        Assert.Equal(0f, _f.Music.Volume);
        _f.World.Time.TimeScale = 1f;
        _f.Run(0.25f);
        Assert.Equal(0.25f, _f.Music.Volume);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_song_asked_for_right_after_a_stop_is_not_cut_off_by_that_stop(bool fade)
    {
        var first = Song("first");
        var second = Song("second");
        AudioManager.PlayNewSong(first);
        _f.Run(0.5f);

        // With a fade, the first song is still sounding when the second is requested; without one,
        // the drop to volume zero is still pending. In both cases the new request has to cancel
        // what the stop left running, or the second song would be cut or muted.
        AudioManager.StopSong(fade);
        AudioManager.PlayNewSong(second);
        _f.Run(1f);
        Assert.Same(second, _f.Music.Clip);
        Assert.True(_f.Music.IsPlaying);
        Assert.Equal(0.25f, _f.Music.Volume);
        Assert.Equal(1, _f.Backend.LiveCount(second));
        Assert.Equal(0, _f.Backend.LiveCount(first));
    }

    [Fact]
    public void Completing_the_fade_stops_at_once()
    {
        AudioManager.PlayNewSong();
        _f.Run(0.5f);
        AudioManager.StopSong(true);
        // No frame runs after the faded stop, so this call alone has to end the song and zero the
        // volume.
        AudioManager.CompleteSongFade();
        Assert.False(_f.Music.IsPlaying);
        Assert.Equal(0f, _f.Music.Volume);
    }

    [Fact]
    public void With_no_song_listed_a_request_without_a_song_logs_and_plays_nothing()
    {
        var log = new RecordingLog();
        // The log must be swapped in before the request, or the warning would go unrecorded.
        _f.World.Services.Log = log;
        _f.Manager.songs = [];
        AudioManager.PlayNewSong();
        Assert.False(_f.Music.IsPlaying);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("song list is empty"));
    }
}
