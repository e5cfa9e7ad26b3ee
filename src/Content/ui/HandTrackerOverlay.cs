using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>The pointing hand drawn over everything for recordings of play (--show-hand).</summary>
public static class HandTrackerOverlay
{
    /// <summary>Above every screen and the splash.</summary>
    public const int SortOrder = 1000;
    private const float HandSize = 190f;
    /// <summary>The fingertip of the painted hand, so the tip, not the palm, sits on the pointer.</summary>
    private static readonly Vector2 Fingertip = new(0.44f, 0.91f);

    public static HandTrackerCanvas Show(World world, bool followMouse)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = new GameObject(world, "HandTracker");
        world.DontDestroyOnLoad(root);
        root.SetActive(false);
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var kit = new ScreenKit(ScreenArt.Shared);
        var hand = kit.Icon("Hand", root.Transform, IconId.PointingHand, ScreenKit.Centre, HandSize, Vector2.Zero);
        hand.UiRect.Pivot = Fingertip;
        var tracker = root.AddComponent<HandTrackerCanvas>();
        tracker.hand = hand;
        tracker.followMouse = followMouse;
        root.SetActive(true);
        return tracker;
    }
}
