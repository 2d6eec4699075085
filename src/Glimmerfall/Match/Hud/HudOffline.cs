using System.Collections;
using System.Globalization;
using Glimmerfall.Sdk;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>
/// The timed rewards' start and the offline earnings: the coins of the time away, paid at once and told by their popup
/// in its turn among the menu's self-opening popups, whose video pays them twice more; and the short tip label.
/// </summary>
public sealed class HudOffline : Behaviour
{
    /// <summary>The offline-earnings popup, its amount, its video button and its OK button.</summary>
    public GameObject? offlinePanel;
    public Text? offlineRewardText;
    public Button? offlineX2;
    public RectTransform? objButtonOfflineOk;

    /// <summary>The short tip label.</summary>
    public Text? TipeText;

    /// <summary>Coins paid by the last offline offer.</summary>
    [RuntimeOnly] public double offlineReward;

    /// <summary>Coins the offline popup tells (the base of its video bonus), and those paid while it waited to open.</summary>
    [RuntimeOnly] public double offlineShown;
    [RuntimeOnly] private double offlineWaiting;

    /// <summary>Name under which the offline earnings' popup waits among the menu's self-opening popups.</summary>
    public const string OfflinePopupName = "OfflineEarnings";

    [RuntimeOnly] private HudHeroReveal? heroes;
    [RuntimeOnly] private HudSecret? secret;

    public void Use(HudHeroReveal heroReveal, HudSecret secretHat) => (heroes, secret) = (heroReveal, secretHat);

    /// <summary>
    /// The connection watch and the timed rewards (the multiplier's countdown, the offline earnings) start,
    /// once the multiplier's widgets are bound.
    /// </summary>
    public static void StartTimedRewards() => DataLoader.dataUpdateManager?.StartUpdate();

    /// <summary>A subscriber's daily gems may have been waiting since the last run: the mark on the subscription.</summary>
    public static void ShowWaitingSubscriptionGems() =>
        Popups?.ShowSubscriptionGemsWaiting();

    /// <summary>
    /// Offers the coins of the time away once the clock is valid: in the menu, after the upgrade tutorial,
    /// more than 30 minutes away (counted up to 480) and no new hero waiting. They are paid at once, and their
    /// popup opens in its turn among the menu's self-opening popups; its video pays them twice more.
    /// </summary>
    public void GetOfflineMoney()
    {
        // The clock is valid now: the secret hat can tell today's money box.
        secret?.RefreshSecret();
        if (DataLoader.playerData is null) return;
        double s = DataLoader.dataUpdateManager?.LoadOfflineTime() ?? 0;
        var popups = Popups;
        popups?.ShowStarterPackButton(GameManager.instance?.IsTutorialCompleted() ?? false);

        float sum = 0f;
        foreach (var hero in DataLoader.playerData.heroData)
            sum += HeroProgress.GetHeroPowerByLevel(hero.heroType, HeroProgress.GetHeroLevel(hero.heroType));

        if (s > 30)
            Log.Info("Offline gold: " + (s * sum * StaticConstants.OfflineGoldConst).ToString(CultureInfo.InvariantCulture)
                     + "\nSeconds: " + s.ToString(CultureInfo.InvariantCulture));
        if (!Mode.IsMenu) return;

        if (Settings.HasKey(StaticConstants.UpgradeTutorialCompleted) && s / 60 > StaticConstants.MinOfflineMinutes && !(heroes?.HasQueued ?? false))
        {
            if (s / 60 > StaticConstants.MaxOfflineMinutes)
            {
                Log.Info("Minutes > " + StaticConstants.MaxOfflineMinutes.ToString(CultureInfo.InvariantCulture));
                s = StaticConstants.MaxOfflineMinutes * 60;
            }
            double reward = OfflineReward(s, sum);
            offlineReward = reward;
            DataLoader.RefreshMoney(reward, true);
            DataLoader.dataUpdateManager?.SaveOfflineTime();
            ShowOfflineReward(reward);
        }
        else if (s > 900)
        {
            Log.Info("Sorry, offline time < " + StaticConstants.MinOfflineMinutes.ToString(CultureInfo.InvariantCulture)
                     + " minutes (see MinOfflineMinutes)");
            popups?.OfferStarterPack();
        }
    }

