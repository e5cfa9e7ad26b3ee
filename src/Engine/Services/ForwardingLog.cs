namespace Cloudsprout.Engine.Services;

/// <summary>Passes lines to a log that can be swapped later, so services made early follow the registry's log.</summary>
internal sealed class ForwardingLog(ILog target) : ILog
{
    public ILog Target
    {
        get => target;
        set => target = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void Info(string message) => target.Info(message);
    public void Warning(string message) => target.Warning(message);
    public void Error(string message) => target.Error(message);
    public void Error(string message, object context) => target.Error(message, context);
}
