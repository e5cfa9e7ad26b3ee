
/*
 * Checks the sound effect side of AudioManager: stored volumes, which clip, source and pitch an
 * event uses, and the rising pitch of collected coins. Calls go through the static AudioManager
 * methods, which reach the manager of the current world, and the recording backend keeps the
 * voices they start. Coin collecting is timed by the fixture's manual clock, while Run only passes
 * frames, so tests move the two separately. Every test case gets its own fixture, and with it a
 * new coin series.
 */
namespace Cloudsprout.Game.Tests.presentation;

public class AudioManagerEffectsTests
{
    private readonly AudioManagerFixture _f = new();

    [Fact]
    public void A_fresh_install_plays_effects_at_half_and_music_at_a_quarter_and_writes_both_keys()
    {
        var m = _f.Manager;
        Assert.Equal((0.5f, 0.5f, 0.25f), (m.sfxSource!.Volume, m.sfxSourcePitch!.Volume, m.musicSource!.Volume));
        // The fallback of -1 would come back if the key had never been written, so this tells a
        // stored default from one merely assumed.
        Assert.Equal(0.5f, _f.Store.GetFloat(AudioManager.SfxVolumeKey, -1f));
        Assert.Equal(0.25f, _f.Store.GetFloat(AudioManager.MusicVolumeKey, -1f));
    }

    [Fact]
    public void Volumes_are_stored_applied_and_remembered_by_the_next_start()
    {
        AudioManager.SetSFXVolume(0f);
        AudioManager.SetMusicVolume(0.6f);
        Assert.Equal((0f, 0f, 0.6f), (_f.Manager.sfxSource!.Volume, _f.Manager.sfxSourcePitch!.Volume, _f.Music.Volume));
        AudioManager.PlayCoin();
        AudioManager.PlayCollectCoin();
        Assert.All(_f.Backend.Voices, v => Assert.Equal(0f, v.Volume));

        // Read from the store on every call, not from a copy.
        _f.Store.SetFloat(AudioManager.MusicVolumeKey, 0.1f);
        Assert.Equal(0.1f, AudioManager.GetMusicVolume());

        // Shares only the store with the first fixture, so the volumes it starts with can only
        // have come from there.
        var restarted = new AudioManagerFixture(_f.Store);
        Assert.Equal((0f, 0f, 0.1f), (restarted.Manager.sfxSource!.Volume, restarted.Manager.sfxSourcePitch!.Volume, restarted.Music.Volume));
    }

