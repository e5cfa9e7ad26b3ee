
namespace Cloudsprout.Content.presentation;

/// <summary>
/// The short effects, synthesized: soft, rounded and cheerful. Each is levelled by the
/// loudness of its kind (<see cref="SoundLevels"/>): frequent sounds (coins, growth, buttons)
/// sit lowest, the rare big moments (fanfare, applause, thunder) highest.
/// </summary>
internal static class SoundEffects
{
    // MIDI notes used below (60 is middle C).
    private const int C5 = 72, E5 = 76, G5 = 79, A5 = 81, B5 = 83, C6 = 84, D6 = 86, E6 = 88, G6 = 91, C7 = 96;

    private static float Note(int midi) => Synth.NoteFrequency(midi);

    /// <summary>A wooden tap with a little string pluck on top, short enough to repeat fast.</summary>
    public static AudioClip ButtonClick() =>
        new Synth()
            .Add(0f, SynthPartials.Marimba(Note(G5), duration: 0.22f, amplitude: 0.6f))
            .Add(0f, new SynthPluck { Frequency = Note(G6), Duration = 0.12f, Amplitude = 0.15f, Brightness = 0.2f, Sustain = 0.99f, Seed = 11 })
            .LowPass(6000f)
            .Level(SoundKind.Frequent, "button-click");

    /// <summary>Three rising bell notes with a sparkle of echo.</summary>
    public static AudioClip Star() =>
        new Synth()
            .Add(0f, SynthPartials.Bell(Note(E6), duration: 0.5f, amplitude: 0.5f))
            .Add(0.07f, SynthPartials.Bell(Note(G6), duration: 0.5f, amplitude: 0.5f))
            .Add(0.14f, SynthPartials.Bell(Note(C7), duration: 0.7f, amplitude: 0.55f))
            .Pad(1.0f)
            .Echo(0.11f, 0.3f, 0.35f)
            .LowPass(9000f)
            .Level(SoundKind.Moment, "star");

    /// <summary>A quick bright two-note bell; the collect series raises its pitch, so it stays short.</summary>
    public static AudioClip Coin() =>
        new Synth()
            .Add(0f, SynthPartials.Bell(Note(B5), duration: 0.18f, amplitude: 0.45f))
            .Add(0.06f, SynthPartials.Bell(Note(E6), duration: 0.36f, amplitude: 0.55f))
            .LowPass(9000f)
            .Level(SoundKind.Frequent, "coin");

    /// <summary>A coin chime rolling into a rising major arpeggio.</summary>
    public static AudioClip Purchase()
    {
        var synth = new Synth()
            .Add(0f, SynthPartials.Bell(Note(B5), duration: 0.2f, amplitude: 0.35f))
            .Add(0.05f, SynthPartials.Bell(Note(E6), duration: 0.3f, amplitude: 0.4f));
        int[] chord = [C6, E6, G6, C7];
        for (int i = 0; i < chord.Length; i++)
            synth.Add(0.16f + i * 0.06f, SynthPartials.Marimba(Note(chord[i]), duration: 0.6f, amplitude: 0.45f));
        return synth
            .Pad(1.0f)
            .Echo(0.12f, 0.25f, 0.3f)
            .LowPass(8000f)
            .Level(SoundKind.Moment, "purchase");
    }

    /// <summary>A short fanfare: a rising call answered by a held, shimmering major chord.</summary>
    public static AudioClip LevelComplete()
    {
        var synth = new Synth();
        (float at, int note)[] call = [(0f, 67), (0.13f, 72), (0.26f, 76), (0.39f, 79)];
        foreach (var (at, note) in call)
        {
            synth.Add(at, Horn(note, 0.11f, 0.3f));
            synth.Add(at, SynthPartials.Marimba(Note(note + 12), duration: 0.4f, amplitude: 0.25f));
        }
        int[] final = [72, 76, 79, 84];
        foreach (int note in final) synth.Add(0.55f, Horn(note, 0.75f, 0.22f));
        synth.Add(0.55f, SynthPartials.Bell(Note(C7), duration: 1.1f, amplitude: 0.2f));
        return synth
            .Echo(0.16f, 0.25f, 0.25f)
            .LowPass(7000f)
            .Level(SoundKind.Fanfare, "level-complete");
    }

    /// <summary>Applause: several hands clapping at their own pace, each clap a cluster of tiny bursts.</summary>
    public static AudioClip HandClap()
    {
        const int hands = 6;
        const float span = 1.3f;
        var synth = new Synth();
        var random = new RandomSource(1234);
        for (int hand = 0; hand < hands; hand++)
        {
            float pace = random.Range(0.15f, 0.22f);
            // Each hand has its own palm size: the band the clap sits in.
            float body = random.Range(900f, 1600f);
            for (float at = random.Range(0f, 0.08f); at < span; at += pace * random.Range(0.9f, 1.1f))
            {
                // Claps die away towards the end, as a crowd's do.
                float level = 0.5f * (1f - 0.6f * at / span);
                AddClap(synth, at, body, level, seed: hand * 1000 + (int)(at * 100));
            }
        }
        return synth.Level(SoundKind.Fanfare, "hand-clap");
    }

    /// <summary>A soft, low double blip: "not now", not "wrong".</summary>
    public static AudioClip Error() =>
        new Synth()
            .Add(0f, Blip(Note(57), 0.08f))
            .Add(0.14f, Blip(Note(53), 0.11f))
            .LowPass(1800f)
            .Level(SoundKind.Frequent, "error");

