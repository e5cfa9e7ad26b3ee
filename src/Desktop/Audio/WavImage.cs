using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Cloudsprout.Desktop.Audio;

/// <summary>
/// A clip as a 16-bit WAV file in native memory, for Raylib's music streams. Raylib reads
/// a WAV stream straight from this memory while it plays, so it lives until disposed.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    private const int HeaderSize = 44;

    public byte* Data { get; private set; }
    public int Size { get; }

    public WavImage(AudioClip clip)
    {
        int dataSize = clip.Samples.Length * sizeof(short);
        Size = HeaderSize + dataSize;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var file = new Span<byte>(Data, Size);
        int blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], Size - 8);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataSize);
        clip.CopyToPcm16(MemoryMarshal.Cast<byte, short>(file[HeaderSize..]));
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
