namespace Cloudsprout.Game.level;

/// <summary>
/// A saved level state is text that anyone can edit: every value is brought within what the
/// level can hold before it is used, with one log line for each value that had to change.
/// </summary>
internal static class SavedValueBounds
{
    /// <summary>A fraction in 0..1; not a number reads as 0.</summary>
    public static float Fraction(float value, string name, ILog log)
    {
        float bounded = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (bounded != value) log.Warning($"Saved level state: {name} {value} is outside 0..1; restored as {bounded}.");
        return bounded;
    }

    /// <summary>A count in 0..<paramref name="max"/>.</summary>
    public static int Count(int value, int max, string name, ILog log)
    {
        int bounded = Math.Clamp(value, 0, Math.Max(0, max));
        if (bounded != value) log.Warning($"Saved level state: {name} {value} is outside 0..{max}; restored as {bounded}.");
        return bounded;
    }

    /// <summary>A finite amount in 0..<paramref name="max"/>; a full amount needs no more.</summary>
    public static float Amount(float value, float max, string name, ILog log)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            log.Warning($"Saved level state: {name} {value} is not an amount; restored as 0.");
            return 0f;
        }
        return Math.Min(value, max);
    }

    /// <summary>Whether a bought upgrade's value can be re-applied: finite, not negative, within what purchases give.</summary>
    public static bool IsUpgradeValue(string? id, float value, ILog log)
    {
        // An id the table does not know has no effect, so its value does no harm.
        if (!UpgradeTable.Shipped.TryGet(id, out var row)) return true;
        float most = MaxPurchaseValue(row);
        if (float.IsFinite(value) && value >= 0f && value <= most) return true;
        log.Warning($"Saved level state: upgrade \"{id}\" of {value} is not a purchase (0..{most}); left out.");
        return false;
    }

    // Generous: a level's shop may sell bigger steps than the shipped table, never a hundred times bigger.
    private static float MaxPurchaseValue(UpgradeRow row) => 100f * Math.Max(Math.Max(row.ShopStep, row.PetBonus), 1f);
}
