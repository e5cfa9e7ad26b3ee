using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Scrolls a raw image's texture rectangle: its corner = game time × direction, its size kept.</summary>
public class TextureRawImageOffsetter : Component
{
    public Vector2 direction;
    public RawImage? rend;

    protected override void Start() => rend ??= GetComponent<RawImage>();

    protected override void Update()
    {
        if (rend == null) return;
        var rect = rend.UvRect;
        var corner = Time.Time * direction;
        rend.UvRect = new Rect(corner.X, corner.Y, rect.Width, rect.Height);
    }
}
