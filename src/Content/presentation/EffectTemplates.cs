using System.Numerics;

namespace Cloudsprout.Content.presentation;

/// <summary>
/// The pooled effects the game spawns by id, and the "EffectsManager" object of the main scene
/// that lists them with the coin pickup.
/// </summary>
public static class EffectTemplates
{
    public const string Manager = "EffectsManager";

    /// <summary>The manager lists the coin with the effects.</summary>
    internal static readonly TemplateNeed[] Needs = [new(Manager, EffectIds.CoinPickup, ContentParts.Objects)];

    private const float LabelFontSize = 64f;
    /// <summary>In canvas units: room for a short word at the label's size.</summary>
    private static readonly Vector2 LabelSize = new(600f, 140f);

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var templates = world.Templates;
        templates.Register(EffectIds.CreatureHit, root => ParticleEffect(root, EffectArt.HitSpark));
        templates.Register(EffectIds.HiddenEgg, root =>
        {
            // Stays while the egg hides; the egg stops it when found.
            ParticleEffect(root, EffectArt.EggSparkle).autoDespawn = false;
        });
        templates.Register(EffectIds.Puff, root => ParticleEffect(root, EffectArt.WhitePuff));
        templates.Register(EffectIds.FloatingText, BuildFloatingText);
        templates.Register(Manager, BuildManager);
    }

    private static EffectObject ParticleEffect(GameObject root, Action<ParticleSystem> style)
    {
        var effect = root.AddComponent<EffectObject>();
        effect.particle = root.AddComponent<ParticleSystem>();
        style(effect.particle);
        return effect;
    }

    private static void BuildFloatingText(GameObject root)
    {
        var effect = root.AddComponent<TextFadeEffectObject>();
        var label = new GameObject(root.World, root.Name + " label");
        label.Transform.SetParent(WorldLabelLayer.For(root.World).Transform, worldPositionStays: false);
        var text = label.AddComponent<Text>();
        text.UseOutlinedStyle();
        text.FontMaterial = FontSets.English.dropOutlineMaterial;
        text.FontSize = LabelFontSize;
        text.WordWrap = false;
        text.RaycastTarget = false;
        text.UiRect.SetSize(LabelSize);
        effect.text = text.Untranslated(UntranslatedText.Number);
    }

    private static void BuildManager(GameObject root)
    {
        var templates = root.World.Templates;
        var list = new List<Template>
        {
            templates.Get(EffectIds.CreatureHit),
            templates.Get(EffectIds.HiddenEgg),
            templates.Get(EffectIds.Puff),
            templates.Get(EffectIds.FloatingText),
            templates.Get(EffectIds.CoinPickup),
        };
        root.AddComponent<EffectsManager>().effectTemplates = [.. list];
    }
}
