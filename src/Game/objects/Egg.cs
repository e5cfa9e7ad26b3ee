using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>An egg hidden in grown grass; found by the walking player, it trails behind and boards the plane.</summary>
public class Egg : Component
{
    public void HideInGrass(Growable grass) => throw new NotImplementedException();
    public void FollowPlayer(PlayerAvatar player, bool animate) => throw new NotImplementedException();
}
