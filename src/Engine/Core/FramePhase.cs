namespace Cloudsprout.Engine.Core;

/// <summary>The steps of one frame, in the order <see cref="GameLoop.Frame"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>Frame count, real time and game time move on; the fixed steps owed grow.</summary>
    AdvanceTime,

    /// <summary>The input the host wrote since the last frame becomes this frame's keys, buttons and touch.</summary>
    ReadInput,

    /// <summary>Start of components that became active; runs before the first fixed step too, when a frame has one.</summary>
    Starts,

    /// <summary>FixedUpdate of components, once per fixed step owed.</summary>
    FixedUpdate,

    /// <summary>The physics step that follows every FixedUpdate: bodies move, triggers report.</summary>
    PhysicsStep,

    Update,

    /// <summary>Routines whose waits are over resume.</summary>
    Coroutines,

    /// <summary>Game-time and real-time tweens advance.</summary>
    Tweens,

    LateUpdate,

    /// <summary>Objects and components destroyed during the frame are removed.</summary>
    RemoveDestroyed,

    /// <summary>Voices advance in real time and follow their sources; finished ones are freed.</summary>
    Audio,

    /// <summary>A background scene load builds a little, and activates once built.</summary>
    SceneLoads,
}
