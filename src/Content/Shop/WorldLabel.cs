using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Content;

/// <summary>
/// Keeps a screen text over a point in the world: the text lives on a canvas of its own,
/// below every screen, and is moved over this object's position each frame. The canvas is
/// a root of the same scene, so it goes with the level; it also goes with this object.
/// </summary>
public sealed class WorldLabel : Component
{
    /// <summary>Below the screens and the HUD: the labels belong to the scene.</summary>
    public const int SortOrder = -100;
    private static readonly Vector3 OffScreen = new(-100000f, -100000f, 0f);

    public Text? text;
    public GameObject? layer;

    /// <summary>Makes the label's canvas and its outlined text; the caller sets the text's look.</summary>
    public static WorldLabel Create(Transform anchor, string name, float fontSize, Vector2 box)
    {
        var world = anchor.GameObject.World;
        var canvasObject = new GameObject(world, name + " Label");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var textObject = new GameObject(world, name);
        textObject.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        var text = textObject.AddComponent<Text>();
        text.UseOutlinedStyle(Math.Max(5f, fontSize * 0.09f));
        text.FontSize = fontSize;
        text.WordWrap = false;
        text.RaycastTarget = false;
        text.UiRect.SetSize(box);
        var label = anchor.GameObject.AddComponent<WorldLabel>();
        label.text = text;
        label.layer = canvasObject;
        return label;
    }

    protected override void OnEnable() => layer?.SetActive(true);
    protected override void OnDisable() => layer?.SetActive(false);
    protected override void OnDestroy() => World.Destroy(layer);

    protected override void LateUpdate()
    {
        if (text == null) return;
        var camera = World.Rendering.MainCamera;
        var screen = camera?.WorldToScreenPoint(Transform.Position) ?? default;
        text.Transform.Position = screen.Z > 0f ? new Vector3(screen.X, screen.Y, 0f) : OffScreen;
    }
}
