
namespace Cloudsprout.Game.util;

/// <summary>Sways the "_Position" of a gradient material: its starting value plus a sine of game time.</summary>
public class SolidGradientShaderOffsetter : Component
{
    private const string PositionProperty = "_Position";

    public MeshRenderer? r;
    public float offset;
    public float timeMultiplier;
    public float startingOffset;

    protected override void Start()
    {
        if (r != null) startingOffset = r.Material.GetFloat(PositionProperty);
    }

    protected override void Update()
    {
        if (r != null) r.Material.SetFloat(PositionProperty, startingOffset + offset * MathF.Sin(Time.Time * timeMultiplier));
    }
}
