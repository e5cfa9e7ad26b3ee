namespace Cloudsprout.Platform;

/// <summary>
/// The names the app is known by on this machine: in messages, the data folder and the files in it.
/// Saved data is found by these names, so a shipped app never changes them.
/// </summary>
public sealed record AppIdentity(string ProductName, string FolderName)
{
    public string LockFileName => FolderName + ".lock";
    public string DatabaseFileName => FolderName + ".db";
    public string LogFileName => FolderName + ".log";
    public string AnalyticsFileName => "analytics.jsonl";
    /// <summary>Set to 1, it turns on the development build's extras in a release build.</summary>
    public string DevelopmentVariable => FolderName.ToUpperInvariant() + "_DEV";
}