    /// <summary>
    /// The coins are paid already; the popup that tells them waits for a quiet menu, and coins paid while it waits are
    /// added to what it tells.
    /// </summary>
    private void ShowOfflineReward(double reward)
    {
        offlineWaiting += reward;
        if (SelfOpening is { } queue) queue.Offer(OfflinePopupName, OpenOfflineReward);
        else OpenOfflineReward();
    }

    private bool OpenOfflineReward()
    {
        double reward = offlineWaiting;
        offlineWaiting = 0;
        if (reward <= 0) return false;
        OpenOfflinePopup();
        offlineShown = reward;
        if (offlineRewardText is not null) offlineRewardText.Value = AbbreviationUtility.AbbreviateNumber(reward, 3);
        if (offlineX2 is not null)
        {
            offlineX2.Interactable = true;
            offlineX2.OnClick.RemoveAllListeners();
            offlineX2.OnClick.AddListener(OnOfflineVideoClick);
        }
        return true;
    }

    /// <summary>The coins of s seconds away with the summed hero power, every bonus and the subscription.</summary>
    public static double OfflineReward(double seconds, float heroPower) => CoinRules.Offline(seconds, heroPower);

    private void OpenOfflinePopup()
    {
        var panel = Popups;
        panel?.DisablePopupsWithoutBg();
        if (objButtonOfflineOk is not null) objButtonOfflineOk.AnchoredPosition = objButtonOfflineOk.AnchoredPosition with { X = -200 };
        if (offlineX2 is not null)
        {
            var rect = offlineX2.Rect();
            rect.AnchoredPosition = rect.AnchoredPosition with { X = 200 };
        }
        panel?.OpenPopup();
        offlineX2?.GameObject.SetActive(true);
        offlinePanel?.SetActive(true);
    }

    private void OnOfflineVideoClick()
    {
        if (offlineX2 is null || !offlineX2.Interactable) return;
        var sdk = TesselSDKManager.Instance;
        if (!sdk.IsVideoFlag())
        {
            ShowTipeLaebl("暂无视频");
            return;
        }
        sdk.ShowReward(OnOfflineVideoWatched);
    }

    // The button goes dead the moment the video pays, so a second press cannot pay again.
    private void OnOfflineVideoWatched()
    {
        if (offlineX2 is not null) offlineX2.Interactable = false;
        if (GameObject.ActiveInHierarchy) StartRoutine(TripleOfflineReward(offlineShown));
        else DataLoader.RefreshMoney(2 * offlineShown, true);
    }

    private IEnumerator TripleOfflineReward(double reward)
    {
        DataLoader.RefreshMoney(2 * reward, true);
        yield return new WaitSeconds(0.5f);
        if (objButtonOfflineOk is not null) objButtonOfflineOk.AnchoredPosition = objButtonOfflineOk.AnchoredPosition with { X = 0 };
        offlineX2?.GameObject.SetActive(false);
        var text = offlineRewardText;
        if (text is null) yield break;
        text.Value = reward.ToString("0", CultureInfo.CurrentCulture);
        for (int i = 1; i <= 12; i++)
        {
            yield return new WaitSeconds(0.05f);
            text.Value = (reward + Math.Ceiling(2 * reward * i / 12)).ToString("0", CultureInfo.CurrentCulture);
        }
    }

    /// <summary>Shows the tip for 1 s; a tip already shown stays as it is.</summary>
    public void ShowTipeLaebl(string text)
    {
        if (TipeText is null || TipeText.GameObject.ActiveSelf) return;
        TipeText.GameObject.SetActive(true);
        TipeText.Value = text;
        Invoke(nameof(HideTipeLabel), 1f);
    }

    public void HideTipeLabel() => TipeText?.GameObject.SetActive(false);
}
