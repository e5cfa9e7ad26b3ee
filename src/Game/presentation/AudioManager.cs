
namespace Cloudsprout.Game.presentation;

/// <summary>
/// Plays the music and the short effects, and owns the two volume settings. Callers never hold
/// it: each game event has its own static entry point, so the choice of clip, source and pitch
/// lives here. The first manager of a world to wake registers itself as that world's
/// <see cref="Instance"/> and is kept across scene loads; later ones stay inert.
/// <para>
/// Without a registered manager in the current world (a level scene opened alone, a test), the
/// sound and music operations do nothing; volume reads and writes still go to the current
/// world's store, and the button click's haptic still fires, since neither needs a speaker.
/// </para>
/// </summary>
public sealed class AudioManager : Component
{
    public const string SfxVolumeKey = "SFXVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const float DefaultSfxVolume = 0.5f;
    public const float DefaultMusicVolume = 0.25f;

    private const float FadeSeconds = 0.2f;
    private const double SameCollectSeconds = 0.05;
    private const double SeriesResetSeconds = 2.0;
    private const float CollectPitchStep = 0.075f;
    private const float MaxCollectPitch = 1.75f;
    private const float UseCoinPitch = 0.9f;

    public AudioSource? musicSource;
    public AudioSource? sfxSource;
    public AudioSource? sfxSourcePitch;

    public AudioClip? buttonClip;
    public AudioClip? starClip;
    public AudioClip? coinClip;
    public AudioClip? purchaseClip;
    public AudioClip? levelComplete;
    public AudioClip? handClap;
    public AudioClip? errorClip;
    public AudioClip? growPlant;
    public AudioClip? growPlantMultiple;
    public AudioClip? storeBell;
    public AudioClip? cloudEmptiedClip;
    public AudioClip? thunderZapClip;
    public AudioClip[] songs = [];

    // The coin series of the registered manager, timed on the world's clock.
    private float _collectPitch = 1f;
    private DateTime _lastCollect = DateTime.MinValue;

    /// <summary>A stop or pause still fading out; it is settled before the music is asked anything else.</summary>
    private Tween? _endingFade;

    /// <summary>
    /// The current world's registered manager, or null. One that was destroyed counts as absent,
    /// so a reloaded main scene gets its own.
    /// </summary>
    public static AudioManager? Instance => World.HasCurrent ? Registered(World.Current) : null;

    private static AudioManager? Registered(World world)
    {
        var manager = GameSession.Of(world).Audio;
        return manager == null || manager.IsDestroyed || manager.GameObject.IsDestroyed ? null : manager;
    }

    protected override void Awake()
    {
        if (Registered(World) != null) return;
        if (musicSource == null || sfxSource == null || sfxSourcePitch == null)
            throw new InvalidOperationException($"{this}: musicSource, sfxSource and sfxSourcePitch must all be set.");
        if (Array.IndexOf(songs, null) >= 0) throw new InvalidOperationException($"{this}: an entry of songs is empty.");

        GameSession.Of(World).Audio = this;
        World.DontDestroyOnLoad(GameObject);
        // Rain grows dozens of plants a second and coins pour in batches: these share a few
        // voices, the oldest fading out for the newest, so one grow sound per growth never roars.
        foreach (var clip in (ReadOnlySpan<AudioClip?>)[growPlant, coinClip, buttonClip])
            if (clip != null) World.Audio.MarkFrequent(clip);
        SetSFXVolume(GetSFXVolume());
        SetMusicVolume(GetMusicVolume());
    }

    // ---- volumes ---------------------------------------------------------------------

    /// <summary>The stored effects volume (0.5 when never set), read from the store every time.</summary>
    public static float GetSFXVolume() => ReadVolume(SfxVolumeKey, DefaultSfxVolume);

    /// <summary>The stored music volume (0.25 when never set), read from the store every time.</summary>
    public static float GetMusicVolume() => ReadVolume(MusicVolumeKey, DefaultMusicVolume);