    [Fact]
    public void Volumes_outside_zero_to_one_are_clamped_and_a_non_number_is_refused()
    {
        AudioManager.SetSFXVolume(3f);
        Assert.Equal(1f, AudioManager.GetSFXVolume());
        AudioManager.SetMusicVolume(-1f);
        Assert.Equal(0f, _f.Music.Volume);
        _f.Store.SetFloat(AudioManager.SfxVolumeKey, 7f); // a hand-edited store
        // The 7 went into the store past SetSFXVolume, so the limit has to hold on reading as well
        // as on writing.
        Assert.Equal(1f, AudioManager.GetSFXVolume());
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioManager.SetMusicVolume(float.NaN));
    }

    [Fact]
    public void Each_event_plays_its_own_clip_on_its_source_at_its_pitch()
    {
        var m = _f.Manager;
        // Distinct volumes show which source a voice came from.
        m.sfxSource!.Volume = 0.3f;
        m.sfxSourcePitch!.Volume = 0.7f;
        (Action play, AudioClip? clip, bool pitched, float minPitch, float maxPitch)[] events =
        [
            (AudioManager.PlayButtonClick, m.buttonClip, false, 1f, 1f),
            (AudioManager.PlayError, m.errorClip, false, 1f, 1f),
            (AudioManager.PlayStar, m.starClip, false, 1f, 1f),
            (AudioManager.PlayCoin, m.coinClip, false, 1f, 1f),
            (AudioManager.PlayUseCoin, m.coinClip, true, 0.9f, 0.9f),
            (AudioManager.PlayPurchase, m.purchaseClip, false, 1f, 1f),
            (AudioManager.PlayLevelComplete, m.levelComplete, false, 1f, 1f),
            (AudioManager.PlayHandClap, m.handClap, false, 1f, 1f),
            (AudioManager.PlayGrowPlant, m.growPlant, true, 1.1f, 1.2f),
            (AudioManager.PlayGrowPlantMultiple, m.growPlantMultiple, false, 1f, 1f),
            (AudioManager.PlayStoreBell, m.storeBell, false, 1f, 1f),
            (AudioManager.PlayThunderZap, m.thunderZapClip, true, 1f, 1.2f),
            (AudioManager.PlayCloudEmptied, m.cloudEmptiedClip, false, 1f, 1f),
        ];
        foreach (var (play, clip, pitched, minPitch, maxPitch) in events)
        {
            int before = _f.Backend.Voices.Count;
            play();
            Assert.Equal(before + 1, _f.Backend.Voices.Count);
            var voice = _f.Backend.Last;
            string name = clip!.Name;
            Assert.True(voice.Clip == clip, name);
            Assert.True(voice.Volume == (pitched ? 0.7f : 0.3f), $"{name} played on the wrong source");
            Assert.InRange(voice.Pitch, minPitch, maxPitch);
            Assert.False(voice.Loop);
            // Let it ring out: a frequent sound over others would start softer.
            _f.Run(3f);
        }
        // One-shots overlap rather than cut each other off.
        Assert.All(_f.Backend.Voices, v => Assert.True(v.Live));
    }

    [Fact]
    public void A_button_click_asks_for_a_soft_impact_first()
    {
        var haptics = (RecordedHaptics)_f.World.Services.Haptics;
        AudioManager.PlayButtonClick();
        // Compares the whole list, so a second request would fail as well as a wrong kind.
        Assert.Equal([HapticKind.SoftImpact], haptics.Requests.Select(r => r.Kind));
    }

    [Fact]
    public void Grow_and_zap_pitches_vary_within_their_ranges()
    {
        for (int i = 0; i < 40; i++)
        {
            AudioManager.PlayGrowPlant();
            AudioManager.PlayThunderZap();
        }
        var grow = _f.VoicesOf(_f.Manager.growPlant).Select(v => v.Pitch).ToList();
        var zap = _f.VoicesOf(_f.Manager.thunderZapClip).Select(v => v.Pitch).ToList();
        Assert.All(grow, p => Assert.InRange(p, 1.1f, 1.2f));
        Assert.All(zap, p => Assert.InRange(p, 1.0f, 1.2f));
        // More than 10 different values in 40 shows the pitch is drawn anew and not fixed
        // somewhere inside the range.
        Assert.True(grow.Distinct().Count() > 10 && zap.Distinct().Count() > 10);
    }

    /// <summary>
    /// Times are seconds from the start, and pitches list only the sounds heard, so a shared pickup
    /// leaves the second array shorter. Each sound adds 0.075 up to 1.75, which the eleventh
    /// reaches: 1 + 10 × 0.075. Both limits are inclusive: a gap of 0.05 s still shares and one of
    /// 2 s still climbs. A negative gap restarts the series; treated as merely a short gap, it
    /// would mute coins until the clock caught up.
    /// </summary>
    public static TheoryData<string, double[], float[]> CollectRuns => new()
    {
        { "first collect", [0], [1f] },
        { "a quick run climbs and holds at the top", [0, .1, .2, .3, .4, .5, .6, .7, .8, .9, 1.0, 1.1],
            [1f, 1.075f, 1.15f, 1.225f, 1.3f, 1.375f, 1.45f, 1.525f, 1.6f, 1.675f, 1.75f, 1.75f] },
        { "pickups within 0.05 s share a sound", [0, .03, .1], [1f, 1.075f] },
        { "exactly 0.05 s still shares", [0, .05, .15], [1f, 1.075f] },
        { "a pause of over 2 s starts again", [0, .1, .2, 2.7], [1f, 1.075f, 1.15f, 1f] },
        { "2 s exactly keeps climbing", [0, 2], [1f, 1.075f] },
        { "a clock set back starts again rather than going quiet", [0, .1, -3600, -3599.9], [1f, 1.075f, 1f, 1.075f] },
    };

    [Theory]
    [MemberData(nameof(CollectRuns))]
    public void Coin_collect_pitch_follows_the_wall_clock(string run, double[] times, float[] pitches)
    {
        var start = _f.Clock.UtcNow;
        foreach (double t in times)
        {
            // Sets the clock from the fixed start instead of advancing it, which lets a run step
            // backwards.
            _f.Clock.Set(start.AddSeconds(t));
            AudioManager.PlayCollectCoin();
        }
        var played = _f.VoicesOf(_f.Manager.coinClip).Select(v => v.Pitch).ToArray();
        // Compares the counts first, so a missing or extra sound is reported with the run's name
        // and the loop below stays within both arrays.
        Assert.True(pitches.Length == played.Length, $"{run}: {played.Length} sounds, expected {pitches.Length}");
        for (int i = 0; i < pitches.Length; i++) Assert.Equal(pitches[i], played[i], 3);
    }

    [Fact]
    public void The_collect_series_ignores_game_time_and_the_time_scale()
    {
        AudioManager.PlayCollectCoin();
        _f.World.Time.TimeScale = 0f;
        // The two wrong clocks would both show: 5 s of frame time would restart the series at 1,
        // and halted game time would give a gap of 0 and swallow the second sound.
        _f.Run(5f); // game frames pass, the wall clock does not
        _f.Clock.Advance(TimeSpan.FromSeconds(0.1));
        AudioManager.PlayCollectCoin();
        Assert.Equal([1f, 1.075f], _f.VoicesOf(_f.Manager.coinClip).Select(v => MathF.Round(v.Pitch, 3)));
    }

    [Fact]
    public void Paying_coins_always_sounds_at_0_9_and_leaves_the_collect_series_alone()
    {
        // Collects fall at 0 and 0.10 s, payments at 0.02 s (twice) and 3.10 s. The paired
        // payments both sound, so they do not share as collects do, and the second collect is at
        // 1.075, one step up, so they did not count as collects.
        AudioManager.PlayCollectCoin();
        _f.Clock.Advance(TimeSpan.FromSeconds(0.02));
        AudioManager.PlayUseCoin();
        AudioManager.PlayUseCoin();
        _f.Clock.Advance(TimeSpan.FromSeconds(0.08));
        AudioManager.PlayCollectCoin();
        _f.Clock.Advance(TimeSpan.FromSeconds(3));
        AudioManager.PlayUseCoin();

        var pitches = _f.VoicesOf(_f.Manager.coinClip).Select(v => MathF.Round(v.Pitch, 3));
        Assert.Equal([1f, 0.9f, 0.9f, 1.075f, 0.9f], pitches);
    }
}
