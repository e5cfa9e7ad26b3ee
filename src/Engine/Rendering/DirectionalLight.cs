using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// Sunlight along the object's forward. The first live one lights the world and casts its
/// shadows. <see cref="ShadowStrength"/> fades shadows (a tween can drive it through
/// <see cref="SetShadowStrength"/>); <see cref="Shadows"/> switches them off entirely.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.92f, 0.78f);

    public float Intensity
    {
        get;
        set => field = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Light intensity cannot be negative.");
    } = 0.85f;

    public bool Shadows { get; set; } = true;

    /// <summary>0 shows no shadow, 1 a full one; values outside are clamped (eased tweens overshoot).</summary>
    public float ShadowStrength { get; set => field = Math.Clamp(value, 0f, 1f); } = 0.6f;

    /// <summary>How far from the camera shadows reach, in world units.</summary>
    public float ShadowDistance
    {
        get;
        set => field = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The shadow distance must be positive.");
    } = 40f;

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Shadows are drawn only when switched on and strong enough to see.</summary>
    public bool CastsVisibleShadows => Shadows && ShadowStrength > 0f;

    public void SetShadowStrength(float value) => ShadowStrength = value;

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
