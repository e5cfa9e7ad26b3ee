using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// Keeps the player's fuel ring in sight by a lake: the ring lies just above the ground, under a
/// lake's water and bank, so near a lake it rises over them, and settles again on the way out.
/// </summary>
public class FuelRingLift : Component
{
    /// <summary>Beyond a lake's reach the ring takes this many metres to settle back down.</summary>
    private const float SettleMetres = 1f;

    public RingMeshGenerator? ring;
    /// <summary>The ring's height on open ground, above the player's feet.</summary>
    public float restHeight = 0.06f;
    /// <summary>Its height by a lake: over the water and the bank's lip.</summary>
    public float liftedHeight = 0.5f;
    /// <summary>How far a lake's bank reaches from its middle (unscaled metres).</summary>
    public float lakeReach = 4.6f;

    private List<RefillStation> _lakes = new();

    protected override void Start() => _lakes = World.FindObjectsOfType<RefillStation>();

    protected override void Update()
    {
        if (ring == null) return;
        var position = Transform.Position;
        float lift = 0f;
        for (int i = 0; i < _lakes.Count; i++)
        {
            var lake = _lakes[i];
            if (lake == null || lake.IsDestroyed) continue;
            var d = lake.Transform.Position - position;
            // the ring's far side is over the bank before the player is
            float gap = new Vector2(d.X, d.Z).Length() - lakeReach * lake.Transform.LossyScale.X - ring.polygonRadius;
            lift = MathF.Max(lift, Math.Clamp(1f - gap / SettleMetres, 0f, 1f));
        }
        var local = ring.Transform.LocalPosition;
        ring.Transform.LocalPosition = new Vector3(local.X, restHeight + (liftedHeight - restHeight) * lift, local.Z);
    }
}
