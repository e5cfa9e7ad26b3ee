using System.Globalization;

namespace Cloudsprout.Game.flow;

/// <summary>A price or a reward: an amount of one currency.</summary>
public readonly struct CurrencyData(int amount, string type)
{
    public string Type { get; } = type;
    public int Amount { get; } = amount;
    public bool IsCoin => Type == CurrencyType.Coins;

    public override string ToString() =>
        CurrencyType.GetCurrencyGlyph(Type) + " " + Amount.ToString("#,##0", CultureInfo.InvariantCulture);
}
