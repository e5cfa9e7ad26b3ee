namespace Cloudsprout.Engine.UI;

/// <summary>How a UI graphic is shaded beyond its colour; none draws it as painted.</summary>
public sealed class UiMaterial(string name, bool grayscale)
{
    public string Name { get; } = name;
    /// <summary>Draws the graphic in greys of the same brightness (locked or unavailable elements).</summary>
    public bool Grayscale { get; } = grayscale;

    public static readonly UiMaterial Gray = new("Grayscale", grayscale: true);
}
