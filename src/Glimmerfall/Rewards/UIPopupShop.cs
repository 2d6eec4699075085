using System.Globalization;
using System.Numerics;

namespace Glimmerfall.Rewards;

/// <summary>
/// The main shop popup of the menu: gem packs, booster rows, two gem-priced time warps and the player's
/// coins. Screens short of gems open it scrolled to the gem packs.
/// </summary>
public class UIPopupShop : RewardScreen, IBoosterShop
{
    public Text? lbl_money;
    public Text? lbl_noAdsPrice;
    [RuntimeOnly] public double lastShownGold = double.NaN;
    public UIShopCoinPack?[] packs = [];
    public UiShopBooster[] boosters = [];
    public float scrollCoinsPosY = 840f;
    public RectTransform? scrollRt;
    public GameObject? noAdsPriceLoader;
    [RuntimeOnly] public Routine? noAdsPriceCor;
    public ShopWarpInfo smallWarp = new() { price = 10, seconds = 3600 };
    public ShopWarpInfo bigWarp = new() { price = 50, seconds = 21600 };

    /// <summary>Seconds the line that tells what a purchase gave stays up.</summary>
    public const float GrantedSeconds = 2.5f;

    /// <summary>The line that tells what a purchase gave: "You got", the amount and the icon of what it was.</summary>
    public GameObject? grantedNotice;
    public Text? grantedText;
    public Image? grantedIcon;
    [RuntimeOnly] private Routine? grantedCor;

    /// <summary>Tells, over the list, what a purchase just gave: the amount of the thing the icon shows.</summary>
    public void ShowGranted(string iconSprite, int amount)
    {
        if (grantedNotice is null || !GameObject.ActiveInHierarchy) return;
        if (grantedText is not null)
        {
            var lang = LanguageManager.instance;
            grantedText.Value = (lang?.GetLocalizedText(LanguageKeysEnum.You_got) ?? "You got") + " +" + amount.ToString(CultureInfo.InvariantCulture);
            if (lang?.currentLanguage is { } l) grantedText.Font = LocalizedText.FontFor(l.font);
        }
        if (grantedIcon is not null) grantedIcon.SpriteName = iconSprite;
        grantedNotice.SetActive(true);
        StopRoutine(grantedCor);
        grantedCor = StartRoutine(HideGranted());
    }

    private System.Collections.IEnumerator HideGranted()
    {
        yield return new WaitRealSeconds(GrantedSeconds);
        grantedNotice?.SetActive(false);
        grantedCor = null;
    }

    /// <summary>Opens the shop in the popup container.</summary>
    public void Open() => PopupHost.Open(GameObject);

    protected override void OnEnable()
    {
        grantedNotice?.SetActive(false);
        updateMoneyCounter();
        var shop = InAppManager.Instance;
        for (int i = 0; i < packs.Length; i++)
        {
            var row = packs[i];
            if (row is null || shop is null || i >= shop.gemsPurchases.Count) continue;
            var product = shop.GetCoinPackPurchase(i);
            if (row.lbl_amount is not null) row.lbl_amount.Value = string.Format(ShownNumbers.Format, "{0:N0}", product.reward);
            row.GetPackPrice(product);
        }
        // The no-ads entry says what it costs too, as the rows do.
        if (shop?.noAds is { } noAds) UIController.instance?.StartGetPrice(lbl_noAdsPrice, noAdsPriceLoader, noAds.purchaseName, CostHere.Free, ref noAdsPriceCor);
        UpdateBoosters();
        PopIn();
    }

    protected override void FrameStep()
    {
        if (DataLoader.playerData is { } record && record.money != lastShownGold) updateMoneyCounter();
    }

    /// <summary>Writes the player's coins, whole part.</summary>
    public void updateMoneyCounter()
    {
        if (DataLoader.playerData is not { } record) return;
        lastShownGold = record.money;
        if (lbl_money is not null) lbl_money.Value = Math.Floor(record.money).ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>Every booster row rewrites its charges.</summary>
    public virtual void UpdateBoosters()
    {
        foreach (var row in boosters)
            if (row.Exists()) row.updatePrice();
    }

    public void ScrollToCoins() => Scroll(scrollCoinsPosY);

    public void ResetScroll() => Scroll(0f);

    public void ScrollToNoAds() => Scroll(scrollRt?.Height ?? 0f);

    public void OnPurchaseCoins(int productIndex) => InAppManager.Instance?.BuyProductID(productIndex, InAppManager.CoinsKind);

    /// <summary>One hour of idle income for 10 gems.</summary>
    public void OnTengameBuyButtonClick() => BuyWarp(smallWarp.price, smallWarp.seconds);

    /// <summary>Six hours of idle income for 50 gems.</summary>
    public void OnFiftyBuyButtonClick() => BuyWarp(bigWarp.price, bigWarp.seconds);

    private void BuyWarp(int price, int seconds)
    {
        var warp = Scenes.FindFirst<UITimeWarp>(includeInactive: true);
        if (warp is null)
        {
            Log.Error("The shop has no time-warp popup to open");
            return;
        }
        // The gems are written with the warp's coins when its popup pays.
        if (DataLoader.RefreshGems(-price, false)) warp.Open(seconds, false);
        else
        {
            ShowTipeLaebl(NoGemsTip);
            ScrollToCoins();
        }
    }

    private void Scroll(float y)
    {
        if (scrollRt is not null) scrollRt.AnchoredPosition = new Vector2(0, y);
    }
}
