namespace Cloudsprout.Engine.Services;

/// <summary>The error log: messages for developers, never shown to the player.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}

public enum LogLevel { Info, Warning, Error }

/// <summary>Writes to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine($"[info] {message}");
    public void Warning(string message) => Console.Error.WriteLine($"[warn] {message}");
    public void Error(string message) => Console.Error.WriteLine($"[error] {message}");
}

/// <summary>Keeps every line, for tests.</summary>
public sealed class RecordingLog : ILog
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();
    public void Info(string message) => Lines.Add((LogLevel.Info, message));
    public void Warning(string message) => Lines.Add((LogLevel.Warning, message));
    public void Error(string message) => Lines.Add((LogLevel.Error, message));
    public bool Contains(string text) => Lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));
}
