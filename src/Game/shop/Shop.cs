using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.shop;

/// <summary>
/// The level's upgrade shop: a seller at a counter offering two upgrades at a time. The
/// catalogue is shuffled once per level with the level number as seed, so a level always
/// offers the same pairs. Standing still at the counter opens the level shop screen.
/// </summary>
public sealed class Shop : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string WavingParameter = "Waving";
    public const string ClapState = "Clap";
    public const string SoldOutText = "Sold Out!";
    public const string RestockingText = "New items in:\n";

    public int startingCost = UpgradeTable.Shipped.Pricing.StartingPrice;
    public int costStep = UpgradeTable.Shipped.Pricing.PriceStep;
    /// <summary>Seconds of restocking after a purchase.</summary>
    public float shopRefreshTimer = UpgradeTable.Shipped.Pricing.RestockSeconds;
    public int maxSellCount = UpgradeTable.Shipped.Pricing.MaxPurchases;
    public ShopItem[] items = [];
    public Text? costText;
    public Collider? trigger;
    public Text? descriptionText;
    public Animator? animator;
    public GameObject? exclamation;
    public ShopItemContainer[] itemContainers = [];

    private PlayerAvatar? player;
    private bool canShowPopup;
    private bool _restocking;
    private float discountPercentage;
    private const float DiscountTolerance = 0.0001f;
    private readonly WaitForSeconds _oneSecond = new(1f);

    public int PurchaseCount { get; set; }
    public float DiscountPercentage => discountPercentage;

    public bool HasItemsLeftForSale => PurchaseCount < maxSellCount;
    /// <summary>The offer on the first spot; pairs run on across the end of the list.</summary>
    public int CurrentIndex => items.Length == 0 ? 0 : 2 * PurchaseCount % items.Length;
    public int NextIndex => items.Length == 0 ? 0 : (2 * PurchaseCount + 1) % items.Length;

    /// <summary>The price of either offer now: the base price less the truncated discount, never below 0.</summary>
    public int CurrentCost
    {
        get
        {
            int basePrice = startingCost + costStep * PurchaseCount;
            return Math.Clamp(basePrice - (int)(discountPercentage * (float)basePrice), 0, Math.Max(basePrice, 0));
        }
    }

    public Vector3 GetSellerSpeechPosition => exclamation != null ? exclamation.Transform.Position : Transform.Position;

    protected override void Start()
    {
        // A level scene opened on its own shows no offers.
        var game = GameManager.Instance;
        if (game == null || game.playerData == null) return;
        var random = World.Random;
        float carryOn = random.Value;
        random.InitState(game.playerData.LevelProgress);
        Shuffle(random);
        // The rest of the game must not see a per-level fixed sequence from here on.
        random.InitState((int)Math.Min((double)carryOn * 2147483648.0, int.MaxValue));
        RefreshProducts();
    }

    /// <summary>Swaps each entry with any position; the order of pairs depends on exactly this.</summary>
    private void Shuffle(RandomSource random)
    {
        int n = items.Length;
        for (int i = 0; i < n; i++)
        {
            int j = random.Range(0, n);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    protected override void Update()
    {
        if (player == null || player.IsMoving || !canShowPopup) return;
        canShowPopup = false;
        AudioManager.PlayStoreBell();
        GameManager.Instance?.gameUi?.levelShopUi?.Init(this, items[CurrentIndex], items[NextIndex], CurrentCost, player);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (PurchaseCount >= maxSellCount || items.Length == 0) return;
        var avatar = other.GetComponentInParent<PlayerAvatar>();
        if (avatar == null) return;
        player = avatar;
        canShowPopup = true;
    }

    public void OnTriggerExit(Collider other)
    {
        var avatar = other.GetComponentInParent<PlayerAvatar>();
        if (avatar == null || avatar != player) return;
        player = null;
        canShowPopup = false;
    }

    public void RefreshProducts()
    {
        if (PurchaseCount >= maxSellCount)
        {
            SetCostText("");
            SetDescription(SoldOutText);
            costText?.GameObject.SetActive(false);
            return;
        }
        DestroyProducts();
        if (items.Length > 0 && itemContainers.Length >= 2)
        {
            itemContainers[0].AddShopItem(items[CurrentIndex]);
            itemContainers[1].AddShopItem(items[NextIndex]);
        }
        SetDescription("");
        SetCostText(items.Length > 0 ? PriceLabel.Coins(CurrentCost) : "");
        costText?.GameObject.SetActive(true);
    }

    public void SetCanAffordVisuals(bool waving)
    {
        exclamation?.SetActive(waving);
        animator?.SetBool(WavingParameter, waving);
    }

    /// <summary>The level shop screen's buy press: 0 is the offer on the first spot, 1 the second.</summary>
    public void OnPurchased(int purchaseIndex)
    {
        // A second press on the fading screen must not buy the next pair before it is put up.
        if (items.Length == 0 || _restocking || !HasItemsLeftForSale) return;
        AudioManager.PlayPurchase();
        var item = purchaseIndex != 0 ? items[NextIndex] : items[CurrentIndex];
        ApplyUpgrade(item);
        PurchaseCount += 1;
        animator?.Play(ClapState);
        for (int i = 0; i < itemContainers.Length; i++)
        {
            if (i == purchaseIndex) itemContainers[i].JumpAndDestroy();
            else itemContainers[i].ShrinkAndDestroy();
        }
        if (PurchaseCount < maxSellCount) StartCoroutine(StartRefreshTimer());
        else RefreshProducts();
    }

    public void SetPurchaseCount(int count)
    {
        PurchaseCount = count;
        RefreshProducts();
    }

    /// <summary>Adds a fraction of the price; a total outside 0..1 would pay the player to buy, so it is refused.</summary>
    public void IncreaseDiscount(float discountAmount)
    {
        float total = discountPercentage + discountAmount;
        // ten steps of 0.1 sum to a hair over 1 in floats
        if (total > 1f && total < 1f + DiscountTolerance) total = 1f;
        if (!(total >= 0f && total <= 1f))
        {
            World.Log.Warning($"{this}: a discount of {total} is outside 0..1; kept {discountPercentage}.");
            return;
        }
        discountPercentage = total;
        RefreshProducts();
    }

    public ShopItem? FindItemById(string id)
    {
        foreach (var item in items)
            if (string.Equals(item.upgradeId, id, StringComparison.Ordinal)) return item;
        return null;
    }

    public ShopItem? GetShopItem(int index) => items.Length == 0 ? null : items[index % items.Length];

    private void DestroyProducts()
    {
        foreach (var container in itemContainers) container.DestroyProducts();
    }

    private void ApplyUpgrade(ShopItem item)
    {
        var level = LevelManager.Instance;
        if (level == null || level.player == null) return;
        level.ApplyUpgrade(item.upgradeId, item.upgradeValue, true);
        // Priced after the upgrade, so a bought discount already lowers its own price.
        level.player.UseCoins(CurrentCost);
    }

    private IEnumerator StartRefreshTimer()
    {
        _restocking = true;
        float waited = 0f;
        if (trigger != null) trigger.Enabled = false;
        SetCostText("");
        while (waited < shopRefreshTimer)
        {
            SetDescription(RestockingText + HandyFormatting.GetFormattedTime(TimeSpan.FromSeconds(shopRefreshTimer - waited)));
            waited += 1f;
            yield return _oneSecond;
        }
        // A player still standing at the counter enters anew and sees the next pair.
        if (trigger != null) trigger.Enabled = true;
        _restocking = false;
        RefreshProducts();
    }

    private void SetCostText(string value)
    {
        if (costText != null) costText.Value = value;
    }

    private void SetDescription(string value)
    {
        if (descriptionText != null) descriptionText.Value = value;
    }
}
