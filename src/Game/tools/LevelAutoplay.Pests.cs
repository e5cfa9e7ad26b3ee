using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>The bot's pest hunting: ride onto the nearest live pest within reach and stay over it until it dies.</summary>
public sealed partial class LevelAutoplay
{
    private const float HuntReach = 8f;
    private const float PestRefreshSeconds = 0.5f;
    /// <summary>Water below this is kept for the field: three zaps cost 2.25, but the last one may be paid by the next lake.</summary>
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
        if (_player!.cloud!.Fuel < HuntWater) return null;
        BotCreature? best = null;
        float bestDistance = HuntReach * HuntReach;
        foreach (var pest in _pests)
        {
            if (pest == null || pest.IsDestroyed || pest.Controller is not { Dead: false }) continue;
            float d = Vector3.DistanceSquared(pest.Transform.Position, position);
            if (d < bestDistance) { bestDistance = d; best = pest; }
        }
        return best == null ? null : Towards(best.Transform.Position, position, 0.2f);
    }

    private void CountDeaths()
    {
        foreach (var pest in _pests)
            if (pest.Controller is { Dead: true } && _countedDead.Add(pest)) _zapped++;
        _countedDead.RemoveWhere(p => p.IsDestroyed);
    }
}
