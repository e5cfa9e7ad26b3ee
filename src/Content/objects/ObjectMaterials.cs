
namespace Cloudsprout.Content.objects;

/// <summary>
/// The few materials every level object shares (colour comes from the vertices), so that
/// copies of one template draw as one instanced batch.
/// </summary>
internal sealed class ObjectMaterials
{
    /// <summary>Grass, flowers and leaves: both faces lit, no shadow of their own, lit per vertex as fields draw thousands.</summary>
    public Material Foliage { get; } = new("Foliage") { DoubleSided = true, CastsShadows = false, LitPerVertex = true };

    /// <summary>Flat marks on the ground, such as bare spots.</summary>
    public Material GroundMark { get; } = new("GroundMark") { CastsShadows = false };

    /// <summary>Solid props: bushes, pumps, banks, coins.</summary>
    public Material Props { get; } = new("Props");

    public Material Water { get; } = new("Water", Color.White.WithAlpha(0.78f)) { Mode = RenderMode.Transparent, CastsShadows = false };

    public Material GaugeBack { get; } = GlowMaterial.Create("GaugeBack", Color.White.WithAlpha(0.55f), doubleSided: true);

    public Material GaugeFill { get; } = new("GaugeFill", ObjectPalette.Drop)
    {
        Unlit = true, DoubleSided = true, CastsShadows = false, ReceivesShadows = false,
    };

    public Material Splash { get; } = new("Splash", ObjectPalette.WaterRim) { Unlit = true, CastsShadows = false };
}
