using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Sdk;

/// <summary>
/// The shop's no-ads button. Bought means the settings key "interstitialAdsKey" exists; the shop
/// writes it when the product is bought and nothing clears it. The button state is read when the
/// component starts.
/// </summary>
public sealed class NoAdsManager : Behaviour
{
    /// <summary>Settings key whose presence means no-ads was bought (the game's interstitial-ads key).</summary>
    public const string NoAdsKey = StaticConstants.interstitialAdsKey;

    /// <summary>Purchase name the shop is asked to buy under.</summary>
    public const string PurchaseName = "NoAdsPurchased";

    /// <summary>The last copy created.</summary>
    public static NoAdsManager? instance;

    /// <summary>
    /// Asks the shop to buy its no-ads catalogue entry under the purchase name given; the shop wires it
    /// (its buy-by-product call with the index of the no-ads entry).
    /// </summary>
    public static Action<string>? BuyProduct { get; set; }

    /// <summary>Sets a boolean of the button's animator ("IsOpened"); the screen builder wires it.</summary>
    public Action<string, bool>? noAdsButtonAnim;

    /// <summary>Makes the buy button interactable or not; the screen builder wires it.</summary>
    public Action<bool>? shopNoAdsBuyButton;

    /// <summary>Shown once bought.</summary>
    public GameObject? noAdsDone;

    /// <summary>The price label, shown while not bought.</summary>
    public GameObject? textPriceObj;

    /// <summary>Whether the buy button was last made interactable.</summary>
    public bool BuyButtonInteractable { get; private set; } = true;

    /// <summary>True when no-ads was bought.</summary>
    public static bool IsBought => Settings.HasKey(NoAdsKey);

    protected override void Awake() => instance = this;

    protected override void StartStep() => CheckNoAds();

    /// <summary>Brings the button, the done mark and the price label in line with the bought state.</summary>
    public void CheckNoAds()
    {
        bool bought = IsBought;
        BuyButtonInteractable = !bought;
        shopNoAdsBuyButton?.Invoke(!bought);
        if (noAdsDone.Exists()) noAdsDone!.SetActive(bought);
        if (textPriceObj.Exists()) textPriceObj!.SetActive(!bought);
        noAdsButtonAnim?.Invoke("IsOpened", !bought);
    }

    public bool NoAdsPurchased() => IsBought;

    /// <summary>Bound to the buy button: the shop grants the product and writes the key.</summary>
    public void BuyNoAds()
    {
        if (BuyProduct is null)
        {
            Log.Warning("No-ads purchase asked with no shop to buy from");
            return;
        }
        BuyProduct(PurchaseName);
    }
}
