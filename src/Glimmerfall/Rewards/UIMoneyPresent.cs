using System.Collections;
using System.Globalization;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>
/// The coin present: three quarters of the match's coins, doubled once by a rewarded video, paid when the
/// player claims them. The back key leaves without the coins.
/// </summary>
public sealed class UIMoneyPresent : UIPresent
{
    /// <summary>Share of the match's coins on offer.</summary>
    public const float OfferShare = 0.75f;

    /// <summary>Real seconds between the watched video and the doubled amount.</summary>
    public const float DoubleDelay = 0.3f;

    public Text? moneyText;
    [RuntimeOnly] public int money;

    /// <summary>The doubling has started in this showing (the video button is gone).</summary>
    [RuntimeOnly] public bool doubled;

    [RuntimeOnly] private bool doublePending;
    [RuntimeOnly] private bool claimed;

    public override string GetSkipEventName() => "MoneyPresentSkipped";

    public override void SetContent(int money)
    {
        base.SetContent(money);
        doubled = doublePending = claimed = false;
        this.money = (int)(money * OfferShare);
        ShowMoney();
        ResetButtons();
    }

    protected override void OnEnable() => StartSimulation();

    /// <summary>After a watched video: the video button goes, the claim comes to the centre and the coins double.</summary>
    public void DoubleMoney()
    {
        if (doubled || claimed || !GameObject.ActiveInHierarchy) return;
        doubled = doublePending = true;
        videoBtn?.GameObject.SetActive(false);
        if (skipBtn is not null)
        {
            if (skipBtn.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(1f);
            var r = skipBtn.Rect();
            r.AnchoredPosition = r.AnchoredPosition with { X = 0f };
        }
        if (skipText is not null) skipText.Color = Color.White;
        StartRoutine(InvokeX2());
    }

    public IEnumerator InvokeX2()
    {
        yield return new WaitRealSeconds(DoubleDelay);
        ApplyDouble();
    }

    /// <summary>Pays the coins on offer and ends the present; once per showing.</summary>
    public void ClaimMoney()
    {
        if (claimed) return;
        claimed = true;
        // A claim during the doubling's short wait still gets the doubled coins the video earned.
        ApplyDouble();
        DataLoader.RefreshMoney(money, true);
        GoToGameOver();
    }

    private void ApplyDouble()
    {
        if (!doublePending) return;
        doublePending = false;
        money *= 2;
        ShowMoney();
        AdsManager.instance?.DecreaseInterstitialCounter();
        SoundManager.Instance?.PlaySound(rewardClip, 1f);
    }

    private void ShowMoney()
    {
        if (moneyText is not null) moneyText.Value = money.ToString(CultureInfo.InvariantCulture);
    }
}
