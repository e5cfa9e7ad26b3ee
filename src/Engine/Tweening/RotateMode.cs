namespace Cloudsprout.Engine.Tweening;

/// <summary>How a rotation tween to Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Shortest,

    /// <summary>
    /// Each axis turns the short way to its end angle plus one full turn for every whole 360
    /// degrees written in the end angle, so (0, h + 360, 0) from a heading h spins once around.
    /// </summary>
    FullTurns,
}
