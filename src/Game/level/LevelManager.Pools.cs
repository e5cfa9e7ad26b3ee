using System.Collections;

namespace Cloudsprout.Game.level;

public partial class LevelManager
{
    /// <summary>Copies of each effect made ready: more than are ever alive at once.</summary>
    private const int EffectCopies = 6;
    /// <summary>Flowers made ready beyond those the level's ungrown patches are expected to sprout.</summary>
    private const float FlowerMargin = 1.25f;
    /// <summary>Coins wait where they hopped until the player comes by; this many is room for a long run of leaving them.</summary>
    private const int MostWaitingCoins = 1024;
    /// <summary>Copies of one template made in a loading frame, so a thousand coins never hold up one frame.</summary>
    private const int CopiesPerFrame = 128;
    /// <summary>Grass cover squares made in a loading frame; each holds a few hundred kilobytes of mesh.</summary>
    public const int CoverSquaresPerFrame = 16;

    // Flowers sprout as grass grows and stay until it is eaten; coins wait to be picked up; puffs
    // come and go; eggs hide as the level grows. Their copies are made while the level loads, a
    // slice a frame under the loading screen, so that growing allocates nothing during play.
    private IEnumerator WarmPoolsRoutine()
    {
        var expected = new Dictionary<Template, float>();
        int ungrown = 0;
        foreach (var growable in growables)
        {
            if (growable == null || growable.IsDestroyed || growable.Grown) continue;
            ungrown++;
            if (growable is not Plant { CanSpawnFlowers: true } plant) continue;
            var templates = plant.flowerTemplates;
            foreach (var template in templates)
                expected[template] = expected.GetValueOrDefault(template) + plant.flowerSpawnChance / templates.Length;
        }
        var pool = World.Pool;
        foreach (var (template, count) in expected)
            yield return InSlices((int)MathF.Ceiling(count * FlowerMargin) + EffectCopies, ready => pool.Prewarm(template, ready));
        // Every egg the level has still to hide.
        if (eggTemplate != null) pool.Prewarm(eggTemplate, Math.Max(0, MaxEggs - eggsGrown));
        // Each hidden egg shakes its grass with a sequence of a punch and a shake, and pops with a punch when found.
        World.Tweens.Prewarm(Math.Max(0, MaxEggs - eggsGrown) + EffectCopies);
        hudUi?.coinContainer?.Prewarm();
        // Every burrow's pests, up to its limit, so the burrows filling up in play allocate nothing.
        var pests = new Dictionary<Template, int>();
        foreach (var spawner in World.FindObjectsOfType<CreatureSpawner>())
            if (spawner.creatureTemplate is { } creature) pests[creature] = pests.GetValueOrDefault(creature) + spawner.enemiesCount;
        foreach (var (creature, count) in pests)
            yield return InSlices(count, ready => pool.Prewarm(creature, ready));
        var effects = EffectsManager.Instance;
        if (effects == null) yield break;
        effects.Prewarm(EffectCopies);
        int period = Plant.CoinPeriod;
        if (period >= 1)
            yield return InSlices(Math.Min(MostWaitingCoins, ungrown / period + EffectCopies), ready => effects.Prewarm(EffectIds.CoinPickup, ready));
    }

    /// <summary>Makes <paramref name="count"/> copies ready through <paramref name="prewarm"/>, at most a slice a frame.</summary>
    private static IEnumerator InSlices(int count, Action<int> prewarm)
    {
        for (int ready = Math.Min(count, CopiesPerFrame); ; ready = Math.Min(count, ready + CopiesPerFrame))
        {
            prewarm(ready);
            if (ready >= count) yield break;
            yield return null;
        }
    }
}
