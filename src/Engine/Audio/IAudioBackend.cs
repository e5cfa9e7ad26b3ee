namespace Cloudsprout.Engine.Audio;

/// <summary>
/// The platform's sound output, driven by <see cref="AudioSystem"/>. A voice is one clip
/// playing; the model keeps its own clock, so a backend that plays nothing is valid.
/// Volumes arrive already mixed (source × one-shot scale × master, 0 when muted).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; returns its handle, or -1 when it cannot sound (the model plays on silently).</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);

    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Ends a voice early; the handle is dead afterwards. A backend that sounds fades it out over a few milliseconds, never cuts it.</summary>
    void Stop(int voice);

    /// <summary>True once a voice has played to its end on its own; the handle is dead afterwards.</summary>
    bool HasFinished(int voice);

    /// <summary>Once per frame, after the model has pushed its changes (feeds streams, reclaims voices).</summary>
    void Update();
}
