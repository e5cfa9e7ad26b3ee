using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// The HUD's joystick: a soft ring with a knob that appears under the finger, trails it past
/// the rim, and is hidden while nothing presses it. Its images take no pointer events, so
/// presses reach the screen manager's full-screen touch area.
/// </summary>
public static class JoystickUi
{
    private const float RingSize = 300f;
    private const float KnobSize = 130f;

    /// <summary>Builds the joystick under <paramref name="parent"/> (inside the HUD canvas), resting low in the middle.</summary>
    public static CharacterJoystick Build(Transform parent, Sprite circle)
    {
        var root = Rect(parent, "Joystick", new Vector2(0.5f, 0.2f), new Vector2(RingSize, RingSize));
        var ring = Rect(root.Transform, "Ring", new Vector2(0.5f, 0.5f), new Vector2(RingSize, RingSize));
        Paint(ring, circle, Color.White.WithAlpha(0.22f));
        var rim = Rect(ring.Transform, "Rim", new Vector2(1f, 0.5f), Vector2.One);
        var knob = Rect(root.Transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(KnobSize, KnobSize));
        Paint(knob, circle, Color.White.WithAlpha(0.85f));

        var joystick = root.GameObject.AddComponent<CharacterJoystick>();
        joystick.canvas = parent.GameObject.GetComponentInParent<Canvas>();
        joystick.fixedCenter = ring;
        joystick.center = knob;
        joystick.right = rim;
        // a floating joystick: the base trails the finger and shows only while pressed
        joystick.fixedPosition = false;
        joystick.disapear = true;
        return joystick;
    }

    private static UiRect Rect(Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        var go = new GameObject(parent.GameObject.World, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UiRect>();
        rect.Place(anchor, size, Vector2.Zero, new Vector2(0.5f, 0.5f));
        return rect;
    }

    private static void Paint(UiRect rect, Sprite circle, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = circle;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
