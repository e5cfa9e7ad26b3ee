using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// Keeps a picture of the tutorial overlay over this object's point in the world, each frame, so
/// a hand that glides in the world is drawn flat and crisp on the screen. The picture goes and
/// comes with this object, and stays off the screen while the level is not on show.
/// </summary>
public sealed class HandPin : Component
{
    private static readonly Vector3 OffScreen = new(-100000f, -100000f, 0f);

    public Graphic? picture;

    private LoadingScreenUi? _loadingScreen;

    /// <summary>The hand's picture on the world's label layer, pinned to <paramref name="anchor"/>.</summary>
    public static HandPin Create(Transform anchor, Sprite hand, float size)
    {
        var world = anchor.GameObject.World;
        var go = new GameObject(world, anchor.GameObject.Name + " Picture");
        go.Transform.SetParent(WorldLabelLayer.For(world).Transform, worldPositionStays: false);
        var rect = go.AddComponent<UiRect>();
        rect.SetSize(new Vector2(size, size));
        // the fingertip is the point that touches
        rect.Pivot = new Vector2(0.3f, 1f);
        var image = go.AddComponent<Image>();
        image.Sprite = hand;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var pin = anchor.GameObject.AddComponent<HandPin>();
        pin.picture = image;
        return pin;
    }

    protected override void Start() => _loadingScreen = ShownWithLevel.FindLoadingScreen(World);

    protected override void OnEnable() => picture?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (picture is { IsDestroyed: false }) picture.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => World.Destroy(picture?.GameObject);

    protected override void LateUpdate()
    {
        if (picture == null) return;
        var screen = World.Rendering.MainCamera?.WorldToScreenPoint(Transform.Position) ?? default;
        bool shown = screen.Z > 0f && ShownWithLevel.IsShown(GameObject, _loadingScreen);
        picture.Transform.Position = shown ? new Vector3(screen.X, screen.Y, 0f) : OffScreen;
    }
}
