namespace Cloudsprout.Engine.Audio;

/// <summary>
/// A mono mix buffer that sounds are placed into at times in seconds, shaped by effects and
/// turned into an <see cref="AudioClip"/>. A one-shot grows to fit what is placed; a loop
/// has a fixed length and wraps tails (and echoes) round to its start, so it repeats without
/// a seam. Built once while content loads; nothing here runs per frame.
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 44100;

    private float[] _buffer;
    private int _length;
    private readonly bool _loop;

    public int SampleRate { get; }

    /// <summary>Seconds of sound so far (the fixed length for a loop).</summary>
    public float Length => (float)_length / SampleRate;

    public Synth(int sampleRate = DefaultSampleRate) : this(sampleRate, 0, loop: false) { }

    private Synth(int sampleRate, int length, bool loop)
    {
        if (sampleRate < AudioClip.MinSampleRate || sampleRate > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Unsupported sample rate.");
        SampleRate = sampleRate;
        _loop = loop;
        _length = length;
        _buffer = new float[Math.Max(length, sampleRate / 4)];
    }

    /// <summary>A loop exactly <paramref name="seconds"/> long.</summary>
    public static Synth Loop(float seconds, int sampleRate = DefaultSampleRate)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A loop needs a positive length.");
        return new Synth(sampleRate, (int)MathF.Round(seconds * sampleRate), loop: true);
    }

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Seconds taken by <paramref name="beats"/> beats at <paramref name="bpm"/> beats per minute.</summary>
    public static float Beats(float beats, float bpm) => beats * 60f / bpm;

    public ReadOnlySpan<float> Samples => _buffer.AsSpan(0, _length);

    /// <summary>Mixes <paramref name="sound"/> in, starting <paramref name="at"/> seconds from the start.</summary>
    public Synth Add(float at, ISynthSound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        if (!(at >= 0) || !float.IsFinite(at)) throw new ArgumentOutOfRangeException(nameof(at), at, "Sounds start at 0 s or later.");
        int start = (int)MathF.Round(at * SampleRate);
        var rendered = new float[(int)MathF.Ceiling(sound.Length * SampleRate)];
        sound.Render(rendered, SampleRate);
        if (_loop)
        {
            for (int i = 0; i < rendered.Length; i++) _buffer[(start + i) % _length] += rendered[i];
            return this;
        }
        EnsureLength(start + rendered.Length);
        for (int i = 0; i < rendered.Length; i++) _buffer[start + i] += rendered[i];
        return this;
    }

    /// <summary>Adds silence so the clip lasts at least <paramref name="seconds"/> (room for an echo).</summary>
    public Synth Pad(float seconds)
    {
        if (_loop) throw new InvalidOperationException("A loop has a fixed length.");
        EnsureLength((int)MathF.Round(seconds * SampleRate));
        return this;
    }

    public Synth LowPass(float cutoff)
    {
        var filter = new SynthFilter();
        float k = SynthFilter.Coefficient(cutoff, SampleRate);
        RunFilterTwiceOnLoops(ref filter, (ref SynthFilter f, float x) => f.LowPass(x, k));
        return this;
    }

    public Synth HighPass(float cutoff)
    {
        var filter = new SynthFilter();
        float k = SynthFilter.Coefficient(cutoff, SampleRate);
        RunFilterTwiceOnLoops(ref filter, (ref SynthFilter f, float x) => f.HighPass(x, k));
        return this;
    }

    /// <summary>Repeats the sound every <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> as loud, mixed in at <paramref name="mix"/>.</summary>
    public Synth Echo(float delay, float feedback, float mix)
    {
        if (!(delay > 0) || !(feedback >= 0 && feedback < 1) || !(mix >= 0 && mix <= 1))
            throw new ArgumentOutOfRangeException(nameof(delay), "Echo needs a positive delay, feedback in [0, 1) and mix in [0, 1].");
        int d = Math.Max(1, (int)MathF.Round(delay * SampleRate));
        var wet = new float[_length];
        // A loop's echo runs round twice so the repeats from its end reach its start (later rounds are below hearing).
        int passes = _loop ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < _length; i++)
            {
                int from = i - d;
                if (from < 0 && !_loop) continue;
                from = ((from % _length) + _length) % _length;
                wet[i] = feedback * (_buffer[from] + wet[from]);
            }
        for (int i = 0; i < _length; i++) _buffer[i] += mix * wet[i];
        return this;
    }

    public Synth Gain(float factor)
    {
        if (!float.IsFinite(factor)) throw new ArgumentOutOfRangeException(nameof(factor), factor, "Gain must be finite.");
        for (int i = 0; i < _length; i++) _buffer[i] *= factor;
        return this;
    }

    /// <summary>Scales the mix so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        if (!(peak > 0 && peak <= 1)) throw new ArgumentOutOfRangeException(nameof(peak), peak, "Peak is in (0, 1].");
        float loudest = 0;
        for (int i = 0; i < _length; i++) loudest = Math.Max(loudest, Math.Abs(_buffer[i]));
        return loudest > 0 ? Gain(peak / loudest) : this;
    }

    /// <summary>
    /// Scales the mix to an integrated loudness of <paramref name="lufs"/> and limits its peaks to
    /// <paramref name="maxPeak"/>: clips levelled by loudness sound as loud as each other, which
    /// clips levelled by peak do not. A spiky sound (a clap, a crack) is limited rather than
    /// left quiet, and scaled again until it reaches its loudness.
    /// </summary>
    public Synth NormalizeLoudness(float lufs, float maxPeak = 0.9f)
    {
        if (!(lufs < 0) || !(maxPeak > 0 && maxPeak <= 1)) throw new ArgumentOutOfRangeException(nameof(lufs), "Loudness is below 0 LUFS and the peak in (0, 1].");
        for (int pass = 0; pass < 4; pass++)
        {
            float measured = Loudness.Integrated(Samples, SampleRate);
            if (measured <= Loudness.Silent || Math.Abs(measured - lufs) < 0.1f) break;
            Gain(MathF.Pow(10f, (lufs - measured) / 20f));
            Limit(maxPeak);
        }
        return this;
    }

    /// <summary>
    /// Turns the mix down wherever a sample would pass <paramref name="ceiling"/>: the gain
    /// falls over a couple of milliseconds ahead of the peak and recovers over about a tenth of
    /// a second after it, so peaks are lowered without the crackle of clipping them.
    /// </summary>
    public Synth Limit(float ceiling)
    {
        if (!(ceiling > 0 && ceiling <= 1)) throw new ArgumentOutOfRangeException(nameof(ceiling), ceiling, "The ceiling is in (0, 1].");
        const float attackSeconds = 0.002f, releaseSeconds = 0.1f, decibels = 20f;
        var gain = new float[_length];
        for (int i = 0; i < _length; i++)
        {
            float x = Math.Abs(_buffer[i]);
            gain[i] = x > ceiling ? ceiling / x : 1f;
        }
        // Gains may move by so many decibels per second; the minimum of each pass keeps every sample under the ceiling.
        float attack = MathF.Pow(10f, decibels / 20f / (attackSeconds * SampleRate));
        float release = MathF.Pow(10f, decibels / 20f / (releaseSeconds * SampleRate));
        for (int i = _length - 2; i >= 0; i--) gain[i] = Math.Min(gain[i], gain[i + 1] * attack);
        for (int i = 1; i < _length; i++) gain[i] = Math.Min(gain[i], gain[i - 1] * release);
        for (int i = 0; i < _length; i++) _buffer[i] *= Math.Min(gain[i], 1f);
        return this;
    }

    public AudioClip ToClip(string name)
    {
        if (_length == 0) throw new InvalidOperationException($"Nothing was placed into '{name}'.");
        return new AudioClip(name, SampleRate, 1, Samples);
    }

    private delegate float FilterStep(ref SynthFilter filter, float x);

    // A loop's filter is primed by one silent-output pass so its start hears its own end.
    private void RunFilterTwiceOnLoops(ref SynthFilter filter, FilterStep step)
    {
        if (_loop)
            for (int i = 0; i < _length; i++) step(ref filter, _buffer[i]);
        for (int i = 0; i < _length; i++) _buffer[i] = step(ref filter, _buffer[i]);
    }

    private void EnsureLength(int length)
    {
        if (length > _buffer.Length) Array.Resize(ref _buffer, Math.Max(length, _buffer.Length * 2));
        _length = Math.Max(_length, length);
    }
}
