
namespace Cloudsprout.Content.characters;

/// <summary>The cloud drinking: a looping gurgle of rising bubbles over soft rushing water, made once per process.</summary>
public static class SlurpSound
{
    private static readonly Lazy<AudioClip> Clip = new(Build);

    public static AudioClip Shared => Clip.Value;

    private static AudioClip Build()
    {
        const float loopSeconds = 0.8f;
        var synth = Synth.Loop(loopSeconds)
            .Add(0f, new SynthNoise
            {
                Color = NoiseColor.Brown, Duration = loopSeconds, Amplitude = 0.25f, LowPass = 900f, HighPass = 150f,
                Envelope = SynthEnvelope.Gate, Seed = 41,
            });
        // Bubbles glide upward, a little apart in pitch and time so the loop does not tick.
        (float at, float from, float to)[] bubbles = [(0.02f, 320f, 620f), (0.21f, 380f, 700f), (0.37f, 300f, 560f), (0.58f, 420f, 760f)];
        foreach (var (at, from, to) in bubbles)
            synth.Add(at, new SynthTone
            {
                Wave = SynthWave.Sine, Frequency = from, GlideTo = to, Duration = 0.09f, Amplitude = 0.35f,
                Envelope = new SynthEnvelope(0.01f, 0.06f, 0.2f, 0.04f),
            });
        return synth.LowPass(3000f).Level(SoundKind.Loop, "cloud-slurp");
    }
}
