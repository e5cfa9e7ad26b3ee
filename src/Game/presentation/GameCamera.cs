using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>The level camera: follows the player at a speed-blended distance and looks at a target.</summary>
public class GameCamera : Component
{
    public Camera? cam;
    public Transform? lookTarget;
    public Transform? player;
    public Vector3 lookOffset;

    public void SetTarget(Transform moveTarget, Vector3 direction, float minDistance, float maxDistance, bool physicsStep) => throw new NotImplementedException();
    public void SetLookTarget(Transform target, Vector3 offset) => throw new NotImplementedException();
}
