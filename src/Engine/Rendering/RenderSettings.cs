namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// Light and air shared by everything a world draws. Defaults give the game's soft look:
/// a cool ambient fill and light fog fading into a pale sky.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Fill light on every lit surface, brighter on faces that look up.</summary>
    public Color AmbientColor { get; set; } = new(0.40f, 0.44f, 0.54f);
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.80f, 0.89f, 0.95f);
    /// <summary>Distance from the camera where fog begins, in world units.</summary>
    public float FogStart
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Fog starts at zero distance or beyond.");
    } = 25f;
    /// <summary>Distance where fog is complete; must not be closer than <see cref="FogStart"/>.</summary>
    public float FogEnd
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Fog ends at zero distance or beyond.");
    } = 70f;

    /// <summary>How much fog hides a point at <paramref name="distance"/>: 0 clear to 1 all fog.</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled) return 0f;
        if (FogEnd <= FogStart) return distance >= FogEnd ? 1f : 0f;
        return Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f);
    }
}
