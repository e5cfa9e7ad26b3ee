using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>
/// Scrolls the texture of one of its object's materials: offset = game time × direction.
/// A renderer here draws one material, so an object with several materials carries one
/// renderer for each, and <see cref="materialIndex"/> counts them in the order they were added.
/// </summary>
public class TextureOffsetter : Component
{
    public Vector2 direction;
    public int materialIndex;
    /// <summary>The renderer whose own material scrolls; the <see cref="materialIndex"/>-th of the object's when not set.</summary>
    public MeshRenderer? rend;

    protected override void Awake() => rend ??= FindRenderer();

    protected override void Update()
    {
        if (rend != null) rend.Material.TextureOffset = Time.Time * direction;
    }

    /// <summary>
    /// The offset jumps on a change: at 10 seconds, going from 0.1 to 0.2 moves it from 1 to 2.
    /// </summary>
    public void SetDirection(Vector2 dir) => direction = dir;

    public void SetTilling(Vector2 til)
    {
        if (rend != null) rend.Material.TextureScale = til;
    }

    // An index past the object's materials scrolls nothing, like a missing renderer.
    private MeshRenderer? FindRenderer()
    {
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponents(renderers);
        return (uint)materialIndex < (uint)renderers.Count ? renderers[materialIndex] : null;
    }
}
