using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Spins its object at a constant rate.</summary>
public class Rotator : Component
{
    /// <summary>Degrees per second about the object's own X, Y and Z axes.</summary>
    public Vector3 rotation;

    protected override void Update() => Transform.Rotate(rotation * Time.DeltaTime);
}
