/*
 * Plays clips through Raylib and gives the caller an integer voice number for each start that
 * succeeds. Start claims an entry in the slot table and fills it with a pooled sound or a music
 * stream; later calls turn the number back into a slot through TryResolve, which rejects numbers
 * whose slot has since been released. Ended one-shots are noticed lazily, when HasFinished asks or
 * when Start looks for room, and a slot becomes free again only through Release. Pools and WAV
 * images are cached per clip and freed in Dispose.
 */
using Raylib_cs;

namespace Cloudsprout.Desktop.Audio;

/// <summary>
/// Sound through Raylib. One-shots play from a pool of sound aliases per clip, so a clip
/// overlaps itself; looping voices stream from an in-memory WAV, which Raylib loops without
/// a gap. Without a sound device every call is a silent no-op (one log line says so) and
/// the world's audio model keeps its own clock.
/// Host use: create it once after the window (<see cref="Open"/>), assign it to
/// <c>world.Audio.Backend</c> before anything plays, and dispose it before closing the
/// window. <see cref="World.Frame"/> drives <see cref="Update"/>; the host never calls it.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int SlotCount = 64;
    /// <summary>
    /// Low bits of a voice number that hold the slot, with the generation above them. Eight bits
    /// can address 256 slots, the most SlotCount could grow to without changing this.
    /// </summary>
    private const int SlotBits = 8;

    /// <summary>
    /// IsMusic decides which fields count: Music for a looping stream, Pool and SoundIndex for a
    /// one-shot.
    /// </summary>
    private struct Slot
    {
        /// <summary>
        /// Survives Release, raised by one, so a voice number from an earlier use of the slot stops
        /// matching.
        /// </summary>
        public int Generation;
        public bool InUse;
        public bool Paused;
        public RaylibSoundPool? Pool;
        public int SoundIndex;
        public bool IsMusic;
        public Music Music;
    }

    private readonly Slot[] _slots = new Slot[SlotCount];
    private readonly Dictionary<AudioClip, RaylibSoundPool> _pools = new();
    /// <summary>
    /// Streams of the same clip share one image and read from it while they play, so it must
    /// outlive them.
    /// </summary>
    private readonly Dictionary<AudioClip, WavImage> _streams = new();
    private long _starts;
    private bool _disposed;

    /// <summary>False when no sound device was found: everything is silent.</summary>
    public bool HasDevice { get; }

    private RaylibAudioBackend(bool hasDevice) => HasDevice = hasDevice;

    /// <summary>Opens the sound device; never fails: without one the game runs silent.</summary>
    public static RaylibAudioBackend Open(ILog log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warning("No sound device found; the game runs without sound.");
        return new RaylibAudioBackend(ready);
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!HasDevice || _disposed) return -1;
        int slot = FreeSlot();
        if (slot < 0) return -1;
        // InUse is set only at the end, so a failed start that returns -1 leaves the slot free.
        ref var s = ref _slots[slot];
        if (loop)
        {
            if (!_streams.TryGetValue(clip, out var wav)) _streams.Add(clip, wav = new WavImage(clip));
            Music music;
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Size);
            if (music.FrameCount == 0) return -1;
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            s.IsMusic = true;
            s.Music = music;
        }
        else
        {
            var pool = Pool(clip);
            int index = FreeSound(pool);
            if (index < 0) return -1;
            var sound = pool[index];
            pool.Owners[index] = slot;
            pool.StartOrder[index] = ++_starts;
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
            s.Pool = pool;
            s.SoundIndex = index;
        }
        s.InUse = true;
        s.Paused = false;
        // Slot 5 at generation 3 gives 5 | (3 << 8) = 773; TryResolve takes it apart again.
        return slot | (s.Generation << SlotBits);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryResolve(voice, out int slot)) return;
        ref var s = ref _slots[slot];
        if (s.IsMusic) Raylib.SetMusicVolume(s.Music, volume);
        else Raylib.SetSoundVolume(s.Pool![s.SoundIndex], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!TryResolve(voice, out int slot)) return;
        ref var s = ref _slots[slot];
        if (s.IsMusic) Raylib.SetMusicPitch(s.Music, pitch);
        else Raylib.SetSoundPitch(s.Pool![s.SoundIndex], pitch);
    }

    public void Pause(int voice)
    {
        if (!TryResolve(voice, out int slot)) return;
        ref var s = ref _slots[slot];
        // The flag keeps SoundEnded from taking a paused sound, which Raylib reports as not
        // playing, for a finished one.
        s.Paused = true;
        if (s.IsMusic) Raylib.PauseMusicStream(s.Music);
        else Raylib.PauseSound(s.Pool![s.SoundIndex]);
    }

    public void Resume(int voice)
    {
        if (!TryResolve(voice, out int slot)) return;
        ref var s = ref _slots[slot];
        s.Paused = false;
        if (s.IsMusic) Raylib.ResumeMusicStream(s.Music);
        else Raylib.ResumeSound(s.Pool![s.SoundIndex]);
    }

    public void Stop(int voice)
    {
        if (!TryResolve(voice, out int slot)) return;
        ref var s = ref _slots[slot];
        // Release stops a music stream itself but not a sound, so the sound is stopped here first.
        if (!s.IsMusic) Raylib.StopSound(s.Pool![s.SoundIndex]);
        Release(slot);
    }

    /// <summary>
    /// Without a device the answer is false, so silence never counts as an ending. A stale number
    /// counts as finished, which is also how a voice learns that its sound was taken by a newer
    /// start.
    /// </summary>
    public bool HasFinished(int voice)
    {
        if (!HasDevice) return false;
        if (!TryResolve(voice, out int slot)) return true;
        if (!SoundEnded(slot)) return false;
        Release(slot);
        return true;
    }

    public void Update()
    {
        if (!HasDevice) return;
        for (int i = 0; i < SlotCount; i++)
        {
            ref var s = ref _slots[i];
            // Raylib streams play on only while their buffers are refilled, so this has to run
            // regularly.
            if (s.InUse && s.IsMusic && !s.Paused) Raylib.UpdateMusicStream(s.Music);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (HasDevice)
        {
            // Voices go first: streams still read the WAV images, and sounds belong to the pools
            // unloaded next. The device closes last.
            for (int i = 0; i < SlotCount; i++) if (_slots[i].InUse) Release(i);
            foreach (var pool in _pools.Values) pool.Unload();
            foreach (var wav in _streams.Values) wav.Dispose();
            Raylib.CloseAudioDevice();
        }
        _pools.Clear();
        _streams.Clear();
    }

    private RaylibSoundPool Pool(AudioClip clip)
    {
        if (!_pools.TryGetValue(clip, out var pool)) _pools.Add(clip, pool = new RaylibSoundPool(clip));
        return pool;
    }

    // A sound whose voice has ended (or whose model voice moved on) is free; past the pool's
    // size the oldest start gives way.
    private int FreeSound(RaylibSoundPool pool)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            int owner = pool.Owners[i];
            if (owner < 0) return i;
            if (SoundEnded(owner)) { Release(owner); return i; }
        }
        // The pool grows only when its existing sounds are all busy; the new alias is the last
        // entry and has no owner yet.
        if (pool.TryGrow()) return pool.Count - 1;
        // The clip's base sound failed to load, so there is nothing to play or to take over.
        if (pool.Count == 0) return -1;
        int oldest = 0;
        // Start stamps of 9, 4 and 7 pick index 1.
        for (int i = 1; i < pool.Count; i++) if (pool.StartOrder[i] < pool.StartOrder[oldest]) oldest = i;
        Raylib.StopSound(pool[oldest]);
        // Raises the old owner's generation, so its voice number can no longer control the sound
        // that is about to be reused.
        Release(pool.Owners[oldest]);
        return oldest;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            if (!_slots[i].InUse) return i;
            if (SoundEnded(i)) { Release(i); return i; }
        }
        return -1;
    }

    private bool SoundEnded(int slot)
    {
        ref var s = ref _slots[slot];
        // Music never ends by itself here; a looping voice holds its slot until Stop or Dispose.
        return !s.IsMusic && !s.Paused && !Raylib.IsSoundPlaying(s.Pool![s.SoundIndex]);
    }

    private bool TryResolve(int voice, out int slot)
    {
        // 773 & 255 gives slot 5, and 773 >> 8 gives generation 3. The mask can yield up to 255,
        // hence the range check against SlotCount.
        slot = voice & ((1 << SlotBits) - 1);
        if (!HasDevice || _disposed || voice < 0 || slot >= SlotCount) return false;
        ref var s = ref _slots[slot];
        return s.InUse && s.Generation == voice >> SlotBits;
    }

    private void Release(int slot)
    {
        ref var s = ref _slots[slot];
        if (s.IsMusic)
        {
            Raylib.StopMusicStream(s.Music);
            Raylib.UnloadMusicStream(s.Music);
        }
        else if (s.Pool != null && s.Pool.Owners[s.SoundIndex] == slot)
        {
            s.Pool.Owners[s.SoundIndex] = -1;
        }
        // Wraps at 23 bits, so that shifted up by 8 it still fits a positive int and cannot be
        // mistaken for the -1 of a failed start.
        int generation = (s.Generation + 1) & 0x7FFFFF;
        s = default;
        s.Generation = generation;
    }
}
