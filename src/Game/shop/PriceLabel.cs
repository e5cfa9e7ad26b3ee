using System.Globalization;

namespace Cloudsprout.Game;

/// <summary>A price with the coin glyph of the text renderer in front of it.</summary>
public static class PriceLabel
{
    public static string Coins(int amount) => "<sprite=0> " + amount.ToString(CultureInfo.InvariantCulture);
}
