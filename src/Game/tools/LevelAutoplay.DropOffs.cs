using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// The bot's drop-off points: on foot and carrying what is still owed at one, it walks onto
/// its ring and stands still until the point is paid, so the gate or bridge behind it opens
/// and the ground there can be grown. A tutorial keeps its coins for its own steps first. A
/// point it cannot reach in a while is left alone for some time.
/// </summary>
public sealed partial class LevelAutoplay
{
    private const float PointReach = 0.6f;
    private const float PointWalkSeconds = 10f;
    private const float PointRestSeconds = 30f;

    private List<CoinPurchaseTrigger> _points = new();
    private CoinPurchaseTrigger? _point;
    private float _pointLeft;
    private readonly Dictionary<CoinPurchaseTrigger, float> _pointRestUntil = new();

    private void BindDropOffs()
    {
        _points = World.FindObjectsOfType<CoinPurchaseTrigger>();
        _point = null;
        _pointRestUntil.Clear();
    }

    /// <summary>The way to the drop-off point being paid; none while there is nothing to pay.</summary>
    private Vector2? PayingDropOff(Vector3 position, float dt)
    {
        if (_point != null && _point.IsComplete) Write("autoplay: paid a drop-off point of " + _point.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (_point != null && (_point.IsDestroyed || _point.IsComplete || _player!.Coins < 1)) _point = null;
        if (_point == null)
        {
            if (_player!.IsFloating || (_tutorial != null && _tutorial.CurrentStep is Tutorial.CollectCoins or Tutorial.BuyUpgrade)) return null;
            _point = AffordableDropOff();
            _pointLeft = PointWalkSeconds;
            if (_point == null) return null;
        }
        // standing on the ring: stay still while the coins flow in
        if (Flat(_point.Transform.Position - position).Length() < PointReach) return Vector2.Zero;
        _pointLeft -= dt;
        if (_pointLeft <= 0f)
        {
            GiveUpErrand();
            return null;
        }
        return RouteTowards(_point.Transform.Position, position, PointReach);
    }

    private CoinPurchaseTrigger? AffordableDropOff()
    {
        float now = Time.TimeSinceLevelLoad;
        foreach (var point in _points)
        {
            if (point == null || point.IsDestroyed || point.IsComplete || !point.GameObject.ActiveInHierarchy) continue;
            if (_pointRestUntil.TryGetValue(point, out float until) && until > now) continue;
            if (_player!.Coins >= point.Cost - point.CoinsAdded) return point;
        }
        return null;
    }

    /// <summary>A drop-off point still to pay that the bot cannot afford yet.</summary>
    private bool ShortOfDropOff()
    {
        foreach (var point in _points)
            if (point != null && !point.IsDestroyed && !point.IsComplete && point.GameObject.ActiveInHierarchy && _player!.Coins < point.Cost - point.CoinsAdded) return true;
        return false;
    }

    /// <summary>Stuck on foot on the way to a drop-off point: leave it for a while.</summary>
    private void GiveUpErrand()
    {
        if (_point == null) return;
        _pointRestUntil[_point] = Time.TimeSinceLevelLoad + PointRestSeconds;
        _point = null;
    }
}
