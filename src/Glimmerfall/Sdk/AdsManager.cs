namespace Glimmerfall.Sdk;

/// <summary>
/// The older advert facade with numbered placements. It reaches no advert network: a rewarded video
/// grants at once, availability always answers yes, interstitials and banners only log or answer no.
/// One copy for the whole run; a later copy destroys its object.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>An argument-less reward action.</summary>
    public delegate void RewardedDel();

    /// <summary>Placement ids; they travel as their decimal text. There is no 80011.</summary>
    public enum AdName
    {
        Interstitial = 80001,
        RewardMoreSurvival = 80002,
        RewardKillAll = 80003,
        RewardMulriplierTime = 80004,
        RewardUpgradeHero = 80005,
        RewardOpenCard = 80006,
        RewardPresentBox = 80007,
        RewardX2CoinsPresent = 80008,
        RewardSpin = 80009,
        RewardX2GameOver = 80010,
        RewardX3Offline = 80012,
        RewardIncRatingArena = 80013,
        RewardIncRatingPVP = 80014,
    }

    /// <summary>The single facade (the first one woken), or null.</summary>
    public static AdsManager? instance => Services.Find<AdsManager>();

    private static readonly RunLocal<Func<bool>?> isSubscribedOfRun = new(() => null);

    /// <summary>True while the player holds a subscription; the shop wires it. Interstitials stay off then.</summary>
    public static Func<bool>? IsSubscribed { get => isSubscribedOfRun.Value; set => isSubscribedOfRun.Value = value; }

    private static readonly RunLocal<Action<bool>?> muteAllOfRun = new(() => null);

    /// <summary>Mutes (true) or unmutes (false) every sound while a rewarded advert plays; the audio wires it.</summary>
    public static Action<bool>? MuteAll { get => muteAllOfRun.Value; set => muteAllOfRun.Value = value; }

    public string pubIdIOS = "10221";
    public string pubIdAndroid = "10220";
    public int interstitialAdsCounter;

    /// <summary>The reward a finished advert would pay; nothing stores one in this build.</summary>
    public RewardedDel? currentDel;

    public bool bannerLoaded;

    private bool subscribed;

    private static string Slot(AdName name) => ((int)name).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool NoAdsBought => NoAdsManager.IsBought;

    /// <summary>True once no-ads was bought or while subscribed: no interstitial is asked for, on any facade. Rewarded videos stay.</summary>
    public static bool InterstitialsOff => NoAdsBought || (IsSubscribed?.Invoke() ?? false);

    protected override void Awake()
    {
        if (!Services.RegisterFirst(this))
        {
            Destroy(GameObject);
        }
        else
        {
            if (GameObject.Transform.Parent is null) KeepAcrossScenes(GameObject);
        }
        Glimmerfall.Engine.Log.Info("Call ads initialize");
    }

    protected override void StartStep()
    {
        OrbRewardsAds.onShowHandler += rewardAdOnShowStart;
        OrbRewardsAds.onCloseHandler += rewardAdOnShowFinish;
        OrbRewardsAds.onShowErrorHandler += rewardAdOnShowError;
        OrbInterstitialAds.onCloseHandler += interAdOnClose;
        OrbInterstitialAds.onClickedHandler += interAdOnClicked;
        subscribed = true;
        Invoke(nameof(LoadRewaredAds), 2f);
        if (!NoAdsBought) OrbInterstitialAds.LoadAd(Name, Slot(AdName.Interstitial));
    }

    protected override void OnDestroy()
    {
        // The layer events are class-wide: a destroyed facade must not stay subscribed.
        if (subscribed)
        {
            OrbRewardsAds.onShowHandler -= rewardAdOnShowStart;
            OrbRewardsAds.onCloseHandler -= rewardAdOnShowFinish;
            OrbRewardsAds.onShowErrorHandler -= rewardAdOnShowError;
            OrbInterstitialAds.onCloseHandler -= interAdOnClose;
            OrbInterstitialAds.onClickedHandler -= interAdOnClicked;
            subscribed = false;
        }
        Services.Unregister(this);
    }

    public void LoadRewaredAds()
    {
        Glimmerfall.Engine.Log.Info("Loading rewarded ads");
        OrbRewardsAds.LoadRewardAd(Name, Slot(AdName.RewardUpgradeHero));
    }

    /// <summary>Runs the reward before returning, whatever the network or the no-ads state.</summary>
    public void ShowRewarded(RewardedDel? del, AdName adName)
    {
        _ = adName;
        del?.Invoke();
    }

    public bool IsRewardedVideoAvailable(AdName adName) => OrbRewardsAds.IsAdReady(Name, Slot(adName));

    /// <summary>Nothing for players with no-ads or a subscription; otherwise the layer's show and reload, which only log.</summary>
    public void ShowInterstitial()
    {
        if (InterstitialsOff) return;
        OrbInterstitialAds.ShowAd(Name, Slot(AdName.Interstitial));
        OrbInterstitialAds.LoadAd(Name, Slot(AdName.Interstitial));
    }

    /// <summary>Whether a banner is up: never in this build.</summary>
    public bool ShowBanner() => bannerLoaded && !NoAdsBought;

    public void HideBanner() { }

    public void SetBannerListener(bool disable) { }

    public void TestSuite() { }

    /// <summary>Marks a skipped interstitial: 0 becomes -1; any other value stays.</summary>
    public void DecreaseInterstitialCounter()
    {
        if (interstitialAdsCounter == 0) interstitialAdsCounter = -1;
    }

    public void Log(string msg) => Glimmerfall.Engine.Log.Info("ADS: " + msg);

    // ---- advert layer events ----

    public void rewardAdOnLoadSuccess(string slotId) => Log("reward ad on load success , slotid: " + slotId);

    public void rewardAdOnLoadError(string slotId, string error) => Log("reward ad on load error, slotid: " + slotId + " ,error: " + error);

    public void rewardAdOnShowStart(string slotId)
    {
        Log("reward ad on show start , slotid: " + slotId);
        MuteAll?.Invoke(true);
    }

    public void rewardAdOnShowFinish(string slotId, bool isReward)
    {
        Log("reward ad on show finish , slotid: " + slotId + " ,isReward: " + isReward);
        if (isReward) currentDel?.Invoke();
        MuteAll?.Invoke(false);
    }

    public void rewardAdOnShowError(string slotId, string error)
    {
        Log("reward ad on show error, slotid: " + slotId + " ,error: " + error);
        MuteAll?.Invoke(false);
    }

    public void interAdOnLoadSuccess(string slotId) => Log("interstitial ad on laod success, slotId:" + slotId);

    public void interAdOnLoadError(string slotId, string error) => Log("interstitial ad on laod error, slotId:" + slotId + " ,error: " + error);

    public void interAdOnClose(string slotId) => Log("interstitial ad on close, slotId:" + slotId);

    public void interAdOnClicked(string slotId) => Log("interstitial ad on clicked, slotId:" + slotId);
}
