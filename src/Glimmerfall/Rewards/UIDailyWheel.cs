using System.Collections;
using System.Globalization;
using System.Numerics;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>
/// The daily wheel: six segments, one free spin per calendar day of the game clock, then spins for a
/// rewarded video or 5 gems. The prize is picked by weight before the wheel turns and paid on OK; a
/// subscriber gets 2 gems more with every prize.
/// </summary>
public sealed partial class UIDailyWheel : RewardScreen
{
    /// <summary>Settings key: the midnight (ticks) of the day of the last free spin.</summary>
    public const string FreeSpinDayKey = "DailyWheelFreeSpin";

    /// <summary>Gems a paid spin costs.</summary>
    public const int GemSpinPrice = 5;

    public static readonly Color SubscriberBonusText = new(0.06666667f, 0.3254902f, 0.45882353f, 1f);
    public static readonly Color PlainBonusText = new(0.5529412f, 0.87058824f, 0.93333334f, 1f);

    public UIWheelCell[] cells = [];
    public UIWheelCell? smallCell;
    public RectTransform? wheelCircle;

    /// <summary>Plays "DailyWheelReset" when shown and "SpinCompleted" when the wheel stops, when the scene gives it those states.</summary>
    /// <summary>Plays "DailyWheelReset" when the wheel is shown and "SpinCompleted" when it stops.</summary>
    public Animator? anim;

    public const string ResetState = "DailyWheelReset", CompletedState = "SpinCompleted";
    public Image? prizeImg, countBg;
    public Text? prizeCountText, subBonusText;
    public Button? btnSpin;
    public CanvasGroup? btnSpinCanvasGroup;
    public Text? spinText, pizzaSpinText;
    public Button? VedioButton, SpinButton;
    public Button? btnOk, btnGetSub;
    public CanvasGroup? okSubCanvasGroup;
    public Text? pizzaSpinTextCount;
    public GameObject? askAboutNotificationsPanel, dailyCloseBg;
    public Button? buttonYes;
    public List<Reward> rewardWeights = new();
    public Image? lightSegment;
    public ParticleEmitter? wheelFx;
    public int maxHitsInRow = 2;
    [RuntimeOnly] public int selectedCellIndex;
    [RuntimeOnly] public bool spinning;
    [RuntimeOnly] public bool subEnabled;
    [RuntimeOnly] public SpinType spinType;
    public int spinPrice = 25;
    [RuntimeOnly] public int spinCount;
    public GameObject? SubscriptionPopupGo;

    [RuntimeOnly] private bool bound;

    /// <summary>Opens the wheel in the popup container.</summary>
    public void Open() => PopupHost.Open(GameObject);

    protected override void OnEnable()
    {
        if (!bound)
        {
            bound = true;
            btnOk?.OnClick.AddListener(ClosePopup);
            btnGetSub?.OnClick.AddListener(OpenSubscription);
        }
        wheelFx?.Stop();
        spinCount = 0;
        spinning = false;
        StartRoutine(LightSegmentAnimation());
        dailyCloseBg?.SetActive(false);
        askAboutNotificationsPanel?.SetActive(false);
        PopIn();
        if (!subEnabled)
        {
            try
            {
                subEnabled = InAppManager.SubscriptionActive;
            }
            catch (Exception e) when (e is InvalidOperationException or IOException)
            {
                Log.Error(e.Message);
            }
        }
        spinType = CheckSpinType();
        pizzaSpinText?.GameObject.SetActive(false);
        bool free = spinType == SpinType.Free;
        spinText?.GameObject.SetActive(free);
        btnSpin?.GameObject.SetActive(free);
        VedioButton?.GameObject.SetActive(!free);
        SpinButton?.GameObject.SetActive(!free);
        if (btnSpin is not null)
        {
            btnSpin.Interactable = true;
            if (btnSpin.Transform is RectTransform r) r.AnchoredPosition = Vector2.Zero;
        }
        PlayState(ResetState);
        btnOk?.GameObject.SetActive(false);
        btnGetSub?.GameObject.SetActive(false);
        if (btnSpinCanvasGroup is not null) btnSpinCanvasGroup.Alpha = 1f;
        if (okSubCanvasGroup is not null) okSubCanvasGroup.Alpha = 0f;
        // No prize is shown before the first pick.
        smallCell?.GameObject.SetActive(false);
        if (pizzaSpinTextCount is not null)
            pizzaSpinTextCount.Color = (DataLoader.playerData?.gems ?? 0) < spinPrice ? Color.Red : Color.White;
        RefreshContent();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        spinning = false;
    }

