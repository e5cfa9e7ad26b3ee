using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Swings its object back and forth between two angles about an axis, for ever (a swinging gate).</summary>
public class AngularObstacleMover : Component
{
    private const float DegreesPerSpeed = 50f;

    public float fromAngle = -30f;
    public float toAngle = 30f;
    public Vector3 axis = new(0f, 1f, 0f);
    public float moveSpeed = 0.5f;

    private float _currentAngle;
    private int _direction = 1;

    public Vector3 StartingPos { get; private set; }
    public float CurrentAngle => _currentAngle;

    protected override void Start()
    {
        StartingPos = Transform.Position;
        _currentAngle = fromAngle;
    }

    protected override void Update()
    {
        // The pose shown is the angle before this frame's step, so a turn overshoots by at most one step.
        Transform.Rotation = MathEx.Euler(axis * _currentAngle);
        _currentAngle += Time.DeltaTime * moveSpeed * DegreesPerSpeed * _direction;
        if (_direction == -1 && _currentAngle < fromAngle) _direction = 1;
        else if (_direction == 1 && _currentAngle > toAngle) _direction = -1;
    }
}
