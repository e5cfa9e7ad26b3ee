using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>The coin counter with its flying-coin collect animation.</summary>
public class CurrencyContainerUi : BaseScreenUi
{
    public string currencyType = CurrencyType.Coins;
    public Text? currencyText;

    public void SetAmount(int amount, bool animate, bool killCurrencyAnimationsTweens) => throw new NotImplementedException();
    public void AnimateAmount(Vector3 fromPos, int fromAmount, int toAmount, bool showLess, float radiusTmin, float radiusTmax, float intervalRange, float countUpTime) => throw new NotImplementedException();
}
