namespace Cloudsprout.Content.presentation;

/// <summary>
/// The see-through look of effects, gauges and ground markers: unlit and shadowless, so it reads
/// as glowing whatever the sun does. Flat rings and gauges are drawn from both faces.
/// </summary>
internal static class GlowMaterial
{
    public static Material Create(string name, Color? color = null, bool doubleSided = false) => new(name, color)
    {
        Mode = RenderMode.Transparent,
        Unlit = true,
        DoubleSided = doubleSided,
        CastsShadows = false,
        ReceivesShadows = false,
    };
}