    /// <summary>Applies <paramref name="volume"/> (clamped to 0..1) to both effect sources and stores it.</summary>
    public static void SetSFXVolume(float volume)
    {
        volume = CheckVolume(volume);
        if (Instance is { } manager)
        {
            manager.sfxSource!.Volume = volume;
            manager.sfxSourcePitch!.Volume = volume;
        }
        CurrentStore()?.SetFloat(SfxVolumeKey, volume);
    }

    /// <summary>Applies <paramref name="volume"/> (clamped to 0..1) to the music and stores it.</summary>
    public static void SetMusicVolume(float volume)
    {
        volume = CheckVolume(volume);
        if (Instance is { } manager) manager.musicSource!.Volume = volume;
        CurrentStore()?.SetFloat(MusicVolumeKey, volume);
    }

    private static float ReadVolume(string key, float fallback)
    {
        var store = CurrentStore();
        // A damaged or hand-edited value never plays louder than full.
        return store == null ? fallback : Math.Clamp(store.GetFloat(key, fallback), 0f, 1f);
    }

    private static IKeyValueStore? CurrentStore() => World.HasCurrent ? World.Current.Services.Store : null;

    private static float CheckVolume(float volume)
    {
        if (float.IsNaN(volume)) throw new ArgumentOutOfRangeException(nameof(volume), volume, "A volume must be a number from 0 to 1.");
        return Math.Clamp(volume, 0f, 1f);
    }

    // ---- effects ---------------------------------------------------------------------

    public static void PlayButtonClick()
    {
        if (World.HasCurrent) World.Current.Services.Haptics.SoftImpact();
        if (Instance is { } m) m.PlayOneShot(m.buttonClip);
    }

    public static void PlayError() { if (Instance is { } m) m.PlayOneShot(m.errorClip); }
    public static void PlayStar() { if (Instance is { } m) m.PlayOneShot(m.starClip); }
    public static void PlayCoin() { if (Instance is { } m) m.PlayOneShot(m.coinClip); }
    public static void PlayUseCoin() { if (Instance is { } m) m.PlayOneShotRandomPitch(m.coinClip, UseCoinPitch, UseCoinPitch); }
    public static void PlayPurchase() { if (Instance is { } m) m.PlayOneShot(m.purchaseClip); }
    public static void PlayLevelComplete() { if (Instance is { } m) m.PlayOneShot(m.levelComplete); }
    public static void PlayHandClap() { if (Instance is { } m) m.PlayOneShot(m.handClap); }
    public static void PlayGrowPlant() { if (Instance is { } m) m.PlayOneShotRandomPitch(m.growPlant, 1.1f, 1.2f); }
    public static void PlayGrowPlantMultiple() { if (Instance is { } m) m.PlayOneShot(m.growPlantMultiple); }
    public static void PlayStoreBell() { if (Instance is { } m) m.PlayOneShot(m.storeBell); }
    public static void PlayThunderZap() { if (Instance is { } m) m.PlayOneShotRandomPitch(m.thunderZapClip, 1.0f, 1.2f); }
    public static void PlayCloudEmptied() { if (Instance is { } m) m.PlayOneShot(m.cloudEmptiedClip); }

    /// <summary>
    /// A coin pickup: quick pickups climb in pitch by 0.075 up to 1.75, a pause of over 2 s starts
    /// again at 1.0, and pickups within 0.05 s of the last sound share it. Timed on the wall clock,
    /// so pauses and the time scale do not bend the series.
    /// </summary>
    public static void PlayCollectCoin()
    {
        if (Instance is not { } m) return;
        DateTime now = m.World.Clock.Now;
        double elapsed = (now - m._lastCollect).TotalSeconds;
        // A clock set back (daylight saving ends, the user fixes the time) counts as a long
        // pause; otherwise every pickup would fall within 0.05 s and stay silent.
        if (elapsed < 0 || elapsed > SeriesResetSeconds) m._collectPitch = 1f;
        else if (elapsed > SameCollectSeconds) m._collectPitch = Math.Min(m._collectPitch + CollectPitchStep, MaxCollectPitch);
        else return;
        m._lastCollect = now;
        m.PlayOneShotRandomPitch(m.coinClip, m._collectPitch, m._collectPitch);
    }

