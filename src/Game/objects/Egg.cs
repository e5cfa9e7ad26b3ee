using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>An egg hidden in grown grass; found by the walking player, it trails behind and boards the plane.</summary>
public class Egg : Component
{
    private const float BoardJumpHeight = 3f;
    private const float BoardJumpSeconds = 0.3f;

    public ParticleSystem? followParticle;
    public Transform? followTarget;

    public void HideInGrass(Growable grass) => throw new NotImplementedException();
    public void FollowPlayer(PlayerAvatar player, bool animate) => throw new NotImplementedException();

    /// <summary>Leaves the line, hops to <paramref name="pos"/> after <paramref name="delay"/> seconds and vanishes.</summary>
    public void JumpToPositionAndDisapear(Vector3 pos, float delay)
    {
        followTarget = null;
        followParticle?.Pause();
        Transform.JumpTo(pos, BoardJumpHeight, 1, BoardJumpSeconds).SetDelay(delay).SetEase(Ease.Flash)
            .OnComplete(() => GameObject.SetActive(false));
    }
}
