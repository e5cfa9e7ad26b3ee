using System.Numerics;

namespace Cloudsprout.Game.shop;

/// <summary>
/// A gate in a fence that swings open when its coin drop-off point is paid in full, letting
/// the player through to the ground behind it. A resumed level completes the point again,
/// which opens the gate again.
/// </summary>
public sealed class PaidGate : Component
{
    private const float OpenAngle = 100f;
    private const float OpenSeconds = 0.9f;

    public CoinPurchaseTrigger? point;
    /// <summary>The two leaves, hinged at their outer posts: the first on the left (−x), the second on the right.</summary>
    public Transform[] leaves = [];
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
        for (int i = 0; i < leaves.Length; i++)
        {
            // both leaves swing away from the side the point is on (−z)
            float yaw = i == 0 ? -OpenAngle : OpenAngle;
            World.Tweens.Kill(leaves[i]);
            leaves[i].LocalRotateTo(new Vector3(0f, yaw, 0f), OpenSeconds).SetEase(Ease.OutBack);
        }
    }
}