    private void PlayOneShot(AudioClip? clip)
    {
        if (clip != null) sfxSource!.PlayOneShot(clip);
    }

    private void PlayOneShotRandomPitch(AudioClip? clip, float minPitch, float maxPitch)
    {
        if (clip == null) return;
        sfxSourcePitch!.Pitch = World.Random.Range(minPitch, maxPitch);
        sfxSourcePitch.PlayOneShot(clip);
    }

    // ---- music -----------------------------------------------------------------------

    /// <summary>Starts <paramref name="song"/> looping (a random one of <see cref="songs"/> when null), fading in on game time; ignored while music plays.</summary>
    public static void PlayNewSong(AudioClip? song = null) => Instance?.StartSong(song);

    /// <summary>Fades the music out over 0.2 s of real time and stops it; without <paramref name="fade"/> it also stops at once.</summary>
    public static void StopSong(bool fade) => Instance?.EndSong(fade, pause: false);

    /// <summary>Fades the music out over 0.2 s of real time and pauses it; without <paramref name="fade"/> it also pauses at once.</summary>
    public static void PauseSong(bool fade) => Instance?.EndSong(fade, pause: true);

    /// <summary>Resumes paused music and fades it back to the stored volume over 0.2 s of real time, or at once.</summary>
    public static void UnpauseSong(bool fade) => Instance?.ResumeSong(fade);

    /// <summary>Jumps every running music fade to its end, with its stop or pause.</summary>
    public static void CompleteSongFade()
    {
        if (Instance is { } m) m.World.Tweens.Complete(m.musicSource!);
    }

    private void StartSong(AudioClip? song)
    {
        var music = musicSource!;
        // A song fading out to a stop is as good as stopped: stop it now, or its late stop
        // would cut off the song asked for here.
        SettleEndingFade();
        if (music.IsPlaying) return;
        if (song == null)
        {
            if (songs.Length == 0)
            {
                World.Log.Warning($"{this}: no song given and the song list is empty.");
                return;
            }
            song = songs[World.Random.Range(0, songs.Length)];
        }
        StartFade(GetMusicVolume(), FadeSeconds, realTime: false, ending: null);
        music.Clip = song;
        music.Loop = true;
        music.Play();
    }

    private void EndSong(bool fade, bool pause)
    {
        var music = musicSource!;
        Action ending = pause ? music.Pause : music.Stop;
        StartFade(0f, FadeSeconds, realTime: true, ending);
        if (!fade) ending();
    }

    private void ResumeSong(bool fade)
    {
        var music = musicSource!;
        SettleEndingFade();
        music.UnPause();
        if (fade) StartFade(GetMusicVolume(), FadeSeconds, realTime: true, ending: null);
        else
        {
            World.Tweens.Kill(music);
            music.Volume = GetMusicVolume();
        }
    }

    /// <summary>Replaces whatever fade is running on the music with a new one to <paramref name="volume"/>.</summary>
    private void StartFade(float volume, float seconds, bool realTime, Action? ending)
    {
        var music = musicSource!;
        SettleEndingFade();
        World.Tweens.Kill(music);
        var fade = World.Tweens.To(() => music.Volume, v => music.Volume = v, volume, seconds)
            .SetTarget(music)
            .SetUpdate(realTime);
        if (ending == null) return;
        fade.OnComplete(ending);
        _endingFade = fade;
    }

    private void SettleEndingFade()
    {
        var fade = _endingFade;
        _endingFade = null;
        if (fade is { IsActive: true }) fade.Complete();
    }
}
