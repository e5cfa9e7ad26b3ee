namespace Cloudsprout.Engine.Time;

/// <summary>The frame's clocks. Inside fixed steps <see cref="DeltaTime"/> is the fixed step.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest game time one frame may advance, so a stall does not run hundreds of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float Time { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public float FixedTime { get; internal set; }
    public float TimeSinceLevelLoad => Time - LevelLoadTime;
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;

    internal float LevelLoadTime { get; set; }
    internal float FixedAccumulator { get; set; }

    /// <summary>Marks now as the moment the current scene loaded.</summary>
    public void MarkLevelLoaded() => LevelLoadTime = Time;
}
