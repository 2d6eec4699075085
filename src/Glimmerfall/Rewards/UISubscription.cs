using System.Collections;

namespace Glimmerfall.Rewards;

/// <summary>
/// The subscription popup: taken out for one rewarded video; a subscriber claims 2 gems once per
/// calendar day, with a countdown to the next claim and a red mark in the menu while one waits.
/// </summary>
public sealed class UISubscription : RewardScreen, InAppManager.ISubscriptionView
{
    /// <summary>Gems of one daily claim.</summary>
    public const int DailyGems = 2;

    public const string TermsUrl = "https://www.glimmerfall.game/terms";
    public const string PrivacyUrl = "https://www.glimmerfall.game/privacy";

    public GameObject? priceLoader;
    public Text? textPrice;
    public GameObject? mainPopup;
    public GameObject? claimPopup;
    public Button? btn_claim;
    public Button? btn_available;
    public Text? timerText;
    public Button? btn_buy;
    public GameObject? redCircle;
    public Text? lbl_subRules;
    [RuntimeOnly] public Routine? getPriceCor;

    [RuntimeOnly] private Routine? countdown;
    [RuntimeOnly] private bool bound;

    /// <summary>Opens the popup in the popup container.</summary>
    public void Open() => PopupHost.Open(GameObject);

    protected override void OnEnable()
    {
        if (!bound)
        {
            bound = true;
            btn_buy?.OnClick.AddListener(Buy);
            btn_claim?.OnClick.AddListener(ClaimReward);
        }
        PopIn();
        UpdateContent();
        if (lbl_subRules is not null && LanguageManager.instance is { } lang)
        {
            lbl_subRules.Value = lang.GetLocalizedText(LanguageKeysEnum.AndroidSubscriptionDescription);
            var language = lang.currentLanguage;
            if (language is not null) lbl_subRules.Font = LocalizedText.FontFor(language.font);
            switch (language?.language)
            {
                case DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional:
                    lbl_subRules.BestFit = false;
                    lbl_subRules.FontSize = 38;
                    break;
                case DeviceLanguage.Japanese:
                    lbl_subRules.BestFit = false;
                    lbl_subRules.FontSize = 33;
                    break;
                default:
                    lbl_subRules.BestFit = true;
                    break;
            }
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        countdown = null;
    }

    /// <summary>The buy button: a rewarded video takes out the subscription.</summary>
    public void Buy() => RewardedVideo(() =>
    {
        if (InAppManager.Instance is { } shop) shop.BuyProductID(shop.subscription.index, InAppManager.SubscriptionKind);
    });

    /// <summary>Shows the subscriber's view with its countdown, or the offer; then the red mark.</summary>
    public void UpdateContent()
    {
        bool subscribed = InAppManager.SubscriptionActive;
        claimPopup?.SetActive(subscribed);
        mainPopup?.SetActive(!subscribed);
        if (subscribed && GameObject.ActiveInHierarchy)
        {
            StopRoutine(countdown);
            countdown = StartRoutine(ClaimCountdown());
        }
        UpdateRedCircle();
    }

    /// <summary>The menu's mark shows exactly while a daily claim waits.</summary>
    public void UpdateRedCircle()
    {
        var record = InAppManager.Instance?.GetLocalSubManager();
        redCircle?.SetActive(record is not null && record.CanDailyClaim());
    }

    /// <summary>
    /// Claims the day's 2 gems. Only for a subscriber whose next claim has come; a second press before
    /// the next midnight pays nothing.
    /// </summary>
    public void ClaimReward()
    {
        var shop = InAppManager.Instance;
        if (shop is null || !shop.IsSubscribed()) return;
        var record = shop.GetLocalSubManager();
        if (TimeManager.CurrentDateTime < record.GetNextClaimDate()) return;
        Log.Info("Subscription reward claimed.");
        DataLoader.RefreshGems(DailyGems, true);
        record.SetClaimDate();
        shop.SaveLocalSubManager();
        if (GameObject.ActiveInHierarchy)
        {
            StopRoutine(countdown);
            countdown = StartRoutine(ClaimCountdown());
        }
        UpdateRedCircle();
    }

    public void OpenTerms() => Browser.Open(TermsUrl);

    public void OpenPrivacy() => Browser.Open(PrivacyUrl);

    private IEnumerator ClaimCountdown()
    {
        btn_claim?.GameObject.SetActive(false);
        btn_available?.GameObject.SetActive(true);
        var record = InAppManager.Instance?.GetLocalSubManager();
        if (record is null) yield break;
        var span = record.GetNextClaimDate() - TimeManager.CurrentDateTime;
        var second = new WaitRealSeconds(1f);
        while (true)
        {
            if (span.TotalSeconds <= 0)
            {
                btn_claim?.GameObject.SetActive(true);
                btn_available?.GameObject.SetActive(false);
                yield break;
            }
            if (timerText is not null)
                timerText.Value = CountdownText.DaysAndClock(span);
            span -= TimeSpan.FromSeconds(1);
            yield return second;
        }
    }
}
