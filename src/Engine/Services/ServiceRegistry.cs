namespace Cloudsprout.Engine;

/// <summary>The platform services a world uses; hosts and tests swap in their own.</summary>
public sealed class ServiceRegistry
{
    public ILog Log { get; set; } = new ConsoleLog();
    public ApplicationEvents Application { get; } = new();
}
