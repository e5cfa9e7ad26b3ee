namespace Cloudsprout.Engine;

/// <summary>Moves bodies and reports contacts in each fixed step (placeholder until physics lands).</summary>
public sealed class PhysicsWorld(World world)
{
    internal World World { get; } = world;
    internal void Step(float dt) { }
}
