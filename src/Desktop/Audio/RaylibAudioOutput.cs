using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cloudsprout.Desktop.Audio;

/// <summary>
/// The sound device, fed by the game's own <see cref="AudioMixer"/> through one Raylib stream
/// whose callback pulls the mix on the audio thread, so fades, the voice budget and the
/// limiter apply to everything heard. Without a device, <see cref="Backend"/> is silent (one
/// log line says so) and the world's audio model keeps its own clock.
/// Host use: open it once after the window, assign <see cref="Backend"/> to
/// <c>world.Audio.Backend</c> before anything plays, and dispose it before closing the window.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    /// <summary>The mix's rate when the device does not say its own.</summary>
    private const int FallbackSampleRate = 44100;

    // The one mixer the audio thread's callback reads; one device per process.
    private static volatile AudioMixer? _playing;

    private readonly AudioStream _stream;
    private bool _disposed;

    public IAudioBackend Backend { get; }

    private RaylibAudioOutput(IAudioBackend backend, AudioStream stream)
    {
        Backend = backend;
        _stream = stream;
    }

    /// <summary>Opens the sound device; never fails: without one the game runs silent.</summary>
    public static RaylibAudioOutput Open(ILog log, TraceLogLevel traceLevel)
    {
        AlsaErrors.Silence();
        var device = AudioDeviceReport.Open(traceLevel);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device found; the game runs without sound.");
            return new RaylibAudioOutput(SilentAudioBackend.Instance, default);
        }
        // Mixing at the device's own rate spares a conversion.
        int rate = device.SampleRate is >= AudioClip.MinSampleRate and <= AudioClip.MaxSampleRate ? device.SampleRate : FallbackSampleRate;
        var mixer = new AudioMixer(rate);
        var stream = Raylib.LoadAudioStream((uint)rate, 32, 1);
        _playing = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log.Info($"Sound device: {device.Backend} (default output), {rate} Hz.");
        foreach (string warning in device.Warnings ?? []) log.Warning($"Sound device: {warning}");
        return new RaylibAudioOutput(mixer, stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (_playing is { } mixer) mixer.Render(output);
        else output.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Backend is not AudioMixer) return;
        Raylib.StopAudioStream(_stream);
        _playing = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
