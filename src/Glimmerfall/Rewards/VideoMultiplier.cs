using System.Collections;
using System.Globalization;
using Glimmerfall.League;
using Glimmerfall.Match;

namespace Glimmerfall.Rewards;

/// <summary>
/// The income-multiplier popup: each rewarded video adds 6 hours of doubled coin income; the permanent
/// multiplier is sold here; the popup and the menu show the bonus as a percentage.
/// </summary>
public sealed class VideoMultiplier : RewardScreen, InAppManager.IMultiplierView, ArenaManager.IBonusView, IMultiplierVideo
{
    public GameObject? infinityTimerImage, infinityTimerGreen;
    public GameObject? imageDone;
    public Text? timeText;
    public Text? textInfinityPrice;
    public Button? buyButton;
    public Button? rewardButton;
    public Image? imageRewardButton;
    public Image? imageRewardVideo;
    public ParticleEmitter? rewardFx;
    public GameObject? redCircle;
    public Text? staticTimeText;
    public GameObject? priceLoader;
    [RuntimeOnly] public Routine? priceCor;
    public Text? bonusPercentageText;
    public Text? menuBonusPercentageText;
    public Text? menuTimeLeftText, popupTimeLeftText;

    [RuntimeOnly] private bool grantPending;

    /// <summary>Opens the popup in the popup container.</summary>
    public void Open() => PopupHost.Open(GameObject);

    protected override void StartStep()
    {
        var span = TimeSpan.FromSeconds(StaticConstants.MultiplierDurationInSeconds);
        if (staticTimeText is not null)
            staticTimeText.Value = string.Format(CultureInfo.InvariantCulture, "+{0:D2}:{1:D2}:{2:D2}",
                (int)span.TotalHours, span.Minutes, span.Seconds);
    }

    protected override void OnEnable()
    {
        BindCountdown();
        PopIn();
        UpdateContent();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        // A video watched just before the popup closed still pays.
        if (grantPending) Grant();
    }

    /// <summary>The video button: after the video, 6 hours more of the multiplier (x2 when none runs).</summary>
    public void Reward() => RewardedVideo(() =>
    {
        grantPending = true;
        if (GameObject.ActiveInHierarchy) StartRoutine(GrantAfterPause());
        else Grant();
    });

    /// <summary>Buys the permanent multiplier.</summary>
    public void BuyInfinityMultiplier()
    {
        if (InAppManager.Instance is { } shop) shop.BuyProductID(shop.infinityMultiplier.index, InAppManager.InfinityMultiplierKind);
    }

    /// <summary>Redraws the permanent product's state and the percentage.</summary>
    public void UpdateContent()
    {
        bool owned = Settings.HasKey(StaticConstants.infinityMultiplierPurchased);
        textInfinityPrice?.GameObject.SetActive(!owned);
        if (buyButton is not null) buyButton.Interactable = !owned;
        ButtonColor(owned && Multiplier < 3);
        if (!owned && InAppManager.Instance is { } shop)
            UIController.instance?.StartGetPrice(textInfinityPrice, priceLoader, shop.infinityMultiplier.purchaseName, CostHere.Free, ref priceCor);
        imageDone?.SetActive(owned);
        UpdatePercentage();
    }

    /// <summary>"+N%": the league bonus, plus 100 while a multiplier of 2 or more runs.</summary>
    public void UpdatePercentage()
    {
        float league = ArenaManager.instance?.GetCurrentBonus ?? 1f;
        // Rounded to a thousandth first, so a bonus of 0.3 reads 30 and not 29.
        int n = (int)(MathF.Round((league - 1f) * 100f * 1000f) / 1000f);
        if (Multiplier >= 2) n += 100;
        string text = "+" + n.ToString(CultureInfo.InvariantCulture) + "%";
        if (bonusPercentageText is not null) bonusPercentageText.Value = text;
        if (menuBonusPercentageText is not null) menuBonusPercentageText.Value = text;
    }

    /// <summary>The permanent multiplier is owned: the marks, and the video only while a bigger multiplier runs.</summary>
    public void SetInfinityPurchased()
    {
        imageDone?.SetActive(true);
        textInfinityPrice?.GameObject.SetActive(false);
        int m = Multiplier;
        if (rewardButton is not null) rewardButton.Interactable = m > 2;
        timeText?.GameObject.SetActive(m > 2);
        menuTimeLeftText?.GameObject.SetActive(m > 2);
        infinityTimerGreen?.SetActive(m < 3);
        infinityTimerImage?.SetActive(m < 3);
        ButtonColor(m < 3);
    }

    /// <summary>The video button's look: active or inactive sprite.</summary>
    public void ButtonColor(bool inactive)
    {
        var looks = UIController.instance?.multiplyImages.rewardedButtons;
        int i = inactive ? 1 : 0;
        if (imageRewardButton is not null && looks is not null && i < looks.Count && looks[i].rewardedButton is { } sprite)
            imageRewardButton.Sprite = sprite;
    }

    /// <summary>Hands this popup's time line, marks and refreshes to the multiplier countdown, keeping the live widgets the HUD gave it.</summary>
    public void BindCountdown()
    {
        if (DataLoader.dataUpdateManager is not { } updates) return;
        var view = updates.multiplierView;
        string shown = view.PopupTimeLeft;
        // Widgets of a scene that has since been unloaded are replaced; live ones the HUD gave are kept.
        view.popupTimeLeftText = Keep(view.popupTimeLeftText, popupTimeLeftText);
        view.menuTimeLeftText = Keep(view.menuTimeLeftText, menuTimeLeftText);
        view.redCircle = Keep(view.redCircle, redCircle);
        view.infinityTimerGreen = Keep(view.infinityTimerGreen, infinityTimerGreen);
        view.infinityTimerImage = Keep(view.infinityTimerImage, infinityTimerImage);
        view.updatePercentage = UpdatePercentage;
        view.setInfinityPurchased = SetInfinityPurchased;
        // The countdown may have run before the popup was first shown: its last display carries over.
        if (shown.Length > 0) view.PopupTimeLeft = shown;
        view.RedCircleShown = view.RedCircleShown;
    }

    private static T? Keep<T>(T? bound, T? mine) where T : EngineObject => bound.Exists() ? bound : mine;

    private static int Multiplier => DataLoader.Instance?.moneyMultiplier ?? 1;

    private IEnumerator GrantAfterPause()
    {
        yield return new WaitRealSeconds(0.5f);
        Grant();
    }

    private void Grant()
    {
        grantPending = false;
        int m = Multiplier;
        DataLoader.SetNewMultiplier(m == 1 ? 2 : m, StaticConstants.MultiplierDurationInSeconds);
        UpdatePercentage();
        rewardFx?.Play();
    }
}
