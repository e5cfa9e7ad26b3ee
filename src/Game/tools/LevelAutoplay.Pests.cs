using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// The bot's pest hunting: a pest undoes the grass it walks over, but beating one costs most of
/// a cloudful, so the bot goes after a pest near it when it holds the water for the kill, and
/// rides across the level for one only late on, when every eaten spot is a straggler to come
/// back for; with little water it only finishes one already under the cloud.
/// </summary>
public sealed partial class LevelAutoplay
{
    /// <summary>With a cloud that can beat it, a pest this near is worth the detour.</summary>
    private const float HuntReach = 14f;
    /// <summary>Late in the level, anywhere is a few seconds' ride.</summary>
    private const float LateHuntReach = 45f;
    private const int LatePercent = 75;
    /// <summary>With less water, only a pest this near, already under the cloud or nearly.</summary>
    private const float FinishReach = 4f;
    private const float PestRefreshSeconds = 0.5f;
    /// <summary>Water below this is kept for the field: a zap costs 0.75, but the last one may be paid by the next lake.</summary>
    private const float HuntWater = 0.6f;

    private List<BotCreature> _pests = new();
    private readonly HashSet<BotCreature> _countedDead = new();
    private float _pestRefreshIn;
    private int _zapped;

    /// <summary>Pests beaten by the cloud since the bot started.</summary>
    public int Zapped => _zapped;

    private Vector2? ChasePest(Vector3 position, float dt)
    {
        _pestRefreshIn -= dt;
        if (_pestRefreshIn <= 0f)
        {
            _pestRefreshIn = PestRefreshSeconds;
            _pests = World.FindObjectsOfType<BotCreature>();
            CountDeaths();
        }
        var cloud = _player!.cloud!;
        if (cloud.Fuel < HuntWater) return null;
        BotCreature? best = null;
        float bestDistance = float.MaxValue;
        foreach (var pest in _pests)
        {
            if (pest == null || pest.IsDestroyed || pest.Controller is not { Dead: false }) continue;
            float d = Vector3.Distance(pest.Transform.Position, position);
            // the zaps this kill still needs, at the cloud's price per zap
            float zapsLeft = MathF.Ceiling(pest.Health / MathF.Max(cloud.ZapDamage, 0.01f));
            float reach = cloud.Fuel < zapsLeft * cloud.ZapFuelUsage ? FinishReach : GrownPercent >= LatePercent ? LateHuntReach : HuntReach;
            if (d < reach && d < bestDistance) { bestDistance = d; best = pest; }
        }
        return best == null ? null : Towards(best.Transform.Position, position, 0.3f);
    }

    private void CountDeaths()
    {
        foreach (var pest in _pests)
            if (pest.Controller is { Dead: true } && _countedDead.Add(pest)) _zapped++;
        _countedDead.RemoveWhere(p => p.IsDestroyed);
    }
}
