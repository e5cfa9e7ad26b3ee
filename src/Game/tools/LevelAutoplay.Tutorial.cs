namespace Cloudsprout.Game.tools;

/// <summary>
/// The bot in a tutorial level does what the instructions say: it shops only while "Buy an
/// upgrade in the shop" is up (LevelAutoplay.Shop.cs) and boards the plane only once the
/// tutorial has moved past the shop.
/// </summary>
public sealed partial class LevelAutoplay
{
    private Tutorial? _tutorial;

    /// <summary>The plane may open before the tutorial is through: the bot boards once it is asked to.</summary>
    private bool MayBoard => _tutorial == null || _tutorial.CurrentStep is null or Tutorial.GetInPlane;

    private void BindTutorial()
    {
        _tutorial = World.FindObjectOfType<Tutorial>();
        ForgetCoins();
    }
}
