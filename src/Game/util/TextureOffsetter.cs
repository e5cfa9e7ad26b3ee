using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Scrolls the texture of its renderer's own material: offset = game time × direction.</summary>
public class TextureOffsetter : Component
{
    public Vector2 direction;
    public MeshRenderer? rend;

    protected override void Awake() => rend ??= GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rend != null) rend.Material.TextureOffset = Time.Time * direction;
    }

    public void SetDirection(Vector2 dir) => direction = dir;

    public void SetTilling(Vector2 til)
    {
        if (rend != null) rend.Material.TextureScale = til;
    }
}
