/*
 * Records the calls a backend receives, without making sound, so tests can inspect them. Start
 * appends a Voice, and later calls use its handle to update that entry and add a line to Calls. No
 * voice ends by itself: after Finish, the next AudioSystem.Update sees HasFinished return true and
 * frees the slot.
 */
namespace Cloudsprout.Engine.Audio;

/// <summary>Remembers every voice and call, for tests; <see cref="Finish"/> plays a voice to its end.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice(int handle, AudioClip clip, float volume, float pitch, bool loop)
    {
        public int Handle { get; } = handle;
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; internal set; } = volume;
        public float Pitch { get; internal set; } = pitch;
        public bool Paused { get; internal set; }
        public bool Stopped { get; internal set; }
        public bool Finished { get; internal set; }

        /// <summary>Still sounding: neither stopped nor finished (a paused voice counts).</summary>
        public bool Live => !Stopped && !Finished;
    }

    public List<Voice> Voices { get; } = new();
    public List<string> Calls { get; } = new();
    public int Updates { get; private set; }

    /// <summary>Live voices of <paramref name="clip"/>.</summary>
    public int LiveCount(AudioClip clip) => Voices.Count(v => v.Clip == clip && v.Live);

    /// <summary>
    /// Throws when no voice has been started.
    /// </summary>
    public Voice Last => Voices[^1];

    public void Finish(int handle) => Voices[handle].Finished = true;

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Count is read before the add, so the first handle is 0 and each handle is its voice's
        // index; removing entries would break later lookups.
        var voice = new Voice(Voices.Count, clip, volume, pitch, loop);
        Voices.Add(voice);
        Calls.Add($"start {clip.Name} v{voice.Handle}");
        return voice.Handle;
    }

    /// <summary>
    /// The log rounds to three decimals (0.12345 gives 0.123), while the voice keeps the exact
    /// value.
    /// </summary>
    public void SetVolume(int voice, float volume) { Voices[voice].Volume = volume; Calls.Add($"volume v{voice} {volume:0.###}"); }
    public void SetPitch(int voice, float pitch) { Voices[voice].Pitch = pitch; Calls.Add($"pitch v{voice} {pitch:0.###}"); }
    public void Pause(int voice) { Voices[voice].Paused = true; Calls.Add($"pause v{voice}"); }
    public void Resume(int voice) { Voices[voice].Paused = false; Calls.Add($"resume v{voice}"); }
    public void Stop(int voice) { Voices[voice].Stopped = true; Calls.Add($"stop v{voice}"); }
    public bool HasFinished(int voice) => Voices[voice].Finished;
    public void Update() => Updates++;
}
