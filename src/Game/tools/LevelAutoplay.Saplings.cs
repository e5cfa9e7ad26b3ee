using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// The bot's watering: a thirsty target within reach is rained on before the next bare patch (it
/// may wake an animal). One it keeps failing to reach (inside a pen still shut) is left for a while.
/// </summary>
public sealed partial class LevelAutoplay
{
    private const float WateringReach = 12f;
    private const float WateringRestSeconds = 30f;

    private List<WateringObject>? _targets;
    private readonly Dictionary<WateringObject, float> _wateringRestUntil = new();
    /// <summary>The target steered for this frame, if any.</summary>
    private WateringObject? _watering;

    private Vector2? WaterThirstyTarget(Vector3 position)
    {
        _targets ??= World.FindObjectsOfType<WateringObject>();
        float now = Time.TimeSinceLevelLoad;
        WateringObject? best = null;
        float bestDistance = WateringReach * WateringReach;
        foreach (var target in _targets)
        {
            if (target == null || target.IsDestroyed || target.Filled) continue;
            if (_wateringRestUntil.TryGetValue(target, out float until) && until > now) continue;
            float d = Vector3.DistanceSquared(target.Transform.Position, position);
            if (d < bestDistance) { bestDistance = d; best = target; }
        }
        _watering = best;
        return best == null ? null : Towards(best.Transform.Position, position, 0.3f);
    }

    /// <summary>Stuck on the way to the target being watered: leave it for a while; false when none was.</summary>
    private bool GiveUpWatering()
    {
        if (_watering == null) return false;
        _wateringRestUntil[_watering] = Time.TimeSinceLevelLoad + WateringRestSeconds;
        _watering = null;
        return true;
    }
}
