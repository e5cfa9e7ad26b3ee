namespace Cloudsprout.Engine.Services;

/// <summary>Keeps the addresses it would have opened, for tests and bare worlds.</summary>
public sealed class RecordingBrowser(ILog log) : WebPageOpener(log)
{
    public List<Uri> Opened { get; } = new();

    /// <summary>False plays a desktop where no browser comes up: every address is refused after it is asked for.</summary>
    public bool Opens { get; set; } = true;

    protected override bool Open(Uri address)
    {
        Opened.Add(address);
        return Opens;
    }
}
