using System.Numerics;

namespace Cloudsprout.Game.shop;

/// <summary>
/// A bridge lying sunk in the water until its coin drop-off point is paid in full; then it
/// rises to the surface and its end stops barring the way across. A resumed level completes
/// the point again, which raises the bridge again.
/// </summary>
public sealed class PaidBridge : Component
{
    private const float RiseSeconds = 1.4f;

    public CoinPurchaseTrigger? point;
    /// <summary>The deck and rails, sunk below their raised place (its local origin) until paid.</summary>
    public Transform? deck;
    public Collider? blocker;

    private Action? _raise;

    public bool IsRaised { get; private set; }

    protected override void Start()
    {
        _raise = Raise;
        point?.onCompleteEvent.Add(_raise);
    }

    protected override void OnDestroy()
    {
        if (_raise != null) point?.onCompleteEvent.Remove(_raise);
    }

    public void Raise()
    {
        IsRaised = true;
        if (blocker != null) blocker.Enabled = false;
        if (deck == null) return;
        World.Tweens.Kill(deck);
        deck.LocalMoveTo(Vector3.Zero, RiseSeconds).SetEase(Ease.OutBack);
    }
}
