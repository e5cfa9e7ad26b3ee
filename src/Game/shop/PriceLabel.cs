using System.Globalization;

namespace Cloudsprout.Game.shop;

/// <summary>
/// A price with the coin glyph of the text renderer in front of it. Prices up to a thousand
/// are made once and kept, since a drop-off point counts its price down every frame.
/// </summary>
public static class PriceLabel
{
    private const int Kept = 1024;
    private static readonly string?[] Made = new string?[Kept];

    public static string Coins(int amount)
    {
        if ((uint)amount >= Kept) return Format(amount);
        return Made[amount] ??= Format(amount);
    }

    private static string Format(int amount) => "<sprite=0> " + amount.ToString(CultureInfo.InvariantCulture);
}