    /// <summary>One short marimba note; the manager varies its pitch per plant.</summary>
    public static AudioClip GrowPlant() =>
        new Synth()
            .Add(0f, SynthPartials.Marimba(Note(A5), duration: 0.28f, amplitude: 0.6f))
            .Add(0f, new SynthPluck { Frequency = Note(A5), Duration = 0.2f, Amplitude = 0.12f, Brightness = 0.1f, Seed = 5 })
            .LowPass(6000f)
            .Level(SoundKind.Frequent, "grow-plant");

    /// <summary>A quick upward pentatonic run of marimba notes.</summary>
    public static AudioClip GrowPlantMultiple()
    {
        var synth = new Synth();
        int[] run = [C5, E5, G5, A5, C6, E6];
        for (int i = 0; i < run.Length; i++)
            synth.Add(i * 0.045f, SynthPartials.Marimba(Note(run[i]), duration: 0.35f, amplitude: 0.45f));
        return synth.LowPass(6500f).Level(SoundKind.Moment, "grow-plant-multiple");
    }

    /// <summary>A shop door bell: two strikes of a small bell that ring on.</summary>
    public static AudioClip StoreBell() =>
        new Synth()
            .Add(0f, SynthPartials.Bell(Note(E6), duration: 1.2f, amplitude: 0.5f))
            .Add(0.16f, SynthPartials.Bell(Note(C6), duration: 1.3f, amplitude: 0.45f))
            .Add(0.16f, SynthPartials.Bell(Note(D6) * 1.003f, duration: 0.4f, amplitude: 0.08f))
            .LowPass(8000f)
            .Level(SoundKind.Moment, "store-bell");

    /// <summary>A soft puff of air sinking away, with a gentle falling tone under it.</summary>
    public static AudioClip CloudEmptied() =>
        new Synth()
            .Add(0f, new SynthNoise
            {
                Color = NoiseColor.Pink, Duration = 0.45f, Amplitude = 0.6f, LowPass = 2200f, LowPassTo = 250f, HighPass = 120f,
                Envelope = new SynthEnvelope(0.04f, 0.3f, 0.3f, 0.2f), Seed = 21,
            })
            .Add(0.02f, new SynthTone
            {
                Wave = SynthWave.Sine, Frequency = Note(72), GlideTo = Note(60), Duration = 0.4f, Amplitude = 0.3f,
                Envelope = new SynthEnvelope(0.03f, 0.25f, 0.4f, 0.15f),
            })
            .Level(SoundKind.Moment, "cloud-emptied");

    /// <summary>A bright crack and a fizzing zap over a low rumble that rolls away.</summary>
    public static AudioClip ThunderZap() =>
        new Synth()
            .Add(0f, new SynthNoise { Color = NoiseColor.White, Duration = 0.06f, HighPass = 1800f, LowPass = 9000f, Amplitude = 0.7f, Seed = 31 })
            .Add(0f, new SynthTone
            {
                Wave = SynthWave.Triangle, Frequency = 1400f, GlideTo = 180f, Duration = 0.16f, Amplitude = 0.18f,
                Envelope = new SynthEnvelope(0.002f, 0.12f, 0.2f, 0.04f),
            })
            .Add(0.03f, new SynthNoise
            {
                Color = NoiseColor.Brown, Duration = 0.9f, LowPass = 420f, LowPassTo = 90f, Amplitude = 0.9f, Seed = 32,
                Envelope = new SynthEnvelope(0.03f, 0.5f, 0.35f, 0.4f),
            })
            .Level(SoundKind.Fanfare, "thunder-zap");

    /// <summary>A rounded brass-like note: triangle with a soft swell.</summary>
    private static SynthTone Horn(int midi, float held, float amplitude) => new()
    {
        Wave = SynthWave.Triangle, Frequency = Note(midi), Duration = held, Amplitude = amplitude,
        Envelope = new SynthEnvelope(0.015f, 0.08f, 0.75f, 0.18f),
    };

    private static SynthTone Blip(float frequency, float held) => new()
    {
        Wave = SynthWave.Triangle, Frequency = frequency, GlideTo = frequency * 0.94f, Duration = held, Amplitude = 0.5f,
        Envelope = new SynthEnvelope(0.006f, 0.04f, 0.6f, 0.05f),
    };

    // A real clap is a few smacks within a hundredth of a second, then a short ring of the room.
    private static void AddClap(Synth synth, float at, float body, float level, int seed)
    {
        for (int smack = 0; smack < 3; smack++)
            synth.Add(at + smack * 0.008f, new SynthNoise
            {
                Color = NoiseColor.White, Duration = 0.004f, Amplitude = level * (1f - smack * 0.2f),
                LowPass = body * 2.2f, HighPass = body * 0.6f, Seed = seed + smack,
                Envelope = new SynthEnvelope(0.0005f, 0.003f, 0.4f, 0.006f),
            });
        synth.Add(at + 0.024f, new SynthNoise
        {
            Color = NoiseColor.White, Duration = 0.01f, Amplitude = level * 0.6f,
            LowPass = body * 1.8f, HighPass = body * 0.5f, Seed = seed + 7,
            Envelope = new SynthEnvelope(0.001f, 0.01f, 0.3f, 0.05f),
        });
    }
}
