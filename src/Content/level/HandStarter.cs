namespace Cloudsprout.Content.level;

/// <summary>
/// Starts its hand's loop each time the tutorial shows the hand's object: on the first frame it
/// is shown, once the whole object tree is active.
/// </summary>
public sealed class HandStarter : Component
{
    public TutorialHand? hand;
    private bool _started;

    protected override void OnDisable() => _started = false;

    protected override void Update()
    {
        if (_started || hand == null) return;
        _started = true;
        hand.Go();
    }
}
