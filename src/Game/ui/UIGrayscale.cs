
namespace Cloudsprout.Game.ui;

/// <summary>Greys a group of graphics out (a locked or unavailable element) and back, pausing their shine while grey.</summary>
public sealed class UIGrayscale : Component
{
    public UiMaterial grayscaleMaterial = UiMaterial.Gray;
    public Graphic[] graphics = [];
    public UiShine[] shines = [];

    public bool IsApplied { get; private set; }

    public void Apply(bool apply)
    {
        IsApplied = apply;
        foreach (var graphic in graphics)
            if (graphic != null) graphic.Material = apply ? grayscaleMaterial : null;
        foreach (var shine in shines)
            if (shine != null) shine.Enabled = !apply;
    }

    /// <summary>Takes the graphic on this object and its shine, if it has one (the set-up the templates run).</summary>
    public void _SetCurrentGraphic()
    {
        graphics = GameObject.GetComponent<Graphic>() is { } graphic ? [graphic] : [];
        shines = GameObject.GetComponent<UiShine>() is { } shine ? [shine] : [];
    }

    /// <summary>Takes every graphic and shine of this object and its children, hidden ones too.</summary>
    public void _SetCurrentGraphicInChild()
    {
        shines = GameObject.GetComponentsInChildren<UiShine>(includeInactive: true).ToArray();
        // a shine is drawn over its graphic, not greyed with it
        graphics = GameObject.GetComponentsInChildren<Graphic>(includeInactive: true).Where(g => g is not UiShine).ToArray();
    }
}
