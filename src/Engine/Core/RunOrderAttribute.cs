namespace Cloudsprout.Engine.Core;

/// <summary>Lower orders start and update first; components without it run at 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
