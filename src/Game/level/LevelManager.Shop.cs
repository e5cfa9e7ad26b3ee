using System.Numerics;

namespace Cloudsprout.Game.level;

/// <summary>The level manager's side of the shop and the coin drop-off points.</summary>
public partial class LevelManager
{
    private const float MarkerDirectionEpsilon = 0.00001f;

    /// <summary>The level's shop; written by <see cref="LevelAutoPopulate"/>.</summary>
    public Shop? shop;
    /// <summary>Indexed by the saved amounts, so the order must stay as written by <see cref="LevelAutoPopulate"/>.</summary>
    public List<CoinPurchaseTrigger> coinPurchaseTriggers = new();

    /// <summary>Waves the seller and points the HUD's marker at the shop while the player can buy there.</summary>
    private void UpdateShopHint()
    {
        if (shop == null || player == null) return;
        bool canBuy = player.Coins >= shop.CurrentCost && shop.HasItemsLeftForSale;
        hudUi?.ShowShopMarker(canBuy);
        shop.SetCanAffordVisuals(canBuy);
        if (!canBuy) return;
        var d = shop.Transform.Position - player.Transform.Position;
        float length = d.Length();
        d = length > MarkerDirectionEpsilon ? d / length : Vector3.Zero;
        hudUi?.SetShopMarkerPosition(shop.GetSellerSpeechPosition, new Vector2(d.X, d.Z));
    }

    /// <summary>Re-applies the bought upgrades (so they count again as purchases) and the amounts paid into each point.</summary>
    private void RestorePurchases(LevelProgressData state, ILog log)
    {
        if (state.AddedUpgrades != null) RestoreUpgrades(state.AddedUpgrades, log);

        // An amount list whose length no longer matches the level was saved before an edit; drop it whole.
        var amounts = state.PurchaseTriggersCoinsAdded;
        if (amounts == null || amounts.Length < 1 || amounts.Length != coinPurchaseTriggers.Count) return;
        for (int i = 0; i < amounts.Length; i++)
        {
            var point = coinPurchaseTriggers[i];
            if (point == null) continue;
            // A level edit may have lowered the cost below what was paid: the point is paid for.
            int paid = SavedValueBounds.Count(amounts[i], int.MaxValue, $"{nameof(state.PurchaseTriggersCoinsAdded)}[{i}]", log);
            point.SetCoinsAdded(Math.Min(paid, point.Cost));
            if (paid >= point.Cost) point.Complete();
        }
    }

    private void RestoreUpgrades(List<(string, float)> saved, ILog log)
    {
        int most = shop?.maxSellCount ?? UpgradeTable.Shipped.Pricing.MaxPurchases;
        if (saved.Count > most) log.Warning($"Saved level state: {saved.Count} upgrades bought where the shop sells {most}; the first {most} restored.");
        int restored = 0;
        for (int i = 0; i < saved.Count && restored < most; i++)
        {
            var (id, value) = saved[i];
            if (!SavedValueBounds.IsUpgradeValue(id, value, log)) continue;
            ApplyUpgrade(id, value, true);
            restored++;
        }
        shop?.SetPurchaseCount(restored);
    }

    /// <summary>The coins paid into every point, in <paramref name="amounts"/> when it has their number.</summary>
    private int[]? CoinsAddedOfEveryPoint(int[]? amounts)
    {
        if (coinPurchaseTriggers.Count == 0) return null;
        if (amounts?.Length != coinPurchaseTriggers.Count) amounts = new int[coinPurchaseTriggers.Count];
        for (int i = 0; i < amounts.Length; i++) amounts[i] = coinPurchaseTriggers[i] != null ? coinPurchaseTriggers[i].CoinsAdded : 0;
        return amounts;
    }

    public void Upgrade_ApplyShopDiscount(float value) => shop?.IncreaseDiscount(value);
}
