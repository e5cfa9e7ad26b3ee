using System.Numerics;

namespace Cloudsprout.Content.shop;

/// <summary>
/// Keeps a text of the <see cref="WorldLabelLayer"/> over this object's point in the world,
/// each frame. The text sits in a holder of its own, so that hiding this object hides the
/// label while the owner may still show or hide the text itself; both go with this object.
/// </summary>
public sealed class WorldLabel : Component
{
    private static readonly Vector3 OffScreen = new(-100000f, -100000f, 0f);

    public Text? text;
    public GameObject? holder;

    /// <summary>Makes the label's holder and its outlined text on the world's label layer; the caller sets the text's look.</summary>
    public static WorldLabel Create(Transform anchor, string name, float fontSize, Vector2 box)
    {
        var world = anchor.GameObject.World;
        var holder = new GameObject(world, name + " Label");
        holder.Transform.SetParent(WorldLabelLayer.For(world).Transform, worldPositionStays: false);
        holder.AddComponent<UiRect>();
        var textObject = new GameObject(world, name);
        textObject.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var text = textObject.AddComponent<Text>();
        text.UseOutlinedStyle(Math.Max(5f, fontSize * 0.09f));
        text.FontMaterial = FontSets.English.dropOutlineMaterial;
        text.FontSize = fontSize;
        text.WordWrap = false;
        text.RaycastTarget = false;
        text.UiRect.SetSize(box);
        var label = anchor.GameObject.AddComponent<WorldLabel>();
        label.text = text;
        label.holder = holder;
        // Drawn once placed over its point, and only while its scene is the active one: a level's
        // captions never show at a stale spot while it builds or in the frame before it starts.
        holder.AddComponent<OpacityGroup>().ShownWhile = () => label._placed && WorldLabelLayer.IsInActiveScene(label.GameObject);
        return label;
    }

    protected override void OnEnable() => holder?.SetActive(true);

    protected override void OnDisable()
    {
        _placed = false;
        if (holder is { IsDestroyed: false }) holder.SetActive(false);
    }

    protected override void OnDestroy() => World.Destroy(holder);

    protected override void LateUpdate()
    {
        if (text == null) return;
        var camera = World.Rendering.MainCamera;
        var screen = camera?.WorldToScreenPoint(Transform.Position) ?? default;
        var t = text.Transform;
        _placed = true;
        if (screen.Z > 0f)
        {
            t.Position = new Vector3(screen.X, screen.Y, 0f);
            return;
        }
        // Behind the camera is most labels of a big level: placed away once, they stay until the text or the layer moves.
        if (t.Version == _awayVersion) return;
        t.Position = OffScreen;
        _awayVersion = t.Version;
    }

    private int _awayVersion = -1;
    private bool _placed;
}
