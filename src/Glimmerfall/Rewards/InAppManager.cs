using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>
/// The game's own shop: the product catalogue and the single purchase entry point. A purchase is
/// granted on the spot (there is no store, payment or receipt). The shop also answers whether the
/// subscription is active and holds the subscription record.
/// </summary>
public partial class InAppManager : Behaviour
{
    /// <summary>Days a subscription lasts from its purchase.</summary>
    public const int SubscriptionTermDays = 7;

    /// <summary>The shop of the main scene, or null. Setting one makes it the shop (a test's fixed shop stays inactive, so it never wakes).</summary>
    public static InAppManager? Instance
    {
        get => Services.Find<InAppManager>();
        set
        {
            if (value is not null) Services.Register(value);
            else if (Services.Find<InAppManager>() is { } old) Services.Unregister(old);
        }
    }

    /// <summary>Gem packs in shop order (the shop's gem rows match them by position).</summary>
    public List<CoinsPurchaseInfo> gemsPurchases = new();

    /// <summary>Heroes sold for money.</summary>
    public List<HeroesPurchaseInfo> heroesPurchases = new();

    /// <summary>Booster products.</summary>
    public List<BoosterPurchaseInfo> boosterPurchases = new();

    /// <summary>The rotating discount packs.</summary>
    public List<StarterPackPurchaseInfo> packs = new();

    /// <summary>The permanent x2 income multiplier.</summary>
    public PurchaseInfo infinityMultiplier = new();

    /// <summary>The product that stops the older facade's interstitials.</summary>
    public PurchaseInfo noAds = new();

    /// <summary>The starter pack of the first two days.</summary>
    public StarterPackPurchaseInfo starterPack = new();

    /// <summary>The subscription.</summary>
    public PurchaseInfo subscription = new();

    /// <summary>The subscription record, loaded when the shop starts.</summary>
    [RuntimeOnly] public LocalSubscriptionManager? localSubManager;

    /// <summary>Cached answer of <see cref="IsSubscribed"/>.</summary>
    [RuntimeOnly] public bool isSubscribed;

    /// <summary>Whether this run has consulted the subscription record.</summary>
    [RuntimeOnly] public bool isLocalSubChecked;

    [RuntimeOnly] public SubscribedType subscribedType = SubscribedType.NotInitialized;

    protected override void Awake()
    {
        Services.Register(this);
        // Coin payouts ask through whichever shop is current, so a stale hook does no harm.
        CoinRules.SubscribedNow = () => SubscriptionActive;
    }

    protected override void StartStep()
    {
        localSubManager = LoadOrCreateSubscription();
        // The ad layers answer through whichever shop is current, so a stale hook does no harm.
        NoAdsManager.BuyProduct = kind => Instance?.BuyProductID(Instance.noAds.index, kind);
        AdsManager.IsSubscribed = () => SubscriptionActive;
        if (UIController.instance is { } ui) ui.priceLookup = GetPrice;
    }

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>Grants the product; a purchase that matches no product does nothing.</summary>
    public void BuyProductID(int productIndex, string kind) => ProcessPurchase(productIndex, kind);

    /// <summary>The price text of a product: the shop has no price source, so always empty.</summary>
    public string GetPrice(string purchaseName)
    {
        _ = purchaseName;
        return "";
    }

    /// <summary>Entry <paramref name="index"/> of the gem packs.</summary>
    public CoinsPurchaseInfo GetCoinPackPurchase(int index) => gemsPurchases[index];

    /// <summary>Makes the run's state <see cref="SubscribedType.Initialized"/> (a cached active answer stays).</summary>
    public SubscribedType GetSubscribedType(PurchaseInfo product)
    {
        _ = product;
        subscribedType = SubscribedType.Initialized;
        return subscribedType;
    }

    /// <summary>Restoring is a store feature; the game's own shop only logs the request.</summary>
    public void RestorePurchases()
    {
        if (OperatingSystem.IsIOS() || OperatingSystem.IsMacOS()) Log.Info("RestorePurchases started ...");
        else Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + PlatformName());
    }

    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsLinux() ? "LinuxPlayer"
        : OperatingSystem.IsAndroid() ? "Android" : "Unknown";

    /// <summary>
    /// Numbers every product from 0 in catalogue order: gem packs, heroes, boosters, discount packs,
    /// then no-ads, subscription, starter pack and the permanent multiplier. An authoring tool.
    /// </summary>
    public void ResetAllPurchases()
    {
        int next = 0;
        foreach (var p in gemsPurchases) p.index = next++;
        foreach (var p in heroesPurchases) p.index = next++;
        foreach (var p in boosterPurchases) p.index = next++;
        foreach (var p in packs) p.index = next++;
        noAds.index = next++;
        subscription.index = next++;
        starterPack.index = next++;
        infinityMultiplier.index = next;
    }
}
