using System.Numerics;

namespace Cloudsprout.Game.shop;

/// <summary>A gate in a fence whose two leaves swing open when its drop-off point is paid, letting the player through to the ground behind it.</summary>
public sealed class PaidGate : PaidPassage
{
    private const float OpenAngle = 100f;
    private const float OpenSeconds = 0.9f;

    /// <summary>The two leaves, hinged at their outer posts: the first on the left (−x), the second on the right.</summary>
    public Transform[] leaves = [];

    protected override void ShowOpen()
    {
        for (int i = 0; i < leaves.Length; i++)
        {
            // both leaves swing away from the side the point is on (−z)
            float yaw = i == 0 ? -OpenAngle : OpenAngle;
            World.Tweens.Kill(leaves[i]);
            leaves[i].LocalRotateTo(new Vector3(0f, yaw, 0f), OpenSeconds).SetEase(Ease.OutBack);
        }
    }
}