    /// <summary>
    /// Free once per day of the game clock (<see cref="RewardDays"/>): a spin day in the future locks nothing
    /// beyond what a time zone explains. A clock without a valid time gives no free spin.
    /// </summary>
    public SpinType CheckSpinType()
    {
        if (!TimeManager.gotDateTime) return SpinType.Vedio;
        if (!Settings.HasKey(FreeSpinDayKey))
        {
            Log.Info("First enter. Free spin");
            return SpinType.Free;
        }
        if (long.TryParse(Settings.GetString(FreeSpinDayKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            && !RewardDays.IsDue(new DateTime(ticks), TimeManager.CurrentDateTime))
        {
            Log.Info("Free spin completed");
            return SpinType.Vedio;
        }
        Log.Info("Free spin");
        return SpinType.Free;
    }

    /// <summary>Places the six prizes on randomly drawn segments.</summary>
    public void RefreshContent()
    {
        var free = WheelPrizes.AllSegments(cells.Length);
        Place(free, First(RewardType.TimeWarp), (c, r) => c.SetTimeWarp(r.reward));
        Place(free, First(RewardType.MidGems), (c, r) => c.SetPizza(r.reward));
        Place(free, First(RewardType.Booster), (c, r) => c.SetBoosters(r.reward, BoosterType.NewSurvivor));
        Place(free, Last(RewardType.Booster), (c, r) => c.SetBoosters(r.reward, BoosterType.KillAll));
        Place(free, First(RewardType.SmallGems), (c, r) => c.SetPizza(r.reward));
        Place(free, First(RewardType.BigGems), (c, r) => c.SetPizza(r.reward));
    }

    /// <summary>
    /// Picks a prize by weight. An entry that has won <see cref="maxHitsInRow"/> times in a row sits this
    /// pick out and starts counting again; the winner's count grows.
    /// </summary>
    public Reward ChooseReward() => WheelPrizes.Choose(rewardWeights, maxHitsInRow);

    private Reward? First(RewardType kind) => WheelPrizes.First(rewardWeights, kind);

    private Reward? Last(RewardType kind) => WheelPrizes.Last(rewardWeights, kind);

    private void Place(List<int> free, Reward? entry, Action<UIWheelCell, Reward> fill) =>
        WheelPrizes.Place(cells, free, entry, fill, "daily wheel");

    /// <summary>The free-spin button: a free spin when due, otherwise a video spin.</summary>
    public void Spin()
    {
        if (spinning || !PickPrize()) return;
        if (spinType == SpinType.Free)
        {
            // The day's free spin is used up before the wheel turns, so it cannot be taken twice.
            Settings.SetString(FreeSpinDayKey, TimeManager.CurrentDateTime.Date.Ticks.ToString(CultureInfo.InvariantCulture));
            Settings.Save();
            spinType = SpinType.Vedio;
            StartRoutine(Spinning(selectedCellIndex));
        }
        else RewardedVideo(TurnAfterVideo);
    }

    /// <summary>Spin for a rewarded video.</summary>
    public void OnVedioButton()
    {
        if (spinning || !PickPrize()) return;
        RewardedVideo(TurnAfterVideo);
    }

    /// <summary>Spin for 5 gems; with fewer the shop opens at the gem packs.</summary>
    public void OnSpinButtonClick()
    {
        if (spinning || !PickPrize()) return;
        if (DataLoader.RefreshGems(-GemSpinPrice, true)) StartRoutine(Spinning(selectedCellIndex));
        else GoToShop();
    }

    /// <summary>Confirms the prize: pays it (plus 2 gems for a subscriber) and closes.</summary>
    public void ClosePopup()
    {
        if (spinning) return;
        if (spinCount == 0 || smallCell is null)
        {
            Log.Info("ShowNotificationAskPanel-------------------------2");
            PopupHost.CloseAll(GameObject);
            return;
        }
        Log.Info("ShowNotificationAskPanel-------------------------1");
        // One prize per spin: a second OK only closes.
        spinCount = 0;
        smallCell.SaveReward();
        if (subEnabled) DataLoader.RefreshGems(2, true);
        if (smallCell.type == WheelCellType.TimeWarp) GameObject.SetActive(false);
        else PopupHost.CloseAll(GameObject);
    }

    /// <summary>Shows the shop at its gem packs and hides the wheel.</summary>
    public void GoToShop()
    {
        if (Scenes.FindFirst<UIPopupShop>(includeInactive: true) is { } shop)
        {
            shop.Open();
            shop.ScrollToCoins();
        }
        GameObject.SetActive(false);
    }

    /// <summary>Hides the wheel and shows the subscription popup set on it.</summary>
    public void OnBottomSubscriptionClick()
    {
        Log.Info("OnBottomSubscriptionClick--------------------------------");
        GameObject.SetActive(false);
        SubscriptionPopupGo?.SetActive(true);
    }

    private void OpenSubscription()
    {
        var container = PopupHost.Container(GameObject);
        container?.SetActive(true);
        GameObject.SetActive(false);
        Scenes.FindFirst<UISubscription>(includeInactive: true)?.Open();
    }

    private void TurnAfterVideo()
    {
        if (IsAlive && GameObject.ActiveInHierarchy) StartRoutine(Spinning(selectedCellIndex));
    }

    private bool PickPrize()
    {
        if (rewardWeights.Count == 0 || smallCell is null) return false;
        var prize = ChooseReward();
        if (prize.index < 0 || prize.index >= cells.Length) return false;
        selectedCellIndex = prize.index;
        var cell = cells[prize.index];
        // The paying cell takes the prize now but shows it only when the wheel has stopped on it: shown
        // at once it told the outcome before the turn (and before a video that might never come).
        smallCell.GameObject.SetActive(false);
        switch (cell.type)
        {
            case WheelCellType.Booster: smallCell.SetBoosters(cell.rewardAmount, cell.boosterType); break;
            case WheelCellType.Coin: smallCell.SetMoney(cell.rewardAmount, false); break;
            case WheelCellType.Pizza: smallCell.SetPizza(cell.rewardAmount); break;
            case WheelCellType.TimeWarp: smallCell.SetTimeWarp(cell.rewardAmount); break;
        }
        return true;
    }

    /// <summary>Turns the wheel four or five times round onto the segment, in real time.</summary>
    public IEnumerator Spinning(int targetCell)
    {
        if (spinning || wheelCircle is null) yield break;
        wheelFx?.Play();
        spinCount++;
        float step = cells.Length > 0 ? 360 / cells.Length : 60;
        float target = Rng.Range(4, 6) * 360f + step * targetCell;
        var euler = wheelCircle.LocalEulerAngles;
        float current = ((euler.Z % 360f) + 360f) % 360f;
        spinning = true;
        StartRoutine(HideSpinButton());
        if (btnSpin is not null) btnSpin.Interactable = false;
        while (current < target)
        {
            current += Math.Clamp(target - current, 5f, 360f) * Time.UnscaledDeltaTime * 2f;
            wheelCircle.LocalEulerAngles = euler with { Z = Math.Min(current, target) };
            yield return null;
        }
        spinning = false;
        smallCell?.GameObject.SetActive(true);
        PlayState(CompletedState);
        StartRoutine(ShowAfterSpinButtons());
        var semi = new Color(1f, 1f, 1f, 0.5f);
        if (prizeImg is not null) prizeImg.Color = subEnabled ? Color.White : semi;
        if (countBg is not null) countBg.Color = subEnabled ? Color.White : semi;
        if (subBonusText is not null) subBonusText.Color = subEnabled ? SubscriberBonusText : PlainBonusText;
        if (prizeCountText is not null) prizeCountText.Color = subEnabled ? Color.White : PlainBonusText;
        wheelFx?.Stop();
    }

    private void PlayState(string state)
    {
        if (anim?.Definition is not null) anim.Play(state);
    }

    private IEnumerator HideSpinButton()
    {
        VedioButton?.GameObject.SetActive(false);
        SpinButton?.GameObject.SetActive(false);
        if (btnSpin is not null) btnSpin.Interactable = false;
        var picture = btnSpin?.Transform as RectTransform;
        while (btnSpinCanvasGroup is not null && btnSpinCanvasGroup.Alpha > 0f)
        {
            btnSpinCanvasGroup.Alpha -= 4.5f * Time.DeltaTime;
            if (picture is not null) picture.AnchoredPosition -= new Vector2(0, 125f * Time.DeltaTime);
            yield return null;
        }
    }

    private IEnumerator ShowAfterSpinButtons()
    {
        yield return new WaitSeconds(1f);
        btnOk?.GameObject.SetActive(true);
        while (okSubCanvasGroup is not null && okSubCanvasGroup.Alpha < 1f)
        {
            okSubCanvasGroup.Alpha += 4.5f * Time.DeltaTime;
            yield return null;
        }
    }

    private IEnumerator LightSegmentAnimation()
    {
        if (lightSegment is null) yield break;
        lightSegment.Transform.LocalEulerAngles = Vector3.Zero;
        lightSegment.GameObject.SetActive(true);
        var wait = new WaitSeconds(0.07f);
        while (!spinning)
        {
            yield return wait;
            if (spinning) break;
            var e = lightSegment.Transform.LocalEulerAngles;
            lightSegment.Transform.LocalEulerAngles = e with { Z = e.Z + 60f };
        }
        lightSegment.GameObject.SetActive(false);
    }
}
