namespace Cloudsprout.Engine;

/// <summary>Runs the world's tweens once per frame (placeholder until the tweening library lands).</summary>
public sealed class TweenManager(World world)
{
    internal World World { get; } = world;
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
}
