using System.Collections;
using System.Numerics;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>
/// The car arena's end-of-match popup: the league cup, the rating change counted up or down, the gems
/// of a win and +15 rating for a watched video; OK leads back to the league popup.
/// </summary>
public class UIArenaGO : UIBaseGO
{
    public const int RatingSteps = 25;
    public const float RatingStepSeconds = 0.05f;
    public const float FrameHeight = 1170f;

    public Image? cup;
    public Text? ratingText, bonusText, gemsText;

    /// <summary>Under the title of a lost match: why it was lost.</summary>
    public Text? reasonText;
    [RuntimeOnly] public int target;
    [RuntimeOnly] public int current;
    [RuntimeOnly] public Routine? ratingCor;
    [RuntimeOnly] public bool won;
    [RuntimeOnly] private bool adding;

    /// <summary>The video bonus was granted for this result; a later video (OK's hidden one) grants no more.</summary>
    [RuntimeOnly] public bool bonusGiven;

    /// <summary>Frame of the popup, whose height this popup sets.</summary>
    public RectTransform? frame;

    public override void SetContent(double coins, int newSkarrows, int exp, long score, int seconds)
    {
        SetInterAds(true);
        bonusGiven = false;
        base.SetContent(coins, newSkarrows, exp, score, seconds);
        if (frame is not null) frame.SizeDelta = frame.SizeDelta with { Y = FrameHeight };
        if (coinsCountText is not null) coinsCountText.Value = "0";
    }

    public override void SetPopupDifferentData()
    {
        base.SetPopupDifferentData();
        var league = ArenaManager.instance;
        var language = LanguageManager.instance;
        int rating = DataLoader.playerData?.arenaRating ?? 0;
        if (bonusText is not null)
        {
            if (language?.currentLanguage is { } l) bonusText.Font = LocalizedText.FontFor(l.font);
            bonusText.Value = Localized(LanguageKeysEnum.Bonus, "Bonus") + " " + ((league?.GetArenaIndexByRating(rating) ?? 0) + 1);
        }
        int before = league?.ratingBeforeGame ?? 0;
        current = before;
        // A win at the top of the ladder leaves the rating where it was; the car's finish still tells it.
        won = rating > before || CarControll.arenaWon;
        var cups = UIController.instance?.multiplyImages.arenaRatingCup;
        if (won)
        {
            int gems = league?.currentArenaInfo?.gemsReward ?? 0;
            DataLoader.RefreshGems(gems, true);
            if (gemsText is not null) gemsText.Value = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
            SetTitle(LanguageKeysEnum.Mission_completed, "Mission completed");
            reasonText?.GameObject.SetActive(false);
            if (cup is not null && cups?.active is { } a) cup.Sprite = a;
            int max = league?.GetMaxRating() ?? int.MaxValue;
            int win = league?.winRating ?? 0;
            int g = before > max - win ? Math.Max(0, max - before) : win;
            target = current + g;
            adding = true;
            if (ratingText is not null)
                ratingText.Value = g == 0 ? Yellow(target) : Yellow(current) + "<color=#7EEA00> + " + g + "</color>";
        }
        else
        {
            if (gemsText is not null) gemsText.Value = "0";
            SetTitle(LanguageKeysEnum.Mission_failed, "Mission failed");
            ShowReason(GameManager.instance?.matchGivenUp == true
                ? LanguageKeysEnum.You_left_the_mission
                : LanguageKeysEnum.Your_squad_fell_before_the_car_reached_the_finish_line);
            if (cup is not null && cups?.inactive is { } i) cup.Sprite = i;
            int l = Math.Min(league?.loseRating ?? 0, before);
            target = current - l;
            adding = false;
            if (ratingText is not null)
                ratingText.Value = l == 0 ? Yellow(target) : Yellow(current) + "<color=#ff0000> - " + l + "</color>";
        }
    }

    public override void OnPopupAnimationCompleted()
    {
        base.OnPopupAnimationCompleted();
        StartRoutine(CountCoinsUp());
        StopRoutine(ratingCor);
        ratingCor = StartRoutine(RatingCounter(adding));
    }

    /// <summary>Counts the rating from <see cref="current"/> to <see cref="target"/> in 25 steps of real time.</summary>
    public IEnumerator RatingCounter(bool add)
    {
        yield return new WaitRealSeconds(0.3f);
        int delta = target - current;
        if (delta != 0)
        {
            var wait = new WaitRealSeconds(RatingStepSeconds);
            for (int i = 1; i <= RatingSteps; i++)
            {
                int shown = current + (int)Math.Ceiling((double)delta * i / RatingSteps);
                if (ratingText is not null)
                    ratingText.Value = Yellow(shown) + (add
                        ? "<color=#7EEA00> + " + (target - shown) + "</color>"
                        : "<color=#ff0000> - " + (shown - target) + "</color>");
                yield return wait;
            }
        }
        if (ratingText is not null) ratingText.Value = Yellow(target);
    }

    /// <summary>The video bonus: +15 rating instead of doubled coins.</summary>
    public override IEnumerator ActivateVideoBonus()
    {
        if (bonusGiven) yield break;
        bonusGiven = true;
        if (buttonX2 is not null) buttonX2.Interactable = false;
        yield return new WaitRealSeconds(BonusDelaySeconds);
        buttonX2?.GameObject.SetActive(false);
        if (buttonOk is not null) buttonOk.Rect().AnchoredPosition = new Vector2(0f, 0f);
        IUpgradePanel.Current?.SetRandomVideo();
        AdsManager.instance?.DecreaseInterstitialCounter();
        StopRoutine(ratingCor);
        var league = ArenaManager.instance;
        int bonus = league?.loseRating ?? 0;
        current = target;
        target += bonus;
        ratingCor = StartRoutine(RatingCounter(true));
        league?.SaveArenaRating(bonus);
    }

    public override void ExitToMenu()
    {
        base.ExitToMenu();
        if (GameObject.ActiveSelf) return;
        OpenLeague();
    }

    /// <summary>The league popup over the menu.</summary>
    public static void OpenLeague()
    {
        Services.Find<IPopups>()?.OpenLeague();
    }

    protected override void OnDisable() => SetInterAds(false);

    private void SetInterAds(bool on)
    {
        var ads = GetComponent<InterAdsController>();
        if (ads is not null) ads.Enabled = on;
    }

    private void SetTitle(LanguageKeysEnum key, string fallback)
    {
        // The title's own localizer relabels it when the popup first shows: it must carry the result's key too.
        var localizer = popUpName?.GetComponent<LanguageTextLocalizer>();
        if (localizer is not null) localizer.key = key;
        if (popUpName is not null) popUpName.Value = Localized(key, fallback);
    }

    private void ShowReason(LanguageKeysEnum key)
    {
        if (reasonText is null) return;
        reasonText.Value = Localized(key, key.ToString().Replace('_', ' '));
        if (LanguageManager.instance?.currentLanguage is { } l) reasonText.Font = LocalizedText.FontFor(l.font);
        reasonText.GameObject.SetActive(true);
    }

    public static string Localized(LanguageKeysEnum key, string fallback) =>
        LanguageManager.instance is { } l ? l.GetLocalizedText(key) : fallback;

    public static string Yellow(int rating) => "<color=#fff000>" + rating + "</color>";
}
