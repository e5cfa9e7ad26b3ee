/*
 * Hides eggs in grown grass as the level fills: the per-frame check counts each one, while the
 * restore sets the count itself and calls the hiding step directly.
 */
using System.Numerics;

namespace Cloudsprout.Game.level;

public partial class LevelManager
{
    private const int EggSearchAttempts = 100;

    private void SpawnEggWhenDue()
    {
        if (eggTemplate == null || IsLoadingLevelState) return;
        // With 1000 growables per egg and two eggs counted, the next is due at 3000 grown.
        if (Growable.grownCount < grownCountUntilEgg * (eggsGrown + 1)) return;
        CreateAndHideEgg();
        // Counts even when no grown spot was picked, so a threshold is used only once.
        eggsGrown++;
    }

    /// <summary>Hides one egg in a random grown growable; gives up quietly when the picks find none grown.</summary>
    public void CreateAndHideEgg()
    {
        if (eggTemplate == null || growables.Count == 0) return;
        for (int attempt = 0; attempt < EggSearchAttempts; attempt++)
        {
            var grass = growables[World.Random.Range(0, growables.Count)];
            if (grass == null || grass.IsDestroyed || !grass.Grown) continue;
            GrowEggAtGrass(grass);
            return;
        }
    }

    public void GrowEggAtGrass(Growable grass)
    {
        if (eggTemplate == null) return;
        var egg = World.Pool.Spawn(eggTemplate, grass.Transform.Position, Quaternion.Identity).GetComponent<Egg>();
        egg?.HideInGrass(grass);
    }
}
