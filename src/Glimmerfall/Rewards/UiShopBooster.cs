/*
 * Runs one booster row of the shop. On enable it looks up its product by booster type, requests
 * the price and writes the charges owned. OnBuyReal only hands the product's index to
 * InAppManager, while the callback of OnShowAds adds the charges itself, plays the effect and then
 * tells the parent shop. The effect swells the icon and shrinks it back, so enabling, disabling
 * and the routine all rely on one recorded start size.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>One booster row of the shop: charges owned, a real-money product and a rewarded video.</summary>
public sealed class UiShopBooster : RewardScreen, InAppManager.IShopBoosterRow
{
    public Text? lbl_price;
    public Text? busterCountText;
    public Text? newBoosterCountText;
    public ParticleEmitter? buyFx;
    public Image? icon;
    public BoosterType boosterType;

    /// <summary>Charges per rewarded video.</summary>
    public int amount = 1;
    [RuntimeOnly] public UIPopupShop? uIPopupShop;
    [RuntimeOnly] public Vector2 iconStartSize;
    [RuntimeOnly] public Routine? incIcon;

    /// <summary>Icon growth in size units per second.</summary>
    public float speed = 450f;
    public GameObject? priceLoader;
    [RuntimeOnly] public Routine? priceCor;

    /// <summary>
    /// Set with the first recorded size, so a size read in the middle of an effect cannot replace
    /// iconStartSize.
    /// </summary>
    [RuntimeOnly] private bool sizeKnown;

    public BoosterType RowBoosterType => boosterType;

    protected override void StartStep()
    {
        uIPopupShop = GetComponentInParent<UIPopupShop>();
        RecordIconSize();
    }

    protected override void OnEnable()
    {
        RecordIconSize();
        if (Product() is { } product)
        {
            UIController.instance?.StartGetPrice(lbl_price, priceLoader, product.purchaseName, CostHere.Free, ref priceCor);
            if (newBoosterCountText is not null) newBoosterCountText.Value = "+" + product.boosterCount.ToString(CultureInfo.InvariantCulture);
        }
        // Stands outside the product check, so the owned count appears even when no product
        // matches.
        updatePrice();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // An effect cut short must not leave the icon grown.
        StopRoutine(incIcon);
        incIcon = null;
        // Without a recorded size iconStartSize is still zero, and the icon would collapse to 0 by
        // 0.
        if (sizeKnown && icon?.Transform is RectTransform r) r.SetSize(iconStartSize.X, iconStartSize.Y);
    }

    /// <summary>Writes the charges owned.</summary>
    public void updatePrice()
    {
        if (busterCountText is not null && DataLoader.playerData is not null)
            busterCountText.Value = DataLoader.GetBoostersCount(boosterType).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys the first booster product of the row's type.</summary>
    public void OnBuyReal()
    {
        if (Product() is { } product) InAppManager.Instance?.BuyProductID(product.index, InAppManager.BoosterKind);
    }

    /// <summary>A rewarded video for <see cref="amount"/> charges.</summary>
    public void OnShowAds() => RewardedVideo(() =>
    {
        DataLoader.BuyBoosters(boosterType, amount);
        Log.Info("------------------------------" + boosterType);
        PurchaseFx();
        // The field stays null until StartStep has run, so the parent is looked up again here.
        var shop = uIPopupShop ?? GetComponentInParent<UIPopupShop>();
        shop?.UpdateBoosters();
        shop?.ShowGranted(RewardsShopScreens.BoosterIcon(boosterType), amount);
    });

    /// <summary>Nothing: boosters are not sold for coins.</summary>
    public void OnBuyMoney() { }

    /// <summary>Restarts the purchase effect from the icon's start size.</summary>
    public void PurchaseFx()
    {
        StopRoutine(incIcon);
        incIcon = null;
        // A video can answer while the row is hidden; the charges are already added by then and
        // just the animation is skipped.
        if (!GameObject.ActiveInHierarchy) return;
        incIcon = StartRoutine(IncIcon());
    }

    private BoosterPurchaseInfo? Product()
    {
        var shop = InAppManager.Instance;
        if (shop is null) return null;
        // The first match in list order wins; with no match the callers skip both price and
        // purchase.
        foreach (var p in shop.boosterPurchases)
            if (p.boosterType == boosterType) return p;
        return null;
    }

    private void RecordIconSize()
    {
        if (sizeKnown || icon?.Transform is not RectTransform r) return;
        iconStartSize = r.Size;
        sizeKnown = true;
    }

    private IEnumerator IncIcon()
    {
        if (icon?.Transform is not RectTransform r) yield break;
        RecordIconSize();
        r.SetSize(iconStartSize.X, iconStartSize.Y);
        var target = iconStartSize * 1.18f;
        // The exact comparison can end because MoveTowards lands on its target without
        // overshooting. A 100 by 50 icon grows to 118 by 59: at speed 450 the width needs about
        // 0.04 seconds and the height 0.02, then waits.
        while (r.Size != target)
        {
            r.SetSize(Toward(r.Size.X, target.X), Toward(r.Size.Y, target.Y));
            yield return null;
        }
        buyFx?.Play();
        while (r.Size != iconStartSize)
        {
            r.SetSize(Toward(r.Size.X, iconStartSize.X), Toward(r.Size.Y, iconStartSize.Y));
            yield return null;
        }
        r.SetSize(iconStartSize.X, iconStartSize.Y);
    }

    private float Toward(float from, float to) => Mathf.MoveTowards(from, to, speed * Time.DeltaTime);
}
