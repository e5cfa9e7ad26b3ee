using Cloudsprout.Engine;

namespace Cloudsprout.Desktop;

/// <summary>Turns its object about the vertical axis from the world's clock, so a running loop is visible.</summary>
internal sealed class PlaceholderSpin : Component
{
    public float DegreesPerSecond { get; set; } = 40f;

    protected override void Update() =>
        Transform.LocalRotation = MathEx.Euler(0f, MathEx.Wrap360(Time.Time * DegreesPerSecond), 0f);
}
