using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>
/// Glides its object round a closed list of way points, each leg with its own duration and
/// easing, for ever. The legs run on their own game-time clock rather than a tween each, so a
/// level full of them allocates nothing as they loop.
/// </summary>
public class TweenObstacleMover : Component
{
    /// <summary>One way point, an offset from the start, and the leg that ends there.</summary>
    public sealed class Target
    {
        public Vector3 to;
        public Ease tweenEase = Ease.Linear;
        public float duration = 0.5f;
    }

    public Target[] targets = [new(), new()];

    private int _goingIndex;
    private Vector3 _startingPos;
    private Vector3 _legFrom;
    private float _legTime;

    protected override void Start()
    {
        _startingPos = Transform.Position;
        StartLeg();
    }

    protected override void Update()
    {
        if (targets.Length == 0) return;
        var target = targets[_goingIndex];
        _legTime += Time.DeltaTime;
        float t = target.duration > 0f ? Math.Clamp(_legTime / target.duration, 0f, 1f) : 1f;
        var end = _startingPos + target.to;
        Transform.Position = Vector3.Lerp(_legFrom, end, Easing.Evaluate(target.tweenEase, t));
        if (t < 1f) return;
        // The time past the leg's end carries into the next, so the loop keeps its rhythm.
        float over = _legTime - target.duration;
        _goingIndex = (_goingIndex + 1) % targets.Length;
        StartLeg();
        _legTime = MathF.Max(0f, over);
    }

    private void StartLeg()
    {
        _legFrom = Transform.Position;
        _legTime = 0f;
    }
}
