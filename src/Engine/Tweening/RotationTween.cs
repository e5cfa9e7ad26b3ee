/*
 * Turns a transform in one of three ways, chosen by the kind that To, ToEuler or By hands to Set.
 * Capture reads the starting rotation, Apply writes the rotation for the eased progress, and
 * ApplyEnd writes the final one. Capture has to run before either, since both may build on the
 * start it saved. Retire drops the transform, so a retired tween needs another Set before it can
 * run.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>Turns a transform: to a rotation the short way, through Euler angles with full turns, or by Euler angles about its own axes.</summary>
internal sealed class RotationTween : Tweener
{
    private enum Kind { ToRotation, ToEulerFullTurns, ByEuler }

    private Transform? _transform;
    private bool _local;
    private Kind _kind;
    private Quaternion _end;
    private Vector3 _euler;
    private Quaternion _start;
    private Vector3 _startEuler;
    /// <summary>
    /// Signed degrees to travel on each axis; filled by Capture for full turns only.
    /// </summary>
    private Vector3 _turn;

    public RotationTween() : base(0f) { }

    private RotationTween Set(Transform transform, bool local, Kind kind, Quaternion end, Vector3 euler, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ReuseAs(duration);
        _transform = transform;
        _local = local;
        _kind = kind;
        _end = end;
        _euler = euler;
        return this;
    }

    internal override void Retire()
    {
        base.Retire();
        _transform = null;
    }

    // Each readies a new or pooled rotation.
    public RotationTween To(Transform transform, Quaternion end, bool local, float duration) =>
        Set(transform, local, Kind.ToRotation, Quaternion.Normalize(end), default, duration);

    public RotationTween ToEuler(Transform transform, Vector3 euler, RotateMode mode, bool local, float duration) => mode switch
    {
        RotateMode.Shortest => Set(transform, local, Kind.ToRotation, MathEx.Euler(euler), euler, duration),
        RotateMode.FullTurns => Set(transform, local, Kind.ToEulerFullTurns, MathEx.Euler(euler), euler, duration),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown rotate mode."),
    };

    /// <summary>Turns by Euler degrees about the transform's own axes, however far (360 is a full spin).</summary>
    public RotationTween By(Transform transform, Vector3 euler, float duration) =>
        Set(transform, local: true, Kind.ByEuler, default, euler, duration);

    private Quaternion Current
    {
        get => _local ? _transform!.LocalRotation : _transform!.Rotation;
        set
        {
            if (_local) _transform!.LocalRotation = value;
            else _transform!.Rotation = value;
        }
    }

    private protected override void Capture()
    {
        _start = Current;
        if (_kind != Kind.ToEulerFullTurns) return;
        _startEuler = MathEx.ToEulerDegrees(_start);
        _turn = new Vector3(Turn(_startEuler.X, _euler.X), Turn(_startEuler.Y, _euler.Y), Turn(_startEuler.Z, _euler.Z));
    }

    /// <summary>
    /// The short way plus the whole turns written in the end angle, with that angle's sign. From 30
    /// to 390 the short way is 0 and one turn is added, giving 360.
    /// </summary>
    private static float Turn(float from, float to) => MathEx.DeltaAngle(from, to) + 360f * MathF.Truncate(to / 360f);

    /// <summary>
    /// The Euler kinds scale angles before building a quaternion, so halfway through a 360 degree
    /// turn is 180; a Slerp between equal ends would not move. Multiplying on the right of the
    /// start turns about the transform's own axes.
    /// </summary>
    private protected override void Apply(float eased, float linear) => Current = _kind switch
    {
        Kind.ToRotation => Quaternion.Slerp(_start, _end, eased),
        Kind.ToEulerFullTurns => MathEx.Euler(_startEuler + _turn * eased),
        _ => _start * MathEx.Euler(_euler * eased),
    };

    /// <summary>
    /// For full turns this writes the target rotation itself, so rounding from the summed angles
    /// does not stay behind.
    /// </summary>
    private protected override void ApplyEnd() => Current = _kind == Kind.ByEuler ? _start * MathEx.Euler(_euler) : _end;
}
