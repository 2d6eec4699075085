using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>
/// The base of the end-of-match popups: the count-up of the results once the HUD has reached the popup's
/// screen state, the X2 video bonus on the match's coins and the OK button back to the menu.
/// </summary>
public class UIBaseGO : Behaviour
{
    /// <summary>Steps of a count-up, 0.05 s of real time apart.</summary>
    public const int CountUpSteps = 15;
    public const float CountUpStepSeconds = 0.05f;

    /// <summary>Real seconds between a watched video and its payment.</summary>
    public const float BonusDelaySeconds = 0.5f;

    public Text? popUpName;
    public Text? coinsCountText;
    public Text? timeText;
    public GameObject? multiplierImageObj;
    public Button? buttonOk, buttonX2;
    [RuntimeOnly] public double currentCoins;
    [RuntimeOnly] public int currentTime;
    [RuntimeOnly] public double coins;
    [RuntimeOnly] public int exp;
    [RuntimeOnly] public int skarrows;
    public Text? TipeText;

    /// <summary>Reporting name of the popup's video.</summary>
    public virtual string GetVideoEventName() => "GameOverReward";

    /// <summary>
    /// Fills the popup with the match's results (texts at their start, X2 shown) and waits for the HUD's
    /// state before counting up. X2 takes presses only once the coins have counted up, so what it shows is
    /// what it pays.
    /// </summary>
    public virtual void SetContent(double coins, int newSkarrows, int exp, long score, int seconds)
    {
        this.coins = coins;
        this.exp = exp;
        skarrows = newSkarrows;
        StopAllRoutines();
        currentCoins = coins;
        currentTime = seconds;
        multiplierImageObj?.SetActive(false);
        if (buttonX2 is not null)
        {
            buttonX2.GameObject.SetActive(true);
            buttonX2.Interactable = false;
        }
        if (buttonOk is not null) buttonOk.Interactable = true;
        PlaceOk(-200f);
        SetPopupDifferentData();
        if (timeText is not null)
            timeText.Value = ClockFormat.MinutesSeconds(seconds);
        var gui = DataLoader.gui;
        if (gui is not null) gui.OnAnimationCompleted(GetTriggerName(), GetClipName(), RunPopupAnimationCompleted);
        else RunPopupAnimationCompleted();
    }

    /// <summary>Screen state the popup is shown in.</summary>
    public virtual string GetTriggerName() => "GameOver";

    /// <summary>Clip of the HUD that plays before the count-up.</summary>
    public virtual string GetClipName() => "GameOver";

    /// <summary>Advert slot reported for the popup's video.</summary>
    public virtual int GetAdName() => 80010;

    /// <summary>
    /// The bonus of a watched video, in real time: 0.5 s later the match's coins are paid once more and
    /// the doubled amount counts up. OK waits for the payment, so leaving early cannot lose it.
    /// </summary>
    public virtual IEnumerator ActivateVideoBonus()
    {
        if (buttonX2 is not null) buttonX2.Interactable = false;
        if (buttonOk is not null) buttonOk.Interactable = false;
        yield return new WaitRealSeconds(BonusDelaySeconds);
        buttonX2?.GameObject.SetActive(false);
        PlaceOk(0f);
        DataLoader.RefreshMoney(currentCoins, true);
        if (buttonOk is not null) buttonOk.Interactable = true;
        multiplierImageObj?.SetActive(true);
        IUpgradePanel.Current?.SetRandomVideo();
        yield return AnimateText(coinsCountText, currentCoins, 2 * currentCoins, true, true);
    }

    /// <summary>OK: a hidden video first when the host asks for one (its success pays the bonus again); else back to the menu.</summary>
    public virtual void ExitToMenu()
    {
        var sdk = TesselSDKManager.Instance;
        if (sdk.IsHiddenVideoFlag())
        {
            sdk.ShowHidenVideo(StartVideoBonus);
            return;
        }
        var gui = DataLoader.gui;
        if (gui is not null)
        {
            gui.MainMenu();
            gui.ChangeAnimationState("MainMenu");
            gui.TryToShowInterstirial();
        }
        Hide();
    }

    /// <summary>The title takes the current language's font.</summary>
    public virtual void SetPopupDifferentData()
    {
        if (popUpName is not null && LanguageManager.instance?.currentLanguage is { } language)
            popUpName.Font = LocalizedText.FontFor(language.font);
    }

    /// <summary>The HUD has reached the popup's state: a new weather is drawn.</summary>
    public virtual void OnPopupAnimationCompleted() => WeatherManager.Instance?.EnableRandomWeather();

    private void RunPopupAnimationCompleted()
    {
        if (GameObject.ActiveInHierarchy) OnPopupAnimationCompleted();
    }

    public void Show()
    {
        GameObject.SetActive(true);
        if (buttonOk is not null)
        {
            buttonOk.OnClick.RemoveAllListeners();
            buttonOk.OnClick.AddListener(ExitToMenu);
        }
        if (buttonX2 is not null)
        {
            buttonX2.OnClick.RemoveAllListeners();
            buttonX2.OnClick.AddListener(AdsReward);
        }
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>X2: shows the match's coins and asks for a rewarded video; without one the button stays off.</summary>
    public void AdsReward()
    {
        StopAllRoutines();
        if (buttonX2 is not null) buttonX2.Interactable = false;
        if (coinsCountText is not null) coinsCountText.Value = AbbreviationUtility.AbbreviateNumber(currentCoins, 3);
        VideoGate.Play(ShowTipeLaebl, StartVideoBonus);
    }

    private void StartVideoBonus()
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(ActivateVideoBonus());
        else DataLoader.RefreshMoney(currentCoins, true);
    }

    /// <summary>
    /// Counts a text from current to target in real time: current in full digits, then 15 steps 0.05 s
    /// apart rounded up, then the target once more; the doubling mark hides at the end when asked.
    /// </summary>
    public IEnumerator AnimateText(Text? text, double current, double target, bool needAbbreviate, bool hideMultiplierImage)
    {
        if (text is not null) text.Value = Math.Floor(current).ToString("0", CultureInfo.CurrentCulture);
        var wait = new WaitRealSeconds(CountUpStepSeconds);
        for (int i = 1; i <= CountUpSteps; i++)
        {
            yield return wait;
            // Multiplying before dividing keeps whole steps whole: the last step is exactly the target.
            double value = Math.Ceiling(current + (target - current) * i / CountUpSteps);
            if (text is not null) text.Value = Format(value, needAbbreviate);
        }
        if (text is not null) text.Value = Format(Math.Ceiling(target), needAbbreviate);
        if (hideMultiplierImage) multiplierImageObj?.SetActive(false);
    }

    /// <summary>Counts the coins up from 0, then lets X2 be pressed.</summary>
    protected IEnumerator CountCoinsUp()
    {
        yield return AnimateText(coinsCountText, 0, coins, true, false);
        if (buttonX2 is not null) buttonX2.Interactable = true;
    }

    private static string Format(double value, bool abbreviate) =>
        abbreviate ? AbbreviationUtility.AbbreviateNumber(value, 3) : value.ToString("0", CultureInfo.CurrentCulture);

    private void PlaceOk(float x)
    {
        if (buttonOk is not null) buttonOk.Rect().AnchoredPosition = new Vector2(x, 0f);
    }

    /// <summary>Shows the tip for 1 s; a tip already shown stays as it is.</summary>
    public void ShowTipeLaebl(string text) => TipLabel.ShowFor(this, TipeText, text);

    public void HideTipeLabel() => TipLabel.Lower(TipeText);
}
