/*
 * Wires a test scene's buttons to the reporter and the three advert layers, and prints what comes
 * back. Awake finds each button by object name, gives it the action ActionFor returns for that
 * name, then subscribes to the layers' static events. A click copies the input field into slotId
 * before it runs the action, so the lambdas see the text typed at that moment. Layer events come
 * in through the small handlers at the end, which, like the two readiness buttons, all go through
 * Show. OnDestroy takes the subscriptions back.
 */
namespace Glimmerfall.Sdk;

/// <summary>
/// Advert-layer test scene: buttons found by name drive the reporter and the older facade's advert
/// layers with the slot id typed into the field, and every layer event is logged behind "paz ".
/// </summary>
public sealed class MainScript : Behaviour
{
    /// <summary>Object name the layers are asked with, as the test scene's camera would be.</summary>
    public const string CallerName = "Main Camera";

    // The reporter's endpoint and keys belong to a test setup, not to the game: they come from settings.
    public const string EndpointKey = "ReporterEndpoint";
    public const string AppKeyKey = "ReporterAppKey";
    public const string AppSecretKey = "ReporterAppSecret";

    /// <summary>Button object names and what they do.</summary>
    public static readonly string[] ButtonNames =
    [
        "ReporterInit", "ReporterDebug", "SendEvent", "SendRealActive", "SetProperty",
        "LoadReward", "RewardReady", "PlayReward", "LoadInter", "InterReady", "ShowInter", "ShowBanner", "DestroyBanner",
    ];

    /// <summary>Shown when a layer event arrives.</summary>
    public GameObject? particle;

    /// <summary>
    /// Optional output: without it, Show still writes the log.
    /// </summary>
    public SdkDemoWidget? textView;
    /// <summary>
    /// Read at click time, not in Awake; when null, the slot id becomes the empty text.
    /// </summary>
    public SdkDemoWidget? inputField;
    public string slotId = "";

    /// <summary>
    /// True between a completed Subscribe(true) and the matching Subscribe(false); guards against
    /// double registration.
    /// </summary>
    private bool subscribed;

    protected override void Awake()
    {
        foreach (var name in ButtonNames)
        {
            // A button the scene lacks, or one without the widget, is skipped, so a scene may hold
            // just some of the names.
            var button = Transform.FindDeep(name)?.GetComponent<SdkDemoWidget>();
            if (button is null) continue;
            // Resolved once per button; each closure keeps its own act, since the variable is
            // declared inside the loop body.
            var act = ActionFor(name);
            // Assigned rather than added, so this replaces an earlier click action.
            button.onClick = () =>
            {
                // Must come before act(): the advert actions read the slotId field when they run,
                // not when they were built.
                slotId = inputField?.text ?? "";
                act();
            };
        }
        // Done even when no button was found, so layer events are still logged.
        Subscribe(true);
    }

    /// <summary>
    /// The layer events are static and outlive this object; without this they would keep calling
    /// Show on a destroyed component.
    /// </summary>
    protected override void OnDestroy() => Subscribe(false);

    /// <summary>
    /// Maps a button's object name to its action. The names must match ButtonNames exactly: one
    /// without a case here gets the empty action, and its click then only refreshes slotId.
    /// Settings are read inside the lambda, so ReporterInit uses the values present at the click.
    /// </summary>
    private Action ActionFor(string name) => name switch
    {
        "ReporterInit" => () => Reporter.Init(Settings.GetString(EndpointKey), Settings.GetString(AppKeyKey), Settings.GetString(AppSecretKey)),
        "ReporterDebug" => () => Reporter.SetDebug(true),
        "SendEvent" => () => Reporter.SendEvent("test_event"),
        "SendRealActive" => Reporter.SendRealActiveEvent,
        "SetProperty" => () => Reporter.SetProperty("test_key", "test_value"),
        "LoadReward" => () => OrbRewardsAds.LoadRewardAd(CallerName, slotId),
        "RewardReady" => () => Show("reward ready: " + OrbRewardsAds.IsAdReady(CallerName, slotId)),
        "PlayReward" => () => OrbRewardsAds.PlayRewardAd(CallerName, slotId),
        "LoadInter" => () => OrbInterstitialAds.LoadAd(CallerName, slotId),
        "InterReady" => () => Show("interstitial ready: " + OrbInterstitialAds.IsAdReady(CallerName, slotId)),
        "ShowInter" => () => OrbInterstitialAds.ShowAd(CallerName, slotId),
        "ShowBanner" => () => OrbBannerAds.ShowAd(CallerName, slotId, 0),
        "DestroyBanner" => () => OrbBannerAds.DestroyAd(CallerName, slotId),
        _ => () => { }
        ,
    };

