using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>The bot's watering: a thirsty target within reach is rained on before the next bare patch (it may wake an animal).</summary>
public sealed partial class LevelAutoplay
{
    private const float WateringReach = 12f;

    private List<WateringObject>? _targets;

    private Vector2? WaterThirstyTarget(Vector3 position)
    {
        _targets ??= World.FindObjectsOfType<WateringObject>();
        WateringObject? best = null;
        float bestDistance = WateringReach * WateringReach;
        foreach (var target in _targets)
        {
            if (target == null || target.IsDestroyed || target.Filled) continue;
            float d = Vector3.DistanceSquared(target.Transform.Position, position);
            if (d < bestDistance) { bestDistance = d; best = target; }
        }
        return best == null ? null : Towards(best.Transform.Position, position, 0.3f);
    }
}
