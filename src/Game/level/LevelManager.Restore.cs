using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.level;

public partial class LevelManager
{
    private IEnumerator RestoreRoutine()
    {
        // One frame later every level object has started and counted itself.
        yield return null;
        yield return BuildGrassCoverRoutine();

        var record = Record;
        if (record != null && player != null)
        {
            player.Coins = record.GetCurrencyAmount(CurrencyType.Coins);
            hudUi?.coinContainer?.SetAmount(player.Coins, false, true);

            var state = record.LevelState;
            if (state != null && state.Level == record.LevelProgress) RestoreLevelState(state);
            SpawnEquippedPet();
        }
        yield return WarmPoolsRoutine();
        World.Rendering.PrepareForDrawing(World);
        World.Physics.Reserve(World.FindObjectsOfType<Collider>(includeInactive: true).Count);
        IsLoadingLevelState = false;
    }

    // The cover's squares are heavy to make; a few a frame keeps every loading frame short.
    private IEnumerator BuildGrassCoverRoutine()
    {
        var covers = new HashSet<GrassCover>();
        foreach (var growable in growables)
            if (growable is Plant { cover: { } cover }) covers.Add(cover);
        foreach (var cover in covers)
            while (cover.BuildWaiting(CoverSquaresPerFrame)) yield return null;
    }

    private void RestoreLevelState(LevelProgressData state)
    {
        var log = World.Log;
        float completion = SavedValueBounds.Fraction(state.CompletionT, nameof(state.CompletionT), log);
        int grown = (int)(completion * Growable.count);
        int end = Math.Min(grown, growables.Count);
        for (int i = 0; i < end; i++)
        {
            var growable = growables[i];
            if (growable != null && !growable.IsDestroyed) growable.GrowFromLoadingLevel();
        }
        hudUi?.SetCompletionT(completion);

        RestorePurchases(state, log);

        // A fill list whose length no longer matches the level was saved before an edit; drop it whole.
        var fills = state.WateringObjectWaterAdded;
        if (fills != null && fills.Length >= 1 && fills.Length == wateringObjects.Count)
        {
            for (int i = 0; i < fills.Length; i++)
            {
                var target = wateringObjects[i];
                if (target == null) continue;
                target.FillUp(SavedValueBounds.Amount(fills[i], target.waterRequirement, $"{nameof(state.WateringObjectWaterAdded)}[{i}]", log));
            }
        }

        RestoreEggs(state, log);
    }

    /// <summary>The most eggs this level can have spawned: one per <see cref="grownCountUntilEgg"/> growables, plus one.</summary>
    private int MaxEggs => Math.Max(Growable.count, growables.Count) / grownCountUntilEgg + 1;

    private void RestoreEggs(LevelProgressData state, ILog log)
    {
        int found = SavedValueBounds.Count(state.EggsFound, MaxEggs, nameof(state.EggsFound), log);
        int spawned = SavedValueBounds.Count(state.EggsGrown, MaxEggs, nameof(state.EggsGrown), log);
        // Carried eggs were spawned too.
        eggsGrown = Math.Max(spawned, found);
        if (eggTemplate == null || player == null) return;
        for (int hidden = spawned - found; hidden > 0; hidden--) CreateAndHideEgg();
        for (int i = 0; i < found; i++)
        {
            var egg = World.Instantiate(eggTemplate).GetComponent<Egg>();
            egg?.FollowPlayer(player, false);
        }
    }

    private void SpawnEquippedPet()
    {
        var pet = manager?.petsManager?.GetEquippedPetItem();
        if (pet == null || player == null) return;
        if (pet.objectTemplate != null)
        {
            var at = player.Transform.Position + new Vector3(0f, 0f, -2f);
            World.Instantiate(pet.objectTemplate, at, player.Transform.Rotation).GetComponent<PetBase>()?.Init(player);
        }
        // The pet's bonus is re-applied every start and never saved as a purchase.
        ApplyUpgrade(pet.upgradeName, pet.upgradeValue, false);
    }
}
