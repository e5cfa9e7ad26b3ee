using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Walks its object round a closed list of way points at a constant speed (a platform on a path).</summary>
public class LinearObstacleMover : Component
{
    // The engine's vector equality: within 0.00001 counts as arrived.
    private const float ArrivedSquared = 9.9999994e-11f;

    public Vector3[] to = [Vector3.Zero, Vector3.Zero];
    public float moveSpeed = 0.5f;
    /// <summary>Works in the parent's space, so the path moves with the parent.</summary>
    public bool localPosition;

    private int _goingIndex;
    private Vector3 _startingPos;
    private Vector3 _target;

    private Vector3 Position
    {
        get => localPosition ? Transform.LocalPosition : Transform.Position;
        set
        {
            if (localPosition) Transform.LocalPosition = value;
            else Transform.Position = value;
        }
    }

    protected override void Start()
    {
        _startingPos = Position;
        if (to.Length > 0) _target = _startingPos + to[0];
    }

    protected override void Update()
    {
        if (to.Length == 0) return;
        var position = Position;
        var gap = _target - position;
        float step = Time.DeltaTime * moveSpeed;
        float distance = gap.Length();
        Position = position = distance <= step || distance == 0f ? _target : position + gap / distance * step;
        if (Vector3.DistanceSquared(position, _target) < ArrivedSquared)
        {
            _goingIndex = (_goingIndex + 1) % to.Length;
            _target = _startingPos + to[_goingIndex];
        }
    }
}
