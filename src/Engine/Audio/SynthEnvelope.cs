namespace Cloudsprout.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release. Times in seconds, sustain as a level 0..1. The note is
/// held for a gate time; the release starts from wherever the level is when it ends.
/// </summary>
public readonly record struct SynthEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A fast hit that dies away: clicks, plucks, drops.</summary>
    public static readonly SynthEnvelope Percussive = new(0.003f, 0.12f, 0f, 0.04f);

    /// <summary>Soft in and out, held in between: pads and glides.</summary>
    public static readonly SynthEnvelope Soft = new(0.03f, 0.1f, 0.7f, 0.12f);

    /// <summary>Straight on, straight off, with just enough ramp to avoid clicks.</summary>
    public static readonly SynthEnvelope Gate = new(0.004f, 0f, 1f, 0.01f);

    public void Validate()
    {
        if (!(Attack >= 0 && Decay >= 0 && Release >= 0) || !float.IsFinite(Attack + Decay + Release))
            throw new ArgumentOutOfRangeException(nameof(SynthEnvelope), this, "Envelope times must be finite and not negative.");
        if (!(Sustain >= 0 && Sustain <= 1)) throw new ArgumentOutOfRangeException(nameof(Sustain), Sustain, "Sustain is a level 0..1.");
    }

    /// <summary>Level at <paramref name="time"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float time, float gate)
    {
        if (time < 0) return 0;
        if (time < gate) return HeldLevel(time);
        if (Release <= 0) return 0;
        float fall = 1f - (time - gate) / Release;
        return fall <= 0 ? 0 : HeldLevel(gate) * fall * fall;
    }

    private float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        time -= Attack;
        if (time < Decay)
        {
            float left = 1f - time / Decay;
            return Sustain + (1f - Sustain) * left * left;
        }
        return Sustain;
    }
}
