using System.Text;

namespace Cloudsprout.Platform.Services;

/// <summary>
/// Writes each line to standard error and appends it, timestamped and flushed, to the log file
/// in the data folder. A log that has grown past <see cref="RollOverBytes"/> is kept as one older file.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const long RollOverBytes = 1 << 20;

    private readonly IClock _clock;
    private readonly TextWriter _console;
    private StreamWriter? _file;

    public string FilePath { get; }

    public FileLog(string folder, AppIdentity identity, IClock? clock = null, TextWriter? console = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(identity);
        _clock = clock ?? SystemClock.Instance;
        _console = console ?? Console.Error;
        FilePath = Path.Combine(folder, identity.LogFileName);
        try
        {
            if (File.Exists(FilePath) && new FileInfo(FilePath).Length > RollOverBytes)
                File.Move(FilePath, FilePath + ".1", overwrite: true);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"[warn] cannot write the log file {FilePath}: {e.Message}");
        }
    }

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private void Write(string level, string message)
    {
        string line = $"{_clock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {message}";
        _console.WriteLine(line);
        if (_file == null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full or vanished disk must not take the game down; stderr still has every line.
            _file = null;
            _console.WriteLine($"[warn] stopped writing the log file {FilePath}: {e.Message}");
        }
    }
}
