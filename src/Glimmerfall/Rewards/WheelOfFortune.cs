using System.Collections;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using Reward = Glimmerfall.Rewards.UIDailyWheel.Reward;
using RewardType = Glimmerfall.Rewards.UIDailyWheel.RewardType;

namespace Glimmerfall.Rewards;

/// <summary>
/// The end-of-match wheel: six prizes on random segments, a countdown while the player decides, one spin
/// for a video. The prize is drawn by weight before the wheel turns and the turn ends on its segment; the
/// claim pays that segment.
/// </summary>
public sealed class WheelOfFortune : UIPresent
{
    /// <summary>Real seconds between the watched video and the start of the turn.</summary>
    public const float SpinDelay = 0.5f;

    public RectTransform? wheelCircle;
    public Image? timer;
    public float showTime = 10f;
    public UIWheelCell[] cells = [];
    public GameObject? claim;
    public GameObject? spinSkip;
    public GameObject? stopSpinObj;
    public int cellsCount = 6;
    [RuntimeOnly] public bool spinning;
    public List<Reward> rewardWeights = new();
    public int maxHitsInRow = 2;
    [RuntimeOnly] public int selectedCellIndex;
    [RuntimeOnly] public int spinCount;
    [RuntimeOnly] public int targetRotation;
    [RuntimeOnly] public Routine? spinCor, timerCor;

    /// <summary>A video has asked for this showing's spin (the wheel turns once per showing).</summary>
    [RuntimeOnly] private bool spinAsked;
    [RuntimeOnly] private bool rewarded;
    /// <summary>A video asked for by the wheel's buttons has not answered yet.</summary>
    [RuntimeOnly] private bool countdownHeld;

    public override string GetSkipEventName() => "WheelOfFortuneSkipped";

    public override void SetContent(int money)
    {
        bool wasShown = GameObject.ActiveSelf;
        base.SetContent(money);
        StopSimulation();
        spinSkip?.SetActive(true);
        claim?.SetActive(false);
        spinCount = 0;
        spinAsked = rewarded = spinning = countdownHeld = false;
        var free = WheelPrizes.AllSegments(cells.Length);
        Place(free, First(RewardType.SmallGems), (c, r) => c.SetPizza(r.reward));
        Place(free, First(RewardType.MidGems), (c, r) => c.SetPizza(r.reward));
        Place(free, First(RewardType.Booster), (c, r) => c.SetBoosters(r.reward, BoosterType.NewSurvivor));
        Place(free, Last(RewardType.Booster), (c, r) => c.SetBoosters(r.reward, BoosterType.KillAll));
        Place(free, First(RewardType.Money), (c, r) => c.SetMoney(unchecked(money * r.reward), false));
        Place(free, First(RewardType.BigGems), (c, r) => c.SetPizza(r.reward));
        stopSpinObj?.SetActive(false);
        if (wasShown) StartCountdown();
    }

    protected override void OnEnable() => StartCountdown();

    protected override void OnDisable() => spinning = false;

    private void StartCountdown()
    {
        StopRoutine(timerCor);
        timerCor = StartRoutine(Countdown());
    }

    /// <summary>Runs the bar down in real time; at the end the present closes with no prize.</summary>
    private IEnumerator Countdown()
    {
        if (timer is null) yield break;
        timer.GameObject.SetActive(true);
        timer.FillAmount = 1f;
        while (timer.FillAmount > 0f)
        {
            float d = Time.UnscaledDeltaTime;
            if (!countdownHeld) timer.FillAmount -= showTime > 0f ? d / showTime : 1f;
            yield return new WaitRealSeconds(0.25f * d);
        }
        GoToGameOver();
    }

    /// <summary>Stands the countdown while a video is out (true), or lets it run on from where it stood (false).</summary>
    public void HoldCountdown(bool held) => countdownHeld = held;

