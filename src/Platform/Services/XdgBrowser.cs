using System.ComponentModel;
using System.Diagnostics;

namespace Cloudsprout.Platform.Services;

/// <summary>Opens pages with the desktop's xdg-open, started directly with the address as one argument (no shell).</summary>
public sealed class XdgBrowser(ILog log) : WebPageOpener(log)
{
    protected override bool Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"Could not open {address.AbsoluteUri}: xdg-open failed to start ({e.Message}).");
            return false;
        }
    }
}
