/*
 * Presses, moves and releases a simulated pointer and reads back scale, position, alpha and
 * material. Most tests build their widgets in code on a Bare, which holds one headless host and
 * one canvas; the last launches the whole game to inspect its real buttons. A widget gets its
 * fields before _Setup or activation, which rely on them. Animations advance only as the host
 * runs, so a run follows a pointer event before its effect is checked.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.ui;

/// <summary>The tactile button, the hand tracker and the grey-out, on a bare canvas of 540 × 960 pixels.</summary>
public sealed class TouchWidgetTests
{
    private static readonly Vector2 Middle = new(270f, 480f);
    /// <summary>
    /// The test button spans 170 to 370 across and 380 to 580 in height around the middle, so this
    /// point lies well clear of it.
    /// </summary>
    private static readonly Vector2 Outside = new(20f, 20f);

    private sealed class Bare
    {
        public HeadlessHost Host { get; } = new();
        public World World => Host.World;
        public Transform Canvas { get; }

        public Bare()
        {
            var root = new GameObject(World, "Canvas");
            root.AddComponent<UiRect>();
            root.AddComponent<Canvas>();
            Canvas = root.Transform;
        }

        /// <summary>
        /// The anchor is the parent's centre and the offset counts from there, so a zero offset
        /// under the canvas lands on Middle. The parent is set before Place because the placement
        /// is relative to it.
        /// </summary>
        public UiRect Rect(string name, Transform parent, Vector2 size, Vector2 at)
        {
            var go = new GameObject(World, name);
            go.Transform.SetParent(parent, worldPositionStays: false);
            var rect = go.AddComponent<UiRect>();
            rect.Place(new Vector2(0.5f, 0.5f), size, at);
            return rect;
        }

        /// <summary>A 200-unit square button in the middle of the screen.</summary>
        public GameObject Button()
        {
            var rect = Rect("Button", Canvas, new Vector2(200, 200), Vector2.Zero);
            rect.GameObject.AddComponent<Image>();
            rect.GameObject.AddComponent<Button>();
            return rect.GameObject;
        }
    }

    [Fact]
    public void A_swelling_button_grows_by_its_amount_while_held_and_shrinks_back_on_release_or_sliding_off()
    {
        var bare = new Bare();
        var go = bare.Button();
        var tactile = go.AddComponent<CustomButton>();
        // The type is chosen before _Setup, which prepares the animation for it.
        tactile.buttonType = CustomType.SCALE_ANIMATION;
        tactile._Setup();
        bare.Host.Step();
        // The test sets no amount, so this is the default growth of a fifth: 1 × 1.2.
        Assert.Equal(new Vector3(1.2f), tactile.toScale);

        bare.Host.PointerDown(Middle);
        bare.Host.RunSeconds(0.2f);
        Assert.Equal(1.2f, go.Transform.LocalScale.X, 3);
        // The pointer slides off while still down, so the button must shrink without waiting for
        // the release.
        bare.Host.PointerMove(Outside);
        bare.Host.RunSeconds(0.2f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        // Ends the first press, so that the tap below starts from a released pointer.
        bare.Host.PointerUp();

        bare.Host.Tap(Middle);
        bare.Host.RunSeconds(0.2f);
        // In a tap the release follows the press closely, and the scale must still come back to
        // exactly one, with no tolerance.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void A_sinking_face_reaches_its_base_and_returns_to_where_it_started_even_after_the_button_moved()
    {
        var bare = new Bare();
        var go = bare.Button();
        // The face starts 4 units above the button's centre and its base lies 10 below, so a full
        // press moves it 4 − (−10) = 14 units down.
        var face = bare.Rect("Face", go.Transform, new Vector2(200, 200), new Vector2(0, 4));
        var sunk = bare.Rect("Sunk", go.Transform, Vector2.Zero, new Vector2(0, -10));
        var tactile = go.AddComponent<CustomButton>();
        (tactile.top, tactile.bottom) = (face, sunk);
        tactile._Setup();
        bare.Host.Step();

        bare.Host.PointerDown(Middle);
        bare.Host.RunSeconds(0.2f);
        Assert.Equal(sunk.Transform.Position.Y, face.Transform.Position.Y, 2);
        // The button moves 40 units sideways while held and the face moves with it as its child.
        // Returning to a remembered world position would leave the face 40 units off, so the way
        // back has to use the local position.
        go.Transform.LocalPosition += new Vector3(40f, 0f, 0f);
        bare.Host.PointerUp();
        bare.Host.RunSeconds(0.2f);
        Assert.Equal(tactile.startingTopLocalPos, face.Transform.LocalPosition);
    }

    [Fact]
    public void Set_up_adds_one_relay_and_leaves_a_button_that_has_one_alone()
    {
        var bare = new Bare();
        var go = bare.Button();
        var tactile = go.AddComponent<CustomButton>();
        tactile._Setup();
        // The repeat is the point of the test: it must find the relay already there and add
        // nothing.
        tactile._Setup();
        var relay = Assert.Single(go.GetComponentsInChildren<PointerRelay>(includeInactive: true));
        // A second listener on any of the three events would make each press act twice.
        Assert.Equal((1, 1, 1), (relay.OnDown.Count, relay.OnUp.Count, relay.OnExit.Count));
    }

    [Fact]
    public void Without_following_the_mouse_the_hand_shows_only_while_pressed_and_never_takes_the_pressed_pose()
    {
        var bare = new Bare();
        var tracker = HandOn(bare, followMouse: false);
        bare.Host.Step();
        Assert.Equal(0f, tracker.hand!.Alpha);

        bare.Host.PointerDown(Middle);
        // A quarter of a second is enough for the fade-in to finish.
        bare.Host.RunSeconds(0.25f);
        Assert.Equal(1f, tracker.hand.Alpha, 3);
        var at = tracker.hand.Transform.Position;
        // World units on this canvas match screen pixels, so the hand's position can be compared
        // with the pointer directly.
        Assert.Equal(Middle, new Vector2(at.X, at.Y));
        Assert.False(tracker.pressingHand);

        bare.Host.PointerUp();
        bare.Host.RunSeconds(0.1f);
        // After 0.1 s the hand is still fading out; after 0.1 + 0.15 = 0.25 s it is gone.
        Assert.True(tracker.hand.Alpha > 0f);
        bare.Host.RunSeconds(0.15f);
        Assert.Equal(0f, tracker.hand.Alpha, 3);
        Assert.Equal(Vector3.One, tracker.hand.Transform.LocalScale);
    }

    [Fact]
    public void Following_the_mouse_the_hand_is_always_there_and_presses_in_while_the_button_is_held()
    {
        var bare = new Bare();
        var tracker = HandOn(bare, followMouse: true);
        // No button is pressed here: moving the pointer is enough for the hand to show in full and
        // follow.
        bare.Host.PointerMove(Outside);
        bare.Host.RunSeconds(0.25f);
        Assert.Equal(1f, tracker.hand!.Alpha, 3);
        var at = tracker.hand.Transform.Position;
        Assert.Equal(Outside, new Vector2(at.X, at.Y));

        bare.Host.PointerDown(Outside);
        bare.Host.RunSeconds(0.15f);
        // Pressed in, the hand shrinks to nine tenths and tilts by −8 degrees; both go back on
        // release.
        Assert.Equal(0.9f, tracker.hand.Transform.LocalScale.X, 3);
        Assert.Equal(-8f, NormalisedZ(tracker.hand.Transform), 1);
        bare.Host.PointerUp();
        bare.Host.RunSeconds(0.15f);
        Assert.Equal(1f, tracker.hand.Transform.LocalScale.X, 3);
        Assert.Equal(0f, NormalisedZ(tracker.hand.Transform), 1);
    }

    [Fact]
    public void Greying_twice_stays_grey_pauses_the_shine_and_clearing_restores_the_default_material()
    {
        var bare = new Bare();
        var go = bare.Button();
        var custom = new UiMaterial("Custom", grayscale: false);
        var image = go.GetComponent<Image>()!;
        // A material other than the default is set first, to show that clearing leaves null and
        // does not bring this one back.
        image.Material = custom;
        var shine = bare.Rect("Shine", go.Transform, new Vector2(200, 200), Vector2.Zero).GameObject.AddComponent<UiShine>();
        var grey = go.AddComponent<UIGrayscale>();
        // Collects the image and the shine below this object; Apply works on these two lists, so
        // it has to be called first.
        grey._SetCurrentGraphicInChild();
        Assert.Equal([image], grey.graphics);
        Assert.Equal([shine], grey.shines);

        grey.Apply(true);
        // The second call must change nothing: the image stays grey and the shine paused, and a
        // single clear undoes both.
        grey.Apply(true);
        Assert.Same(UiMaterial.Gray, image.Material);
        Assert.False(shine.Enabled);
        grey.Apply(false);
        Assert.Null(image.Material);
        Assert.True(shine.Enabled);
    }

    [Fact]
    public void Every_button_of_every_screen_and_of_the_consent_prompt_presses_in()
    {
        // The new store holds no consent, so the launch stops at the prompt and its buttons are
        // among those checked.
        using var f = new StartupFixture();
        f.Launch();
        Assert.True(f.Splash!.gdprContainer!.ActiveSelf);
        foreach (var name in ScreenTemplates.Names.Append(HudUi.TemplateName).Append(CurrencyContainerUi.TemplateName))
            f.World.Instantiate(name);
        // Inactive buttons are included because screens may be hidden.
        var buttons = f.World.FindObjectsOfType<Button>(includeInactive: true);
        // The check over all buttons would pass on an empty list, so a minimum count comes first.
        Assert.True(buttons.Count > 20, $"only {buttons.Count} buttons found");
        Assert.All(buttons, b =>
        {
            Assert.True(b.GameObject.GetComponent<CustomButton>() != null, $"{b.GameObject.Name} has no tactile press");
            var relay = b.GameObject.GetComponent<PointerRelay>();
            // The pattern fails for a missing relay as well as for one with no listener or more
            // than one.
            Assert.True(relay is { OnDown.Count: 1, OnUp.Count: 1, OnExit.Count: 1 }, $"{b.GameObject.Name} does not relay its presses");
        });
    }

    private static HandTrackerCanvas HandOn(Bare bare, bool followMouse)
    {
        var hand = bare.Rect("Hand", bare.Canvas, new Vector2(100, 100), Vector2.Zero).GameObject.AddComponent<Image>();
        var go = new GameObject(bare.World, "Tracker");
        // The tracker is added while its object is inactive, so that by the time it is activated
        // the hand and the follow mode are already set.
        go.SetActive(false);
        var tracker = go.AddComponent<HandTrackerCanvas>();
        (tracker.hand, tracker.followMouse) = (hand, followMouse);
        go.SetActive(true);
        return tracker;
    }

    /// <summary>
    /// Euler angles come back from 0 to 360, so a tilt of −8 reads as 352; 352 − 360 gives −8
    /// again. Angles up to 180 stay as they are.
    /// </summary>
    private static float NormalisedZ(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
