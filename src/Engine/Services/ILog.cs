namespace Cloudsprout.Engine.Services;

/// <summary>The error log: messages for developers, never shown to the player.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);

    /// <summary>
    /// An error about one object: the line names it after the message (a game object or a
    /// component by its place in its scene), so a reader can go and find it.
    /// </summary>
    void Error(string message, object context) => Error(message + " (object: " + LogContext.Name(context) + ")");
}

/// <summary>How a log line names the object it is about.</summary>
public static class LogContext
{
    /// <summary>"Scene/Parent/Child" for a game object, with the type for a component ("Scene/Child (Type)"); anything else as its text.</summary>
    public static string Name(object context) => context switch
    {
        GameObject go => PathOf(go),
        Component c when c.GameObject != null => PathOf(c.GameObject) + " (" + c.GetType().Name + ")",
        _ => context?.ToString() ?? "none",
    };

    private static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t != null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return go.Scene is { } scene ? scene.Name + "/" + path : path;
    }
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
    /// <summary>
    /// Searches message text at every level, case-sensitively: "disk" does not match "Disk full".
    /// </summary>
    public bool Contains(string text) => Lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));
}
