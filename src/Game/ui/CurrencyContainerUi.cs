using System.Globalization;
using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>The coin counter with its flying-coin collect animation.</summary>
public class CurrencyContainerUi : BaseScreenUi
{
    /// <summary>The coin counter's screen goes by the name of what it holds, not by its class.</summary>
    public const string TemplateName = "CoinContainerUi";
    public const float CountUpDelay = 1.15f;
    public const float SpendAnimationSeconds = 0.5f;
    /// <summary>Coins flying to the counter at once that a level makes ready for (a run of pickups within their flight).</summary>
    public const int FlyingIconsAtOnce = 16;
    // A flight is a sequence of a scale and two moves.
    private const int TweensPerFlight = 3;

    public string currencyType = CurrencyType.Coins;
    public Text? currencyText;
    public Text? floatingAmount;
    public Template? visualClone;
    public Transform? toVisualAnchor;
    public int previousCurrencyAmount;

    // Collecting coins again and again allocates nothing: the tweens are recycled, and the
    // callbacks, the floating labels' texts and each flying icon's despawn are made once.
    private readonly List<TweenHandle> _currencyAnimations = new();
    private readonly Action<float> _showCountUpStep;
    private readonly Action<float> _showAnimatedStep;
    private readonly Action<float> _fadeFloatingAmount;
    private readonly Dictionary<int, string> _floatingTexts = new();
    private readonly Dictionary<GameObject, Action> _despawnIcon = new();
    private int _shownAmount = int.MinValue;

    public CurrencyContainerUi()
    {
        _showCountUpStep = v => SetAmount((int)v, false, false);
        _showAnimatedStep = v => SetAmount((int)v, false, true);
        _fadeFloatingAmount = a => { if (floatingAmount != null) floatingAmount.Alpha = a; };
    }

    // The counter stays as it is when shown; only its owner changes the amount.
    public override void OnOpen() { }

    public void SetAmount(int amount, bool animate, bool killCurrencyAnimationsTweens)
    {
        // Pending count-ups jump to their totals first, so an older total never shows after a newer one.
        if (killCurrencyAnimationsTweens)
        {
            for (int i = 0; i < _currencyAnimations.Count; i++)
                if (_currencyAnimations[i].IsActive) _currencyAnimations[i].Complete();
        }
        ShowAmount(amount);
        if (animate)
            World.Tweens.Float(previousCurrencyAmount, amount, SpendAnimationSeconds, _showAnimatedStep).SetEase(Ease.Linear).SetTarget(this).SetRecyclable();
        previousCurrencyAmount = amount;
    }

    /// <summary>Makes the flying icons and their tweens ready while a level loads, so the first pickups allocate nothing either.</summary>
    public void Prewarm()
    {
        if (visualClone != null) World.Pool.Prewarm(visualClone, FlyingIconsAtOnce);
        World.Tweens.Prewarm(FlyingIconsAtOnce * TweensPerFlight);
    }

    public void AutoUpdate(bool animate)
    {
        var record = GameManager.Instance?.playerData;
        SetAmount(record?.GetCurrencyAmount(currencyType) ?? 0, animate, true);
    }

    /// <summary>Plays the collect animation from a screen position: a floating label, flying icons, then the counter catches up.</summary>
    public void AnimateAmount(Vector3 fromPos, int fromAmount, int toAmount, bool showLess, float radiusTmin, float radiusTmax, float intervalRange, float countUpTime)
    {
        int difference = toAmount - fromAmount;
        int count = (int)((showLess ? 0.33f : 1f) * difference);

        if (floatingAmount != null) ShowFloatingAmount(fromPos, difference);
        for (int i = 0; i < count; i++) FlyIcon(fromPos, radiusTmin, radiusTmax, intervalRange);

        _currencyAnimations.RemoveAll(static t => !t.IsActive);
        var countUp = World.Tweens.Float(fromAmount, toAmount, countUpTime, _showCountUpStep).SetDelay(CountUpDelay).SetTarget(this).SetRecyclable();
        _currencyAnimations.Add(countUp.Handle);
    }

    private void ShowFloatingAmount(Vector3 fromPos, int difference)
    {
        var label = floatingAmount!;
        World.Tweens.Kill(label);
        label.Alpha = 1f;
        label.Transform.Position = fromPos;
        World.Tweens.Float(1f, 0f, 1f, _fadeFloatingAmount).SetDelay(1f).SetTarget(label).SetRecyclable();
        if (!_floatingTexts.TryGetValue(difference, out var text))
            _floatingTexts[difference] = text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", difference < 0 ? "" : "+", difference);
        label.Value = text;
    }

    private void FlyIcon(Vector3 fromPos, float radiusTmin, float radiusTmax, float intervalRange)
    {
        if (visualClone == null) return;
        var pool = World.Pool;
        var icon = pool.Spawn(visualClone, fromPos, Quaternion.Identity, Transform);
        var t = icon.Transform;
        t.Position = fromPos;
        var random = World.Random;
        float width = World.Input.ScreenSize.X;
        float theta = random.Range(0f, 6.28f);
        float rho = random.Range(width * radiusTmin, width * radiusTmax);
        t.LocalScale = Vector3.Zero;
        var anchor = toVisualAnchor != null ? toVisualAnchor.Position : Transform.Position;
        World.Tweens.Sequence()
            .AppendInterval(random.Range(0f, intervalRange))
            .Append(t.ScaleTo(1f, 0.4f))
            .Join(t.MoveTo(fromPos + new Vector3(MathF.Sin(theta) * rho, MathF.Cos(theta) * rho, 0f), 0.5f).SetEase(Ease.OutCirc))
            .AppendInterval(random.Range(0f, intervalRange))
            .Append(t.MoveTo(anchor, 0.5f).SetEase(Ease.InCirc))
            .SetTarget(icon)
            .SetRecyclable()
            .OnComplete(DespawnOf(icon));
    }

    private Action DespawnOf(GameObject icon)
    {
        if (!_despawnIcon.TryGetValue(icon, out var despawn)) _despawnIcon[icon] = despawn = Despawner(icon);
        return despawn;
    }

    // Apart, so the closure is made only for an icon seen for the first time.
    private Action Despawner(GameObject icon) => () => World.Pool.Despawn(icon);

    private void ShowAmount(int amount)
    {
        if (amount == _shownAmount) return;
        _shownAmount = amount;
        currencyText?.SetNumber(amount, "#,##0");
    }
}
