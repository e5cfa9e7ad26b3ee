namespace Cloudsprout.Engine.Services;

/// <summary>Keeps the addresses it would have opened, for tests and bare worlds.</summary>
public sealed class RecordingBrowser(ILog log) : WebPageOpener(log)
{
    public List<Uri> Opened { get; } = new();

    protected override bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}
