using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>Keeps a screen rectangle over a point of the world, as a camera sees it (labels of map markers).</summary>
public class ScreenPin : Component
{
    public Camera? cam;
    public Transform? target;
    public Vector3 offset;

    private UiRect? _rect;

    protected override void Awake() => _rect = GetComponent<UiRect>();

    protected override void LateUpdate()
    {
        if (_rect == null || cam == null || target == null) return;
        var screen = cam.WorldToScreenPoint(target.Position + offset);
        _rect.SetScreenPosition(new Vector2(screen.X, screen.Y));
    }
}