    /// <summary>After a watched video: the countdown stops and, half a second later, the wheel turns onto a drawn prize.</summary>
    public void Spin()
    {
        if (spinAsked || !GameObject.ActiveInHierarchy) return;
        spinAsked = true;
        StopSimulation();
        StopRoutine(timerCor);
        timerCor = null;
        StartRoutine(StartSpin());
    }

    private IEnumerator StartSpin()
    {
        yield return new WaitRealSeconds(SpinDelay);
        timer?.GameObject.SetActive(false);
        stopSpinObj?.SetActive(true);
        selectedCellIndex = ChooseReward().index;
        spinCor = StartRoutine(Turning(selectedCellIndex));
        spinCount++;
        spinSkip?.SetActive(false);
        claim?.SetActive(false);
        SoundManager.Instance?.PlaySound(rewardClip, 1f);
    }

    /// <summary>Four or five full turns onto the segment: fast while more than a turn remains, then slowing.</summary>
    private IEnumerator Turning(int cell)
    {
        int step = cellsCount > 0 ? 360 / cellsCount : 60;
        targetRotation = Rng.Range(4, 6) * 360 + step * cell;
        if (wheelCircle is null)
        {
            Stopped();
            yield break;
        }
        var euler = wheelCircle.LocalEulerAngles;
        float a = ((euler.Z % 360f) + 360f) % 360f;
        spinning = true;
        while (a < targetRotation)
        {
            float d = Time.UnscaledDeltaTime;
            a += Math.Clamp(targetRotation - a, 5f, 360f) * d * 2f;
            wheelCircle.LocalEulerAngles = euler with { Z = a };
            yield return new WaitRealSeconds(0.5f * d);
        }
        Stopped();
    }

    private void Stopped()
    {
        spinning = false;
        claim?.SetActive(true);
        stopSpinObj?.SetActive(false);
        StartSimulation();
    }

    /// <summary>Ends the turn at once on its end angle.</summary>
    public void StopSpin()
    {
        if (!spinning) return;
        StartSimulation();
        if (wheelCircle is not null) wheelCircle.LocalEulerAngles = wheelCircle.LocalEulerAngles with { Z = targetRotation };
        StopRoutine(spinCor);
        spinCor = null;
        stopSpinObj?.SetActive(false);
        claim?.SetActive(true);
        spinning = false;
    }

    /// <summary>Pays the segment the wheel stopped on and ends the present; once per showing.</summary>
    public void GetReward()
    {
        if (rewarded || spinCount == 0 || spinning) return;
        rewarded = true;
        if (selectedCellIndex >= 0 && selectedCellIndex < cells.Length) cells[selectedCellIndex].SaveReward();
        GoToGameOver();
    }

    /// <summary>Before a spin nothing; during one the wheel stops at once; after it the prize is paid.</summary>
    public override void OnEscape()
    {
        if (spinning) StopSpin();
        else if (spinCount > 0) GetReward();
        else if (!spinAsked) GoToGameOver();
    }

    /// <summary>Ends a started spin and hides the wheel.</summary>
    public void ClosePopup()
    {
        if (spinCount > 0) StopSpin();
        GameObject.SetActive(false);
    }

    /// <summary>A paused and resumed application finds the wheel at rest on its prize.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && spinning) StopSpin();
    }

    /// <summary>
    /// Draws the prize by weight. An entry that has won <see cref="maxHitsInRow"/> times since it last sat
    /// out sits this draw out and starts counting again. No winner: a warning and the first entry.
    /// </summary>
    public Reward ChooseReward() => WheelPrizes.Choose(rewardWeights, maxHitsInRow);

    private Reward? First(RewardType kind) => WheelPrizes.First(rewardWeights, kind);

    private Reward? Last(RewardType kind) => WheelPrizes.Last(rewardWeights, kind);

    private void Place(List<int> free, Reward? entry, Action<UIWheelCell, Reward> fill) =>
        WheelPrizes.Place(cells, free, entry, fill, "wheel of fortune");

}
