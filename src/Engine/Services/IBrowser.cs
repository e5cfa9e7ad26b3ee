using System.Diagnostics.CodeAnalysis;

namespace Cloudsprout.Engine.Services;

/// <summary>Opens a web page in the player's browser.</summary>
public interface IBrowser
{
    /// <summary>Opens an absolute http or https address; refuses and logs anything else. True when it was opened.</summary>
    bool OpenUrl(string url);
}

/// <summary>Checks addresses before any implementation hands them on, so every one refuses the same ones.</summary>
public abstract class WebPageOpener : IBrowser
{
    protected ILog Log { get; }

    protected WebPageOpener(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
    }

    public bool OpenUrl(string url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            Log.Warning($"Refused to open \"{url}\": only absolute http and https addresses are opened.");
            return false;
        }
        return Open(address);
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool TryParseWebAddress(string? url, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        // Unix paths such as "/page" parse as absolute file addresses; the scheme check refuses them.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        address = parsed;
        return true;
    }

    /// <summary>Hands a checked address on.</summary>
    protected abstract bool Open(Uri address);
}
