/*
 * Keeps currencies as plain strings: IsCurrency matches them exactly, case included, while
 * GetCurrencyGlyph accepts any string.
 */
namespace Cloudsprout.Game.flow;

/// <summary>The currency identifiers and their inline text glyphs.</summary>
public static class CurrencyType
{
    public const string Coins = "Coins";
    public const string Gems = "Gems";
    public const string Trophies = "Trophies";

    public static readonly IReadOnlyList<string> Currencies = new[] { Coins, Gems, Trophies };

    public static bool IsCurrency(string type)
    {
        foreach (var currency in Currencies)
            if (currency == type) return true;
        return false;
    }

    /// <summary>
    /// Coins and unknown strings share the default arm, so "Wood" gets the coin glyph instead of an
    /// error.
    /// </summary>
    public static string GetCurrencyGlyph(string type) => type switch
    {
        Gems => "<sprite=1>",
        Trophies => "<sprite=2>",
        _ => "<sprite=0>",
    };
}
