namespace Cloudsprout.Engine.Audio;

/// <summary>
/// Keeps the backend's voices in step with the world's audio sources. It owns the model's
/// clock for every voice (positions, loop wraps, ends), so behaviour is the same with or
/// without a sound device. <see cref="World.Frame"/> calls <see cref="Update"/> once per
/// frame with real time; the host only attaches a <see cref="Backend"/>. While the
/// application is paused (focus lost, minimised) every voice is held.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Voices sounding at once; past it the oldest one-shot makes room.</summary>
    public const int VoiceLimit = 32;

    /// <summary>One-shots of the clips marked frequent share this many voices; past it the oldest of them makes room.</summary>
    public const int FrequentVoiceLimit = 5;

    private readonly World _world;
    private readonly AudioVoice[] _voices = new AudioVoice[VoiceLimit];
    private IAudioBackend _backend = SilentAudioBackend.Instance;
    private float _volume = 1f;
    private bool _applicationPaused;
    private long _order;
    private bool _warnedFull;
    private readonly HashSet<AudioClip> _frequent = new();

    internal AudioSystem(World world)
    {
        _world = world;
        world.Services.Application.PauseChanged += OnApplicationPause;
    }

    /// <summary>Where voices sound. Attach it before anything plays; swapping under live voices would orphan them.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _backend) return;
            if (ActiveVoiceCount > 0) throw new InvalidOperationException("Attach the audio backend before any source plays.");
            _backend = value;
        }
    }

    /// <summary>Master volume 0..1, multiplied into every voice.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = AudioSource.CheckVolume(value);
    }

    /// <summary>
    /// Marks a clip that can play dozens of times a second (growth, coins): its one-shots and
    /// those of every other frequent clip share <see cref="FrequentVoiceLimit"/> voices, the
    /// oldest stopped (which a backend fades) for the newest; and one that starts over others
    /// comes in softer by their number (equal power), so a burst of dozens sounds like a few.
    /// </summary>
    public void MarkFrequent(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _frequent.Add(clip);
    }

    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Length; i++) if (_voices[i].Source != null) n++;
            return n;
        }
    }

    internal void StartVoice(AudioSource source, AudioClip clip, bool main, float volumeScale)
    {
        if (main) StopMain(source);
        else if (_frequent.Contains(clip)) volumeScale /= MathF.Sqrt(1 + MakeFrequentRoom());
        int slot = FreeSlot();
        if (slot < 0)
        {
            if (!_warnedFull) _world.Log.Warning($"Audio: all {VoiceLimit} voices hold main clips; '{clip.Name}' was dropped.");
            _warnedFull = true;
            return;
        }
        ref var v = ref _voices[slot];
        v.Source = source;
        v.Clip = clip;
        v.IsMain = main;
        v.Loop = main && source.Loop;
        v.Paused = false;
        v.Fresh = true;
        v.VolumeScale = volumeScale;
        v.OneShotPitch = source.Pitch;
        v.Time = 0;
        v.Order = ++_order;
        v.SentVolume = MixedVolume(source, volumeScale);
        v.SentPitch = source.Pitch;
        v.Handle = _backend.Start(clip, v.SentVolume, v.SentPitch, v.Loop);
        if (_applicationPaused && v.Handle >= 0) _backend.Pause(v.Handle);
        if (main) source.MainSlot = slot;
    }

    internal void StopMain(AudioSource source)
    {
        if (source.MainSlot >= 0) Stop(source.MainSlot);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source == source) Stop(i);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source != source || v.Paused == paused) continue;
            v.Paused = paused;
            if (_applicationPaused || v.Handle < 0) continue;
            if (paused) _backend.Pause(v.Handle);
            else _backend.Resume(v.Handle);
        }
    }

    internal ref readonly AudioVoice Voice(int slot) => ref _voices[slot];

    /// <summary>Advances every voice by <paramref name="realDeltaTime"/> seconds and pushes volume and pitch changes.</summary>
    public void Update(float realDeltaTime)
    {
        bool clockRuns = !_applicationPaused && realDeltaTime > 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            var source = v.Source;
            if (source == null) continue;
            if (v.Handle >= 0 && _backend.HasFinished(v.Handle)) { Free(i); continue; }

            float pitch = v.IsMain ? source.Pitch : v.OneShotPitch;
            if (clockRuns && !v.Paused && !v.Fresh)
            {
                v.Time += realDeltaTime * pitch;
                float length = v.Clip.Length;
                if (v.Time >= length)
                {
                    // The backend lets a voice that ended play out its last samples; no stop needed.
                    if (!v.Loop) { Free(i); continue; }
                    v.Time %= length;
                }
            }
            v.Fresh = false;

            if (v.Handle < 0) continue;
            float volume = MixedVolume(source, v.VolumeScale);
            if (volume != v.SentVolume) { v.SentVolume = volume; _backend.SetVolume(v.Handle, volume); }
            if (pitch != v.SentPitch) { v.SentPitch = pitch; _backend.SetPitch(v.Handle, pitch); }
        }
        _backend.Update();
    }

    private float MixedVolume(AudioSource source, float volumeScale) =>
        source.Mute ? 0f : Math.Clamp(source.Volume * volumeScale * _volume, 0f, 1f);

    /// <summary>Stops the oldest frequent one-shot when the budget is full; returns how many frequent ones still sound.</summary>
    private int MakeFrequentRoom()
    {
        int count = 0, oldest = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source == null || v.IsMain || !_frequent.Contains(v.Clip)) continue;
            count++;
            if (oldest < 0 || v.Order < _voices[oldest].Order) oldest = i;
        }
        if (count < FrequentVoiceLimit) return count;
        Stop(oldest);
        return count - 1;
    }

    private int FreeSlot()
    {
        int oldest = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source == null) return i;
            if (!v.IsMain && (oldest < 0 || v.Order < _voices[oldest].Order)) oldest = i;
        }
        if (oldest >= 0) Stop(oldest);
        return oldest;
    }

    private void Stop(int slot)
    {
        int handle = _voices[slot].Handle;
        if (handle >= 0) _backend.Stop(handle);
        Free(slot);
    }

    private void Free(int slot)
    {
        ref var v = ref _voices[slot];
        if (v.IsMain && v.Source != null) v.Source.MainSlot = -1;
        v = default;
    }

    private void OnApplicationPause(bool paused)
    {
        _applicationPaused = paused;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source == null || v.Paused || v.Handle < 0) continue;
            if (paused) _backend.Pause(v.Handle);
            else _backend.Resume(v.Handle);
        }
    }
}
