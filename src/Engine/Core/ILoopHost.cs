namespace Cloudsprout.Engine.Core;

/// <summary>
/// What a platform plugs into <see cref="GameLoop.Run"/>: when to stop, where input and the
/// frame time come from, and what follows a frame (drawing, for a window).
/// </summary>
public interface ILoopHost
{
    /// <summary>Asked before every frame; false ends the run.</summary>
    bool KeepRunning { get; }

    /// <summary>Writes the platform's input into <see cref="World.Input"/>; this frame's <see cref="FramePhase.ReadInput"/> takes it in.</summary>
    void ReadInput(World world) { }

    /// <summary>The real seconds the coming frame covers.</summary>
    float NextFrameSeconds();

    /// <summary>Runs after every frame; false ends the run.</summary>
    bool EndFrame(World world) => true;
}
