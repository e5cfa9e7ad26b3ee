using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cloudsprout.Desktop.Audio;

/// <summary>
/// One clip uploaded as a Raylib sound plus aliases that share its samples, so the clip can
/// overlap itself up to <see cref="Capacity"/> times. Only built once a device is ready:
/// creating an alias without a device crashes Raylib.
/// </summary>
internal sealed unsafe class RaylibSoundPool
{
    public const int Capacity = 8;

    private readonly Sound[] _sounds = new Sound[Capacity];

    /// <summary>Backend slot that each sound plays for, or -1.</summary>
    public readonly int[] Owners = new int[Capacity];

    /// <summary>When each sound last started, to take the oldest when all are busy.</summary>
    public readonly long[] StartOrder = new long[Capacity];

    public int Count { get; private set; }

    public RaylibSoundPool(AudioClip clip)
    {
        var pcm = (short*)NativeMemory.Alloc((nuint)(clip.Samples.Length * sizeof(short)));
        try
        {
            clip.CopyToPcm16(new Span<short>(pcm, clip.Samples.Length));
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames, // Raylib's frame count
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };
            _sounds[0] = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
        Array.Fill(Owners, -1);
        Count = Raylib.IsSoundValid(_sounds[0]) ? 1 : 0;
    }

    public Sound this[int index] => _sounds[index];

    /// <summary>Adds an alias; false when the pool is full or the base sound failed to load.</summary>
    public bool TryGrow()
    {
        if (Count == 0 || Count == Capacity) return false;
        var alias = Raylib.LoadSoundAlias(_sounds[0]);
        if (!Raylib.IsSoundValid(alias)) return false;
        _sounds[Count++] = alias;
        return true;
    }

    public void Unload()
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            Raylib.StopSound(_sounds[i]);
            if (i > 0) Raylib.UnloadSoundAlias(_sounds[i]);
            else Raylib.UnloadSound(_sounds[i]);
        }
        Count = 0;
    }
}
