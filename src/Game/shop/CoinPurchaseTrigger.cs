
namespace Cloudsprout.Game.shop;

/// <summary>
/// A coin drop-off point: while the player stands still on its ring, coins flow into it a
/// little every frame until its price is paid; then the ring goes and the level opens
/// whatever is wired to <see cref="onCompleteEvent"/>.
/// </summary>
public sealed class CoinPurchaseTrigger : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    private const float TextPopScale = 1.2f;
    private const float TextPopSeconds = 0.2f;
    /// <summary>Fraction of the price paid per second of standing still.</summary>
    private const float FlowPerSecond = 0.5f;

    public int Cost = 20;
    public readonly CallbackList onCompleteEvent = new();
    public Text? text;
    public GameObject? ring;

    private bool completed;
    private PlayerAvatar? player;

    public int CoinsAdded { get; private set; }
    public bool IsComplete => completed;

    protected override void Start() => UpdateText(Cost);

    protected override void Update()
    {
        if (completed || CoinsAdded >= Cost || player == null || player.IsMoving || player.Coins < 1) return;
        int step = (int)(Time.DeltaTime * (Cost * FlowPerSecond));
        if (step < 1) step = 1;
        step = Math.Min(step, Cost - CoinsAdded);
        int amount = Math.Min(step, player.Coins);
        player.UseCoins(amount);
        CoinsAdded += amount;
        AudioManager.PlayUseCoin();
        UpdateText(Cost - CoinsAdded);
        if (CoinsAdded >= Cost)
        {
            AudioManager.PlayPurchase();
            Complete();
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        var avatar = other.GetComponentInParent<PlayerAvatar>();
        if (avatar == null) return;
        player = avatar;
        PopText(TextPopScale);
    }

    public void OnTriggerExit(Collider other)
    {
        var avatar = other.GetComponentInParent<PlayerAvatar>();
        if (avatar == null || avatar != player) return;
        player = null;
        PopText(1f);
    }

    public void Complete()
    {
        completed = true;
        ring?.SetActive(false);
        onCompleteEvent.Invoke();
    }

    /// <summary>Restores a saved amount; completing is the caller's decision.</summary>
    public void SetCoinsAdded(int amount)
    {
        CoinsAdded = amount;
        // Never a negative price, even for an amount above a lowered cost.
        UpdateText(Math.Max(0, Cost - amount));
    }

    public void Reset()
    {
        player = null;
        CoinsAdded = 0;
        completed = false;
        ring?.SetActive(true);
        UpdateText(Cost);
    }

    private void UpdateText(int amount)
    {
        if (text == null) return;
        text.Value = amount == 0 ? "" : PriceLabel.Coins(amount);
    }

    private void PopText(float scale)
    {
        if (text == null) return;
        // A quick step off and back on must not leave two scale tweens fighting.
        World.Tweens.Kill(text.Transform);
        text.Transform.ScaleTo(scale, TextPopSeconds);
    }
}
