namespace Cloudsprout.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. Volume and mute apply at once to everything the source plays;
/// pitch applies at once to the main clip, while each one-shot keeps the pitch it started
/// with (so a rising coin series does not bend the tails of earlier coins). Loop is read
/// when the main clip starts. Disabling or destroying the source stops its voices.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 4f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    internal int MainSlot { get; set; } = -1;

    /// <summary>The main clip; changing it stops the main clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            _clip = value;
            if (MainSlot >= 0) World.Audio.StopMain(this);
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = CheckVolume(value);
    }

    /// <summary>Playback rate, in (0, <see cref="MaxPitch"/>]; 1 is the clip as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value > MaxPitch)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Pitch must be greater than 0 and at most {MaxPitch}.");
            _pitch = value;
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>The main clip is playing and not paused (one-shots do not count).</summary>
    public bool IsPlaying => MainSlot >= 0 && !World.Audio.Voice(MainSlot).Paused;

    /// <summary>Position of the main clip in seconds (kept while paused, 0 once stopped). Hides the world clock, which a source never needs.</summary>
    public new float Time => MainSlot >= 0 ? World.Audio.Voice(MainSlot).Time : 0f;

    /// <summary>Starts the main clip from its beginning, replacing the one playing.</summary>
    public void Play()
    {
        if (_clip == null) throw new InvalidOperationException($"{this}: Play needs a clip.");
        if (CanPlay()) World.Audio.StartVoice(this, _clip, main: true, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "Volume scale must be a finite value of 0 or more.");
        if (CanPlay()) World.Audio.StartVoice(this, clip, main: false, volumeScale);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop() => World.Audio.StopAll(this);

    /// <summary>Holds the main clip and one-shots where they are.</summary>
    public void Pause() => World.Audio.SetPaused(this, true);

    public void UnPause() => World.Audio.SetPaused(this, false);

    protected internal override void OnDisable() => World.Audio.StopAll(this);

    internal static float CheckVolume(float value)
    {
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Volume must be a number.");
        return Math.Clamp(value, 0f, 1f);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        World.Log.Warning($"{this}: cannot play while disabled or inactive.");
        return false;
    }
}
