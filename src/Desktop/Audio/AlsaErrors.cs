using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cloudsprout.Desktop.Audio;

/// <summary>
/// Without a sound card, ALSA's library prints dozens of lines to the terminal while the
/// sound device is looked for; the game already says in one line that it runs silent, so
/// those lines are handed to a handler that drops them.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    /// <summary>Silences ALSA's messages for the rest of the process; harmless where ALSA is not installed.</summary>
    public static void Silence()
    {
        try
        {
            SetErrorHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing prints its messages either.
        }
    }

    // ALSA's handler is variadic; one that reads none of its arguments may ignore the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
