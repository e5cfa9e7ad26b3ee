using System.Numerics;

namespace Cloudsprout.Content.presentation;

/// <summary>
/// The pooled effects the game spawns by id, and the "EffectsManager" object of the main scene
/// that lists them (with the coin pickup when its template is registered by then).
/// </summary>
public static class EffectTemplates
{
    public const string CreatureHit = "creature_hit_effect";
    public const string HiddenEgg = "hidden_egg_effect";
    public const string Puff = "puff_effect";
    public const string FloatingText = "floating_text_effect";
    public const string CoinPickup = "CoinPickup";
    public const string Manager = "EffectsManager";

    private const float LabelFontSize = 64f;
    /// <summary>In canvas units: room for a short word at the label's size.</summary>
    private static readonly Vector2 LabelSize = new(600f, 140f);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var templates = world.Templates;
        templates.Register(CreatureHit, root => ParticleEffect(root, EffectArt.HitSpark));
        templates.Register(HiddenEgg, root =>
        {
            // Stays while the egg hides; the egg stops it when found.
            ParticleEffect(root, EffectArt.EggSparkle).autoDespawn = false;
        });
        templates.Register(Puff, root => ParticleEffect(root, EffectArt.WhitePuff));
        templates.Register(FloatingText, BuildFloatingText);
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
        text.FontSize = LabelFontSize;
        text.WordWrap = false;
        text.RaycastTarget = false;
        text.UiRect.SetSize(LabelSize);
        effect.text = text;
    }

    private static void BuildManager(GameObject root)
    {
        var templates = root.World.Templates;
        var list = new List<Template>
        {
            templates.Get(CreatureHit),
            templates.Get(HiddenEgg),
            templates.Get(Puff),
            templates.Get(FloatingText),
        };
        if (templates.TryGet(CoinPickup, out var coin)) list.Add(coin);
        root.AddComponent<EffectsManager>().effectTemplates = [.. list];
    }
}
