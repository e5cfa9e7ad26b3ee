
namespace Cloudsprout.Game.util;

/// <summary>A volume of water: tells characters when they wade in and out, and floats bodies with <see cref="Buoyancy"/>.</summary>
public class WaterBody : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public bool customSurfaceLevel;

    /// <summary>World height of the surface; the collider's top unless <see cref="customSurfaceLevel"/>.</summary>
    public float surfaceLevel;

    public Collider? coll;

    protected override void Start() => coll ??= GetComponent<Collider>();

    public float GetYBound()
    {
        if (customSurfaceLevel || coll == null) return surfaceLevel;
        surfaceLevel = coll.Bounds.Max.Y;
        return surfaceLevel;
    }

    public void OnTriggerEnter(Collider other) => other.GetComponent<QBCharacter>()?.EnterWater(GetYBound());

    public void OnTriggerExit(Collider other) => other.GetComponent<QBCharacter>()?.ExitWater();
}
