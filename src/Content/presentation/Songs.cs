
namespace Cloudsprout.Content.presentation;

/// <summary>
/// The music: light pentatonic loops that repeat without a seam. Melodies keep to the
/// major pentatonic of their key, so nothing ever clashes with the pad underneath.
/// Levelled as music (<see cref="SoundLevels"/>), for the music volume of 0.25.
/// </summary>
internal static class Songs
{
    private const int _ = SongWriter.Rest;

    /// <summary>C major, 100 bpm, 8 bars (19.2 s): a marimba tune over C, Am, F, G.</summary>
    public static AudioClip SunnyMeadow()
    {
        int[] melody =
        [
            76, _, 79, _, 81, 79, 76, _,
            84, _, 81, _, 79, _, 76, _,
            74, _, 76, 79, 81, _, 79, _,
            74, _, _, _, 79, _, 74, _,
            76, 79, 81, _, 84, _, 81, _,
            79, _, 76, _, 81, 79, 76, _,
            74, _, 76, _, 79, _, 74, _,
            72, _, 76, _, 72, _, _, _,
        ];
        int[][] chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62], [60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 60, 64]];
        int[] roots = [48, 45, 41, 43, 48, 45, 41, 48];
        return new SongWriter(bpm: 100f, bars: 8)
            .Melody(melody, Marimba)
            .Melody(Echoed(melody, octave: 12), Twinkle, ring: 1f)
            .Pad(chords, amplitude: 0.05f)
            .Bass(roots, amplitude: 0.28f)
            .Percussion(kick: 0.3f, shaker: 0.05f)
            .Finish("song-sunny-meadow");
    }

    /// <summary>G major, 112 bpm, 12 bars (25.7 s): a plucked tune over G, Em, C, D.</summary>
    public static AudioClip CloudHop()
    {
        int[] melody =
        [
            71, _, 74, _, 79, _, 74, _,
            76, _, 79, 76, 74, _, 71, _,
            76, _, _, 74, 76, _, 79, _,
            81, _, 79, _, 74, _, 69, _,
            71, 74, 79, _, 83, _, 81, 79,
            76, _, 79, _, 83, _, 79, _,
            79, _, 76, _, 74, 76, 79, _,
            81, _, _, _, 86, _, 81, _,
            79, _, 76, _, 71, _, 76, _,
            79, 81, 79, 76, 74, _, 76, _,
            74, _, 71, _, 67, _, 71, 74,
            69, _, 74, _, 76, _, 74, _,
        ];
        int[][] chords =
        [
            [55, 59, 62], [55, 59, 64], [55, 60, 64], [54, 57, 62],
            [55, 59, 62], [55, 59, 64], [55, 60, 64], [54, 57, 62],
            [55, 59, 64], [55, 60, 64], [55, 59, 62], [54, 57, 62],
        ];
        int[] roots = [43, 40, 48, 50, 43, 40, 48, 50, 40, 48, 43, 50];
        return new SongWriter(bpm: 112f, bars: 12)
            .Melody(melody, Pluck, ring: 2f)
            .Melody(Echoed(melody, octave: 12), SoftMarimba, ring: 1f)
            .Pad(chords, amplitude: 0.045f)
            .Bass(roots, amplitude: 0.28f)
            .Percussion(kick: 0.28f, shaker: 0.045f)
            .Finish("song-cloud-hop");
    }

    private static ISynthSound Marimba(float frequency, float ring) => SynthPartials.Marimba(frequency, duration: ring, amplitude: 0.3f);

    private static ISynthSound SoftMarimba(float frequency, float ring) => SynthPartials.Marimba(frequency, duration: ring, amplitude: 0.08f);

    private static ISynthSound Twinkle(float frequency, float ring) => SynthPartials.Bell(frequency, duration: ring, amplitude: 0.06f);

    private static ISynthSound Pluck(float frequency, float ring) =>
        new SynthPluck { Frequency = frequency, Duration = ring, Amplitude = 0.3f, Brightness = 0.15f, Sustain = 0.995f, Seed = (int)frequency };

    /// <summary>
    /// A quiet answer to the tune: every fourth melody note again, an eighth later and
    /// <paramref name="octave"/> semitones up, so the loop sparkles without getting busy.
    /// </summary>
    private static int[] Echoed(int[] melody, int octave)
    {
        var echo = new int[melody.Length];
        int notes = 0;
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] == _ || notes++ % 4 != 0) continue;
            int later = (i + 1) % melody.Length;
            if (melody[later] == _) echo[later] = melody[i] + octave;
        }
        return echo;
    }
}
