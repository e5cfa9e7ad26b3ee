namespace Cloudsprout.Engine.Audio;

/// <summary>A sound the <see cref="Synth"/> can place: it adds its samples into a mono buffer.</summary>
public interface ISynthSound
{
    /// <summary>Seconds from its start to the end of its tail.</summary>
    float Length { get; }

    /// <summary>Adds the sound into <paramref name="output"/>, which holds at least <see cref="Length"/> seconds.</summary>
    void Render(Span<float> output, int sampleRate);
}
