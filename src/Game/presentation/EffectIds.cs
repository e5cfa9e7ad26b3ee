
namespace Cloudsprout.Game.presentation;

/// <summary>The ids the game spawns pooled effects by; the content registers a template under each.</summary>
public static class EffectIds
{
    public const string CreatureHit = "creature_hit_effect";
    public const string HiddenEgg = "hidden_egg_effect";
    public const string Puff = "puff_effect";
    public const string FloatingText = "floating_text_effect";
    /// <summary>The coin a grown plant throws out.</summary>
    public const string CoinPickup = nameof(CoinPickup);
}
