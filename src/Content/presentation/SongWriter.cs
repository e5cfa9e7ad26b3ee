
namespace Cloudsprout.Content.presentation;

/// <summary>
/// Lays a song out on a beat grid inside a seamless loop: a melody written as eighth notes,
/// one chord per bar for the pad and the bass, and light percussion. Every voice is soft at
/// its attack and low-passed, so the music stays in the background under the effects.
/// </summary>
internal sealed class SongWriter
{
    /// <summary>In a melody line: no new note on this eighth.</summary>
    public const int Rest = 0;

    // The mix is low-passed well below 11 kHz, so half the effects' rate loses nothing
    // audible and halves the time spent synthesizing.
    public const int SampleRate = 22050;

    private const int BeatsPerBar = 4;
    private const int EighthsPerBar = BeatsPerBar * 2;

    private readonly Synth _mix;
    private readonly float _bpm;
    private readonly int _bars;

    public SongWriter(float bpm, int bars)
    {
        if (!(bpm > 0) || bars < 1) throw new ArgumentOutOfRangeException(nameof(bpm), "A song needs a positive tempo and at least one bar.");
        _bpm = bpm;
        _bars = bars;
        _mix = Synth.Loop(Synth.Beats(bars * BeatsPerBar, bpm), SampleRate);
    }

    private float At(float beat) => Synth.Beats(beat, _bpm);

    /// <summary>One note per eighth (or <see cref="Rest"/>), bars × 8 entries; each note rings for <paramref name="ring"/> beats.</summary>
    public SongWriter Melody(ReadOnlySpan<int> eighths, Func<float, float, ISynthSound> voice, float ring = 1.5f)
    {
        RequireBars(eighths.Length, EighthsPerBar, "melody eighths");
        for (int i = 0; i < eighths.Length; i++)
            if (eighths[i] != Rest) _mix.Add(At(i * 0.5f), voice(Synth.NoteFrequency(eighths[i]), At(ring)));
        return this;
    }

    /// <summary>Held chords, one per bar, as MIDI notes.</summary>
    public SongWriter Pad(IReadOnlyList<int[]> chords, float amplitude)
    {
        RequireBars(chords.Count, 1, "pad chords");
        float bar = At(BeatsPerBar);
        for (int b = 0; b < chords.Count; b++)
            foreach (int note in chords[b])
                _mix.Add(b * bar, new SynthTone
                {
                    Wave = SynthWave.Triangle, Frequency = Synth.NoteFrequency(note), Duration = bar * 0.92f, Amplitude = amplitude,
                    Envelope = new SynthEnvelope(0.25f, 0.4f, 0.7f, 0.5f),
                });
        return this;
    }

    /// <summary>A round bass: the root on beat one and the and-of-two, the fifth on beat four.</summary>
    public SongWriter Bass(ReadOnlySpan<int> roots, float amplitude)
    {
        RequireBars(roots.Length, 1, "bass roots");
        for (int b = 0; b < roots.Length; b++)
        {
            float bar = b * BeatsPerBar;
            AddBassNote(bar, roots[b], 1.3f, amplitude);
            AddBassNote(bar + 2.5f, roots[b], 0.4f, amplitude * 0.8f);
            AddBassNote(bar + 3f, roots[b] + 7, 0.8f, amplitude * 0.85f);
        }
        return this;
    }

    /// <summary>A soft kick on beats one and three and a hushed shaker on the off-beats.</summary>
    public SongWriter Percussion(float kick, float shaker)
    {
        int beats = _bars * BeatsPerBar;
        for (int beat = 0; beat < beats; beat++)
        {
            if (beat % 2 == 0)
                _mix.Add(At(beat), new SynthTone
                {
                    Wave = SynthWave.Sine, Frequency = 120f, GlideTo = 48f, Duration = 0.1f, Amplitude = kick,
                    Envelope = new SynthEnvelope(0.003f, 0.09f, 0.2f, 0.06f),
                });
            _mix.Add(At(beat + 0.5f), new SynthNoise
            {
                Color = NoiseColor.White, Duration = 0.025f, HighPass = 5000f, LowPass = 11000f, Amplitude = shaker,
                Envelope = new SynthEnvelope(0.004f, 0.02f, 0.3f, 0.03f), Seed = 100 + beat,
            });
        }
        return this;
    }

    /// <summary>Softens the top end, adds a gentle echo and sets the music's loudness.</summary>
    public AudioClip Finish(string name) =>
        _mix
            .Echo(At(0.75f), 0.28f, 0.22f)
            .LowPass(5500f)
            .HighPass(35f)
            .Level(SoundKind.Music, name);

    private void AddBassNote(float beat, int note, float beats, float amplitude) =>
        _mix.Add(At(beat), new SynthTone
        {
            Wave = SynthWave.Triangle, Frequency = Synth.NoteFrequency(note), Duration = At(beats), Amplitude = amplitude,
            Envelope = new SynthEnvelope(0.01f, 0.15f, 0.6f, 0.12f),
        });

    private void RequireBars(int count, int perBar, string what)
    {
        if (count != _bars * perBar)
            throw new ArgumentException($"A {_bars}-bar song needs {_bars * perBar} {what}, got {count}.");
    }
}
