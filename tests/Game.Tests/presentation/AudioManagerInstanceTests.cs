
/*
 * Checks which AudioManager the static methods act on, and what they do when there is none. The
 * first manager in a world becomes Instance, and it counts only while its world is the current one
 * and it has not been destroyed. Creating a World makes it current, so the order in which the
 * tests build worlds matters.
 */
namespace Cloudsprout.Game.Tests.presentation;

public class AudioManagerInstanceTests
{
    [Fact]
    public void The_first_manager_stays_registered_and_a_later_one_stays_inert()
    {
        var f = new AudioManagerFixture();
        AudioManager.SetMusicVolume(0.7f);
        // Three different values tell the cases apart: 0.7 is stored, 0.3 is set by hand on the
        // first manager, and 1 is an untouched source. Start-up volumes run by the second manager
        // would show as 0.7.
        f.Music.Volume = 0.3f;

        var second = f.AddManager();
        Assert.Same(f.Manager, AudioManager.Instance);
        // The later one did not run the start-up volumes: its sources keep their own.
        Assert.Equal(1f, second.musicSource!.Volume);
        Assert.Equal(0.3f, f.Music.Volume);
        Assert.Same(f.Manager.GameObject.Scene, f.World.Scenes.PersistentScene);
    }

    [Fact]
    public void A_manager_from_another_world_or_a_destroyed_one_counts_as_absent()
    {
        var old = new AudioManagerFixture();
        var fresh = new World();
        Assert.Null(AudioManager.Instance);
        AudioManager.PlayCoin();
        Assert.Empty(old.Backend.Voices);

        var f = new AudioManagerFixture();
        Assert.Same(f.Manager, AudioManager.Instance);
        f.World.Destroy(f.Manager.GameObject);
        // Read before any frame runs, so a destroyed manager must count as absent at once.
        Assert.Null(AudioManager.Instance);
        f.World.Frame(0.02f);

        var replacement = f.AddManager();
        Assert.Same(replacement, AudioManager.Instance);
        // Keeps the world reachable up to this point, so the garbage collector cannot take it
        // while the test runs.
        GC.KeepAlive(fresh);
    }

    [Fact]
    public void A_new_manager_starts_the_coin_series_afresh()
    {
        var first = new AudioManagerFixture();
        first.Clock.Advance(TimeSpan.FromSeconds(10));
        AudioManager.PlayCollectCoin();
        first.Clock.Advance(TimeSpan.FromSeconds(0.1));
        // Leaves the old series one step up, so a count carried into the new manager would be
        // heard as a pitch above 1.
        AudioManager.PlayCollectCoin();

        // A new world whose clock reads earlier than the last collect.
        var second = new AudioManagerFixture();
        AudioManager.PlayCollectCoin();
        Assert.Equal(1f, second.Backend.Last.Pitch);
    }

    [Fact]
    public void Without_a_manager_every_operation_is_safe_sounds_are_silent_and_settings_still_stick()
    {
        var world = new World();
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        Action[] operations =
        [
            AudioManager.PlayButtonClick, AudioManager.PlayError, AudioManager.PlayStar, AudioManager.PlayCoin,
            AudioManager.PlayCollectCoin, AudioManager.PlayUseCoin, AudioManager.PlayPurchase, AudioManager.PlayLevelComplete,
            AudioManager.PlayHandClap, AudioManager.PlayGrowPlant, AudioManager.PlayGrowPlantMultiple, AudioManager.PlayStoreBell,
            AudioManager.PlayThunderZap, AudioManager.PlayCloudEmptied,
            () => AudioManager.PlayNewSong(), () => AudioManager.StopSong(true), () => AudioManager.PauseSong(false),
            () => AudioManager.UnpauseSong(true), AudioManager.CompleteSongFade,
        ];
        foreach (var operation in operations) operation();
        world.Frame(0.1f);
        Assert.Empty(backend.Voices);
        // The single request is the button click's: haptics go through the world's services and
        // need no manager.
        Assert.Single(((RecordedHaptics)world.Services.Haptics).Requests);

        Assert.Equal(0.5f, AudioManager.GetSFXVolume());
        AudioManager.SetSFXVolume(0.2f);
        Assert.Equal(0.2f, world.Services.Store.GetFloat(AudioManager.SfxVolumeKey));
    }

    [Fact]
    public void A_manager_missing_a_source_is_refused_with_a_clear_error()
    {
        var world = new World();
        var holder = new GameObject(world, "Broken");
        // An inactive object holds back the component's start-up, so the fields can be filled
        // first and the error comes out of SetActive(true).
        holder.SetActive(false);
        var manager = holder.AddComponent<AudioManager>();
        manager.sfxSource = new GameObject(world, "Effects").AddComponent<AudioSource>();
        var error = Assert.Throws<InvalidOperationException>(() => holder.SetActive(true));
        Assert.Contains("musicSource", error.Message);
        // A refused manager must not stay registered, or later calls would reach its missing
        // sources.
        Assert.Null(AudioManager.Instance);
    }
}
