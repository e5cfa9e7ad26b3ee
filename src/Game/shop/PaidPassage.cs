namespace Cloudsprout.Game.shop;

/// <summary>
/// A way through that opens when its coin drop-off point is paid in full: the blocker across
/// it stops barring the way and the passage shows itself open. A resumed level completes the
/// point again, which opens the passage again.
/// </summary>
public abstract class PaidPassage : Component
{
    public CoinPurchaseTrigger? point;
    public Collider? blocker;

    private Action? _open;

    public bool IsOpen { get; private set; }

    protected override void Start()
    {
        _open = Open;
        point?.onCompleteEvent.Add(_open);
    }

    protected override void OnDestroy()
    {
        if (_open != null) point?.onCompleteEvent.Remove(_open);
    }

    public void Open()
    {
        IsOpen = true;
        if (blocker != null) blocker.Enabled = false;
        ShowOpen();
    }

    /// <summary>Moves the passage's parts to their open pose.</summary>
    protected abstract void ShowOpen();
}
