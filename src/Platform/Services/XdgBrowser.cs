using System.ComponentModel;
using System.Diagnostics;

namespace Cloudsprout.Platform.Services;

/// <summary>
/// Opens pages with the desktop's xdg-open (or <paramref name="opener"/>, a program of the same
/// manner), started directly with the address as one argument (no shell).
/// </summary>
public sealed class XdgBrowser(ILog log, string opener = "xdg-open") : WebPageOpener(log)
{
    /// <summary>
    /// xdg-open that finds no browser says so within a few milliseconds; one that found a browser
    /// exits cleanly or keeps running with it. Waiting this long tells the two apart on a press.
    /// </summary>
    private static readonly TimeSpan FailureWait = TimeSpan.FromMilliseconds(400);

    protected override bool Open(Uri address)
    {
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return false;
            if (!process.WaitForExit(FailureWait) || process.ExitCode == 0) return true;
            Log.Warning($"Could not open {address.AbsoluteUri}: {opener} found no way to open it (exit code {process.ExitCode}).");
            return false;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"Could not open {address.AbsoluteUri}: {opener} failed to start ({e.Message}).");
            return false;
        }
    }
}
