using System.Numerics;

namespace Cloudsprout.Game.shop;

/// <summary>A bridge lying sunk in the water until its drop-off point is paid; then it rises to the surface and its end stops barring the way across.</summary>
public sealed class PaidBridge : PaidPassage
{
    private const float RiseSeconds = 1.4f;

    /// <summary>The deck and rails, sunk below their raised place (its local origin) until paid.</summary>
    public Transform? deck;

    public bool IsRaised => IsOpen;

    protected override void ShowOpen()
    {
        if (deck == null) return;
        World.Tweens.Kill(deck);
        deck.LocalMoveTo(Vector3.Zero, RiseSeconds).SetEase(Ease.OutBack);
    }
}
