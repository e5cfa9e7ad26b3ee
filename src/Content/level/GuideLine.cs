using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// A dotted trail on the ground from the player to this object: spreads the points
/// evenly along the way each frame and has the linker hand them to the line.
/// </summary>
public sealed class GuideLine : Component
{
    public const float Height = 0.25f;
    /// <summary>Metres from one dot to the next, however far the lake is.</summary>
    public const float DotSpacingMetres = 0.7f;

    public Transform? player;
    public Transform? points;
    public LineChildLinker? linker;
    public LineRenderer? line;

    protected override void LateUpdate()
    {
        if (player == null || points == null || linker == null) return;
        var from = player.Position;
        var to = Transform.Position;
        int last = points.ChildCount - 1;
        for (int i = 0; i <= last; i++)
        {
            var p = Vector3.Lerp(from, to, last > 0 ? (float)i / last : 0f);
            points.GetChild(i).Position = new Vector3(p.X, Height, p.Z);
        }
        linker.Setup();
        if (line?.Material != null)
        {
            float length = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
            line.Material.TextureScale = new Vector2(MathF.Max(1f, MathF.Round(length / DotSpacingMetres)), 1f);
        }
    }
}
