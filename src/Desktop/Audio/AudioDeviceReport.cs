using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cloudsprout.Desktop.Audio;

/// <summary>
/// What Raylib says while it opens the sound device (its backend and the device's rate), caught
/// instead of printed, so the game can say it in one line of its own. Raylib's failure
/// messages are caught too: the game reports a missing device itself.
/// </summary>
internal static unsafe partial class AudioDeviceReport
{
    private static readonly List<string> Lines = new();
    private static readonly List<string> Warnings = new();

    /// <param name="Warnings">What Raylib warned of while opening, for the log when the device did open.</param>
    public readonly record struct Device(string Backend, int SampleRate, IReadOnlyList<string>? Warnings = null);

    /// <summary>Opens the device through Raylib and reads what it reported; the trace level is left at <paramref name="restoreLevel"/>.</summary>
    public static Device Open(TraceLogLevel restoreLevel)
    {
        Lines.Clear();
        Warnings.Clear();
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Catch);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            Raylib.SetTraceLogLevel(restoreLevel);
        }
        return Parse(Lines) with { Warnings = Warnings.ToArray() };
    }

    /// <summary>Reads Raylib's "Backend: miniaudio | PulseAudio" and "Sample rate: 48000 -> 48000" lines.</summary>
    internal static Device Parse(IReadOnlyList<string> lines)
    {
        string backend = "unknown";
        int rate = 0;
        foreach (string line in lines)
        {
            string text = line.Trim().TrimStart('>').Trim();
            if (text.StartsWith("Backend:", StringComparison.Ordinal))
            {
                string name = text[(text.LastIndexOf('|') + 1)..].Trim();
                if (name.Length > 0 && !name.StartsWith("Backend:", StringComparison.Ordinal)) backend = name;
            }
            else if (text.StartsWith("Sample rate:", StringComparison.Ordinal)
                     && int.TryParse(text[(text.LastIndexOf('>') + 1)..].Trim(), out int parsed))
            {
                rate = parsed; // the device's side of "stream -> device"
            }
        }
        return new Device(backend, rate);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Catch(int level, sbyte* format, sbyte* arguments)
    {
        const int size = 512;
        byte* text = stackalloc byte[size];
        int length = FormatV(text, size, format, arguments);
        if (length < 0) return;
        string line = Marshal.PtrToStringUTF8((nint)text, Math.Min(length, size - 1));
        lock (Lines) (level >= (int)TraceLogLevel.Warning ? Warnings : Lines).Add(line);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatV(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
