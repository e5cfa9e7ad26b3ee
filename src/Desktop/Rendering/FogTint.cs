using System.Numerics;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>The scene's fog applied on the CPU, for quads drawn without the scene shader.</summary>
internal readonly struct FogTint(RenderSettings settings, Vector3 cameraPosition)
{
    public Raylib_cs.Color Apply(Cloudsprout.Engine.Core.Color color, Vector3 position)
    {
        float fog = settings.FogAmount(Vector3.Distance(position, cameraPosition));
        var c = fog > 0f ? Cloudsprout.Engine.Core.Color.Lerp(color, settings.FogColor.WithAlpha(color.A), fog) : color;
        return new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
    }
}