    private void Show(string line)
    {
        Log.Info("paz " + line);
        if (textView is not null) textView.text = line;
        // Only ever switched on here, so it stays visible after the first line.
        if (particle.Exists()) particle!.SetActive(true);
    }

    /// <summary>
    /// Adds or removes all handlers as one set. A repeated call with the same value returns at
    /// once, as a second add would print each event twice. Removal works because a method group on
    /// the same object yields an equal delegate, so both lists must name the same pairs: a handler
    /// added only above would stay attached after destruction.
    /// </summary>
    private void Subscribe(bool on)
    {
        if (on == subscribed) return;
        subscribed = on;
        if (on)
        {
            OrbRewardsAds.onLoadSuccessHandler += RewardLoaded;
            OrbRewardsAds.onLoadErrorHandler += RewardLoadError;
            OrbRewardsAds.onShowHandler += RewardShown;
            OrbRewardsAds.onCloseHandler += RewardClosed;
            OrbRewardsAds.onShowErrorHandler += RewardShowError;
            OrbInterstitialAds.onLoadSuccessHandler += InterLoaded;
            OrbInterstitialAds.onLoadErrorHandler += InterLoadError;
            OrbInterstitialAds.onCloseHandler += InterClosed;
            OrbInterstitialAds.onClickedHandler += InterClicked;
            OrbBannerAds.onLoadSuccessHandler += BannerLoaded;
            OrbBannerAds.onLoadErrorHandler += BannerLoadError;
            OrbBannerAds.onCloseHandler += BannerClosed;
            OrbBannerAds.onClickedHandler += BannerClicked;
        }
        else
        {
            OrbRewardsAds.onLoadSuccessHandler -= RewardLoaded;
            OrbRewardsAds.onLoadErrorHandler -= RewardLoadError;
            OrbRewardsAds.onShowHandler -= RewardShown;
            OrbRewardsAds.onCloseHandler -= RewardClosed;
            OrbRewardsAds.onShowErrorHandler -= RewardShowError;
            OrbInterstitialAds.onLoadSuccessHandler -= InterLoaded;
            OrbInterstitialAds.onLoadErrorHandler -= InterLoadError;
            OrbInterstitialAds.onCloseHandler -= InterClosed;
            OrbInterstitialAds.onClickedHandler -= InterClicked;
            OrbBannerAds.onLoadSuccessHandler -= BannerLoaded;
            OrbBannerAds.onLoadErrorHandler -= BannerLoadError;
            OrbBannerAds.onCloseHandler -= BannerClosed;
            OrbBannerAds.onClickedHandler -= BannerClicked;
        }
    }

    private void RewardLoaded(string slot) => Show("reward ad on load success , slotid: " + slot);
    private void RewardLoadError(string slot, string error) => Show("reward ad on load error, slotid: " + slot + " ,error: " + error);
    private void RewardShown(string slot) => Show("reward ad on show start , slotid: " + slot);
    /// <summary>
    /// For slot "a1" and true the log reads "paz reward ad on show finish , slotid: a1 ,isReward:
    /// True".
    /// </summary>
    private void RewardClosed(string slot, bool isReward) => Show("reward ad on show finish , slotid: " + slot + " ,isReward: " + isReward);
    private void RewardShowError(string slot, string error) => Show("reward ad on show error, slotid: " + slot + " ,error: " + error);
    private void InterLoaded(string slot) => Show("interstitial ad on laod success, slotId:" + slot);
    private void InterLoadError(string slot, string error) => Show("interstitial ad on laod error, slotId:" + slot + " ,error: " + error);
    private void InterClosed(string slot) => Show("interstitial ad on close, slotId:" + slot);
    private void InterClicked(string slot) => Show("interstitial ad on clicked, slotId:" + slot);
    private void BannerLoaded(string slot) => Show("banner ad on load success, slotId:" + slot);
    private void BannerLoadError(string slot, string error) => Show("banner ad on load error, slotId:" + slot + " ,error: " + error);
    private void BannerClosed(string slot) => Show("banner ad on close, slotId:" + slot);
    private void BannerClicked(string slot) => Show("banner ad on clicked, slotId:" + slot);
}
