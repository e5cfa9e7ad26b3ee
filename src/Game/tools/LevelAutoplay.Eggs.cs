using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// The bot's egg hunt: eggs are found walking, so an egg that pops up in the grass near it is
/// fetched once the cloud has run dry, on the way back to the water, rather than pouring a
/// cloudful away for it.
/// </summary>
public sealed partial class LevelAutoplay
{
    /// <summary>Eggs farther than this are left for a later walk.</summary>
    private const float EggReach = 18f;
    private const float EggLookInterval = 1f;

    private Egg? _egg;
    private float _eggLookIn;

    /// <summary>The way to a hidden egg nearby while on foot; none when no egg is worth it.</summary>
    private Vector2? FetchEgg(Vector3 position, float dt)
    {
        if (_player!.IsFloating) return null;
        if (_egg != null && (_egg.IsDestroyed || !_egg.IsHidden))
        {
            if (!_egg.IsDestroyed) Write("autoplay: found an egg");
            _egg = null;
        }
        _eggLookIn -= dt;
        if (_egg == null && _eggLookIn <= 0f)
        {
            _eggLookIn = EggLookInterval;
            _egg = NearestHiddenEgg(position);
        }
        if (_egg == null) return null;
        return RouteTowards(_egg.Transform.Position, position, 0f);
    }

    private Egg? NearestHiddenEgg(Vector3 position)
    {
        Egg? best = null;
        float bestDistance = EggReach * EggReach;
        // once a second, in a tool: the search's list is fine
        foreach (var egg in World.FindObjectsOfType<Egg>())
        {
            if (egg.IsDestroyed || !egg.IsHidden) continue;
            float d = Vector3.DistanceSquared(egg.Transform.Position, position);
            if (d < bestDistance) { bestDistance = d; best = egg; }
        }
        return best;
    }
}
