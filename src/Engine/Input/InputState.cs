namespace Cloudsprout.Engine;

/// <summary>The frame's input, filled by the host or a test (placeholder until input lands).</summary>
public sealed class InputState
{
    internal void BeginFrame(float unscaledTime) { }
}
