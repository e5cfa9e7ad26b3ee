using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Pushes its rigid body up while its floating point is under the surface of a <see cref="WaterBody"/>.</summary>
public class Buoyancy : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    // Rising bodies get less lift, which damps the bobbing.
    private const float RisingFactor = 0.85f;

    public float buoyantForce = 8f;
    public float depthPower = 1f;
    public float offsetY;
    public RigidBody? rb;
    public Collider? coll;

    /// <summary>The last surface height read.</summary>
    public float yBound;

    protected override void Start()
    {
        rb ??= GetComponent<RigidBody>();
        coll ??= GetComponent<Collider>();
    }

    public void OnTriggerEnter(Collider other) => Float(other);

    public void OnTriggerStay(Collider other) => Float(other);

    private void Float(Collider other)
    {
        var water = other.GetComponent<WaterBody>();
        if (water == null || rb == null || coll == null) return;
        float c = coll.Bounds.Center.Y + offsetY;
        float s = water.GetYBound();
        yBound = s;
        if (s <= c) return;
        float depth = Math.Clamp((s - c) * depthPower, 0f, 1f);
        float force = buoyantForce * rb.Mass * (1f + depth);
        if (rb.Velocity.Y > 0f) force *= RisingFactor;
        rb.AddForce(new Vector3(0f, force, 0f));
    }
}
