using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>Spins its object at a constant rate.</summary>
public class Rotator : Component
{
    public Vector3 rotation;
}
