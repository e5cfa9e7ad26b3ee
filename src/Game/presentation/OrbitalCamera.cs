using System.Numerics;

namespace Cloudsprout.Game.presentation;

/// <summary>
/// A camera that orbits a point as the pointer drags (a drag across the whole screen turns it half
/// round), never tipping over the pole, at a distance that can be fitted to the size of a grid.
/// </summary>
public class OrbitalCamera : Component
{
    private const float SmallWorld = 5f;
    private const float SmallWorldDistance = 10f;
    private const float GrowthCells = 3f;
    private const float HalfTurn = 180f;

    public float minDistance = 10f;
    public float maxDistance = 13f;
    public Camera? cam;

    private Vector3 _previousPosition;

    public float DistanceToTarget { get; set; } = SmallWorldDistance;
    public Vector3 Target { get; set; }

    /// <summary>10 for a grid of at most 5 along its longest side, then up to <see cref="maxDistance"/> at 8 or more.</summary>
    public void CalculateDistanceBasedOnWorldDimensions(int columns, int rows, int depths)
    {
        int m = Math.Max(columns, Math.Max(rows, depths));
        DistanceToTarget = m <= SmallWorld
            ? SmallWorldDistance
            : minDistance + Math.Clamp((m - SmallWorld) / GrowthCells, 0f, 1f) * (maxDistance - minDistance);
    }

    /// <summary>Back at <see cref="DistanceToTarget"/> from <see cref="Target"/>, facing the way it faces now.</summary>
    public void RefreshLocation() => MoveCameraByDirection(Vector3.Zero);

    protected override void Update()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) StartMove(touch.Position);
        if (touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary) Move(touch.Position);
    }

    private void StartMove(Vector2 screenPosition) => _previousPosition = Viewport(screenPosition);

    private void Move(Vector2 screenPosition)
    {
        var p = Viewport(screenPosition);
        var d = _previousPosition - p;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        MoveCameraByDirection(d);
        if (Transform.Up.Y < 0f)
        {
            // over the pole: keep only the sideways part of the drag
            Transform.SetPositionAndRotation(position, rotation);
            MoveCameraByDirection(new Vector3(d.X, 0f, d.Z));
        }
        _previousPosition = p;
    }

    private void MoveCameraByDirection(Vector3 direction)
    {
        Transform.Position = Target;
        Transform.Rotate(new Vector3(direction.Y * HalfTurn, 0f, 0f));
        Transform.Rotate(new Vector3(0f, -direction.X * HalfTurn, 0f), worldSpace: true);
        Transform.Position = Target - Transform.Forward * DistanceToTarget;
    }

    private Vector3 Viewport(Vector2 screenPosition)
    {
        var camera = cam ?? World.Rendering.MainCamera;
        return camera == null ? new Vector3(screenPosition, 0f) : camera.ScreenToViewportPoint(new Vector3(screenPosition, 0f));
    }
}
