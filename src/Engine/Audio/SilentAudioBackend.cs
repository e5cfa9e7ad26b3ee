/*
 * Lets the audio system run without sound: Start returns -1, so AudioSystem skips its per-voice
 * calls to the backend and ends voices by its own clock alone.
 */
namespace Cloudsprout.Engine.Audio;

/// <summary>Plays nothing; the default until a host attaches a real backend.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public int Start(AudioClip clip, float volume, float pitch, bool loop) => -1;
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public bool HasFinished(int voice) => false;
    public void Update() { }
}
