namespace Cloudsprout.Engine.Audio;

/// <summary>
/// Plays voices into one mono stream, which the platform's output pulls with
/// <see cref="Render"/> from its own thread (or a test pulls, with no device at all). Nothing
/// starts or stops in a step: a loop fades in, every stop and pause fades out over a few
/// milliseconds, volume changes glide, and a soft limiter on the master keeps the sum under
/// full scale however many voices pile up. Nothing is allocated after construction.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    public const int VoiceCount = 64;

    /// <summary>A stopped or paused voice fades out over this long instead of being cut.</summary>
    public const float FadeOutSeconds = 0.006f;

    /// <summary>A loop starts anywhere in its wave, so it fades in over this long.</summary>
    public const float LoopFadeInSeconds = 0.015f;

    private const float VolumeGlideSeconds = 0.008f;
    private const int SlotBits = 8;

    private struct Voice
    {
        public AudioClip? Clip;
        public int Generation;
        public double Position;
        public float Pitch;
        public float TargetVolume;
        public float Volume;
        public float Fade;
        public float FadeStep;
        public bool Loop;
        public bool Stopping;
        public bool Pausing;
        public bool Held;
    }

    private readonly Voice[] _voices = new Voice[VoiceCount];
    private readonly Lock _lock = new();
    private readonly SoftLimiter _limiter;
    private readonly float _fadeOutStep;
    private readonly float _fadeInStep;
    private readonly float _glide;
    private float _largestEnding;

    public int SampleRate { get; }

    public AudioMixer(int sampleRate)
    {
        if (sampleRate < AudioClip.MinSampleRate || sampleRate > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Unsupported sample rate.");
        SampleRate = sampleRate;
        _limiter = new SoftLimiter(sampleRate);
        _fadeOutStep = 1f / (FadeOutSeconds * sampleRate);
        _fadeInStep = 1f / (LoopFadeInSeconds * sampleRate);
        _glide = 1f - MathF.Exp(-1f / (VolumeGlideSeconds * sampleRate));
    }

    /// <summary>Voices sounding now, fading ones included.</summary>
    public int PlayingCount
    {
        get
        {
            lock (_lock)
            {
                int n = 0;
                foreach (ref readonly var v in _voices.AsSpan()) if (v.Clip != null) n++;
                return n;
            }
        }
    }

    /// <summary>
    /// The largest level any voice has ended at so far: its last sample times its gain. A voice
    /// cut off in the middle of its sound shows here as a step; faded and finished ones are near 0.
    /// </summary>
    public float LargestEnding { get { lock (_lock) return _largestEnding; } }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_lock)
        {
            int slot = FreeSlot();
            if (slot < 0) return -1;
            ref var v = ref _voices[slot];
            int generation = v.Generation;
            v = default;
            v.Generation = generation;
            v.Clip = clip;
            v.Pitch = pitch;
            v.Volume = v.TargetVolume = volume;
            v.Loop = loop;
            // One-shots are made to start on their first sample; a loop restarts wherever its wave is.
            v.Fade = loop ? 0f : 1f;
            v.FadeStep = loop ? _fadeInStep : 0f;
            return slot | (v.Generation << SlotBits);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_lock)
            if (TryResolve(voice, out int slot)) _voices[slot].TargetVolume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (_lock)
            if (TryResolve(voice, out int slot)) _voices[slot].Pitch = pitch;
    }

    public void Pause(int voice)
    {
        lock (_lock)
        {
            if (!TryResolve(voice, out int slot)) return;
            ref var v = ref _voices[slot];
            if (v.Stopping) return;
            v.Pausing = true;
            v.FadeStep = -_fadeOutStep;
        }
    }

    public void Resume(int voice)
    {
        lock (_lock)
        {
            if (!TryResolve(voice, out int slot)) return;
            ref var v = ref _voices[slot];
            if (v.Stopping) return;
            v.Pausing = v.Held = false;
            v.FadeStep = _fadeOutStep;
        }
    }

    public void Stop(int voice)
    {
        lock (_lock)
        {
            if (!TryResolve(voice, out int slot)) return;
            ref var v = ref _voices[slot];
            v.Stopping = true;
            v.Pausing = v.Held = false;
            v.FadeStep = -_fadeOutStep;
            // The handle is dead from now on; the fade plays out under a new generation.
            v.Generation = NextGeneration(v.Generation);
        }
    }

    public bool HasFinished(int voice)
    {
        lock (_lock) return !TryResolve(voice, out _);
    }

    /// <summary>Nothing to do per frame: the output pulls <see cref="Render"/>.</summary>
    public void Update() { }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix, at <see cref="SampleRate"/>.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            for (int i = 0; i < _voices.Length; i++)
                if (_voices[i].Clip != null && !_voices[i].Held) Mix(ref _voices[i], output);
            _limiter.Process(output);
        }
    }

    private void Mix(ref Voice v, Span<float> output)
    {
        var clip = v.Clip!;
        var samples = clip.Samples;
        int channels = clip.Channels;
        int frames = clip.Frames;
        double step = (double)clip.SampleRate / SampleRate * v.Pitch;
        float last = 0;
        for (int i = 0; i < output.Length; i++)
        {
            v.Volume += (v.TargetVolume - v.Volume) * _glide;
            if (v.FadeStep != 0)
            {
                v.Fade += v.FadeStep;
                if (v.Fade >= 1f) { v.Fade = 1f; v.FadeStep = 0; }
                else if (v.Fade <= 0f)
                {
                    v.Fade = 0f;
                    v.FadeStep = 0;
                    if (v.Stopping) { End(ref v, last); return; }
                    v.Held = true;
                    return;
                }
            }
            int frame = (int)v.Position;
            float fraction = (float)(v.Position - frame);
            float a = Frame(samples, channels, frame);
            float b = frame + 1 < frames ? Frame(samples, channels, frame + 1) : v.Loop ? Frame(samples, channels, 0) : 0f;
            last = (a + (b - a) * fraction) * v.Volume * v.Fade;
            output[i] += last;
            v.Position += step;
            if (v.Position < frames) continue;
            if (!v.Loop) { End(ref v, last); return; }
            v.Position -= frames;
        }
    }

    private static float Frame(ReadOnlySpan<float> samples, int channels, int frame) =>
        channels == 1 ? samples[frame] : 0.5f * (samples[2 * frame] + samples[2 * frame + 1]);

    private void End(ref Voice v, float lastSample)
    {
        _largestEnding = Math.Max(_largestEnding, Math.Abs(lastSample));
        int generation = v.Stopping ? v.Generation : NextGeneration(v.Generation);
        v = default;
        v.Generation = generation;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < _voices.Length; i++) if (_voices[i].Clip == null) return i;
        return -1;
    }

    private bool TryResolve(int voice, out int slot)
    {
        slot = voice & ((1 << SlotBits) - 1);
        if (voice < 0 || slot >= VoiceCount) return false;
        ref var v = ref _voices[slot];
        return v.Clip != null && v.Generation == voice >> SlotBits;
    }

    private static int NextGeneration(int generation) => (generation + 1) & 0x7FFFFF;
}
