using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>Keeps a screen rectangle over a point of the world, as a camera sees it (map numbers, floating messages).</summary>
public class ScreenPin : Component
{
    /// <summary>The camera to project with; the world's main camera when unset.</summary>
    public Camera? cam;
    public Transform? target;
    public Vector3 offset;

    private UiRect? _rect;

    protected override void Awake() => _rect = GetComponent<UiRect>();

    protected override void LateUpdate()
    {
        var camera = cam ?? World.Rendering.MainCamera;
        if (_rect == null || camera == null || target == null) return;
        var screen = camera.WorldToScreenPoint(target.Position + offset);
        _rect.SetScreenPosition(new Vector2(screen.X, screen.Y));
    }
}
