namespace Cloudsprout.Engine.UI.Typography;

/// <summary>
/// A shared drawing style for texts: whether the outline and the drop shadow are drawn. The
/// widths, offsets and colours stay on each text, so one material serves every size.
/// </summary>
public sealed class TextMaterial(string name, bool outline, bool shadow)
{
    public string Name { get; } = name;
    public bool Outline { get; } = outline;
    public bool Shadow { get; } = shadow;

    public override string ToString() => Name;
}
