using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>
/// Carries its object round a horizontal circle about a centre given as an offset from where
/// it starts (a circling log); a bigger circle turns proportionally slower.
/// </summary>
public class CircularObstacleMover : Component
{
    private const float SpeedScale = 50f;
    private const float FullTurnDegrees = 360f;

    public Vector3 circleCenter = new(0f, 0f, -1f);
    public float moveSpeed = 0.5f;

    private Vector3 _startingPos;
    private float _startingAngle;
    private float _startingRadius;
    private float _currentAngle;

    public Vector3 WorldCircleCenter { get; private set; }
    public float StartingAngle => _startingAngle;

    protected override void Start()
    {
        _startingPos = Transform.Position;
        WorldCircleCenter = _startingPos + circleCenter;
        _startingRadius = circleCenter.Length();
        var fromCentre = _startingPos - WorldCircleCenter;
        _startingAngle = fromCentre.LengthSquared() < 1e-30f ? 0f : MathEx.Angle(fromCentre, Vector3.UnitZ);
        if (circleCenter.X > 0f) _startingAngle = -_startingAngle;
        _currentAngle = _startingAngle;
    }

    protected override void Update()
    {
        // Angles are degrees throughout, so the circle starts exactly where the object stands.
        float a = _currentAngle * MathEx.Deg2Rad;
        var p = Transform.Position;
        Transform.Position = new Vector3(
            circleCenter.X + _startingPos.X + MathF.Sin(a) * _startingRadius,
            p.Y,
            circleCenter.Z + _startingPos.Z + MathF.Cos(a) * _startingRadius);
        // A zero radius would divide by zero: such a mover has nowhere to go.
        if (_startingRadius > 0f) _currentAngle += Time.DeltaTime * moveSpeed * SpeedScale / (_startingRadius * MathF.PI);
        if (_currentAngle < _startingAngle - FullTurnDegrees || _currentAngle > _startingAngle + FullTurnDegrees) _currentAngle = _startingAngle;
    }
}
