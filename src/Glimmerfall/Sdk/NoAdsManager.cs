namespace Glimmerfall.Sdk;

/// <summary>
/// The shop's no-ads button. Bought means the settings key "interstitialAdsKey" exists; the shop
/// writes it when the product is bought and nothing clears it. The button state is read when the
/// component starts and after a purchase.
/// </summary>
public sealed class NoAdsManager : Behaviour
{
    /// <summary>Settings key whose presence means no-ads was bought (the game's interstitial-ads key).</summary>
    public const string NoAdsKey = StaticConstants.interstitialAdsKey;

    /// <summary>Purchase name the shop is asked to buy under.</summary>
    public const string PurchaseName = "NoAdsPurchased";

    /// <summary>The last copy woken, or null.</summary>
    public static NoAdsManager? instance => Services.Find<NoAdsManager>();

    private static readonly RunLocal<Action<string>?> buyProductOfRun = new(() => null);

    /// <summary>
    /// Asks the shop to buy its no-ads catalogue entry under the purchase name given; the shop wires it
    /// (its buy-by-product call with the index of the no-ads entry).
    /// </summary>
    public static Action<string>? BuyProduct { get => buyProductOfRun.Value; set => buyProductOfRun.Value = value; }

    /// <summary>The button's animator: "IsOpened" while the product is still for sale.</summary>
    public Animator? noAdsButtonAnim;

    /// <summary>The buy button, interactable while not bought.</summary>
    public Button? shopNoAdsBuyButton;

    /// <summary>Shown once bought.</summary>
    public GameObject? noAdsDone;

    /// <summary>The price label, shown while not bought.</summary>
    public GameObject? textPriceObj;

    /// <summary>True when no-ads was bought.</summary>
    public static bool IsBought => Settings.HasKey(NoAdsKey);

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy() => Services.Unregister(this);

    protected override void StartStep() => CheckNoAds();

    /// <summary>Brings the button, the done mark and the price label in line with the bought state.</summary>
    public void CheckNoAds()
    {
        bool bought = IsBought;
        if (shopNoAdsBuyButton.Exists()) shopNoAdsBuyButton!.Interactable = !bought;
        if (noAdsDone.Exists()) noAdsDone!.SetActive(bought);
        if (textPriceObj.Exists()) textPriceObj!.SetActive(!bought);
        if (noAdsButtonAnim.Exists()) noAdsButtonAnim!.SetBool("IsOpened", !bought);
    }

    public bool NoAdsPurchased() => IsBought;

    /// <summary>
    /// Bound to the buy button: the shop grants the product and writes the key; the button then shows it
    /// bought at once rather than only when the shop next starts.
    /// </summary>
    public void BuyNoAds()
    {
        if (BuyProduct is null)
        {
            Log.Warning("No-ads purchase asked with no shop to buy from");
            return;
        }
        BuyProduct(PurchaseName);
        CheckNoAds();
    }
}
