/*
 * Checks AdsManager, which pays rewards directly, never reports a banner as up, and listens to the
 * events of separate rewarded and interstitial layer objects. Place creates a manager and runs one
 * step so that its start code has finished. Much of the behaviour shows only in the log, so the
 * tests count exact lines there. The first manager created is kept across scenes and later copies
 * are destroyed. IsSubscribed and MuteAll are static hooks that a test may set and Dispose clears.
 */
using Glimmerfall.Engine;
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

/// <summary>The older ad facade: immediate rewards, fixed answers, its counter, single copy and layer events.</summary>
public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// These texts are compared whole with logged lines, so they have to match the logged wording
    /// character for character.
    /// </summary>
    private const string LoadInterLog = "实现插屏广告回调", ShowInterLog = "展示插屏广告";
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // Static hooks outlive the test instance, so they are cleared before the next test can
        // meet them.
        AdsManager.IsSubscribed = null;
        AdsManager.MuteAll = null;
        host.Dispose();
    }

    private AdsManager Place(string name = "Ads")
    {
        var ads = new GameObject(name).AddComponent<AdsManager>();
        host.Step();
        return ads;
    }

    private int LogCount(string text) => host.Log.Lines.Count(l => l.Text == text);

    [Fact]
    public void RewardRunsBeforeReturningWithoutNetworkAndWithNoAds()
    {
        // Neither a missing network nor the no-ads purchase may hold back a reward. The count is
        // read straight after the call, with no step in between, so the reward must run inside it.
        host.Device.Reachability = NetworkReachability.NotReachable;
        Settings.SetInt(NoAdsManager.NoAdsKey, 1);
        var ads = Place();
        int granted = 0;
        ads.ShowRewarded(() => granted++, AdsManager.AdName.RewardKillAll);
        Assert.Equal(1, granted);
        // A missing reward callback has to be accepted without an exception.
        ads.ShowRewarded(null, AdsManager.AdName.RewardMoreSurvival);
    }

    public static TheoryData<AdsManager.AdName> Placements => new(Enum.GetValues<AdsManager.AdName>());

    [Theory]
    [MemberData(nameof(Placements))]
    public void EveryPlacementHasAVideoReady(AdsManager.AdName placement) =>
        Assert.True(Place().IsRewardedVideoAvailable(placement));

    [Fact]
    public void PlacementIdsSkip80011()
    {
        var ids = Enum.GetValues<AdsManager.AdName>().Select(n => (int)n).ToArray();
        // The range runs from 80001 to 80014, and leaving out 80011 gives 13 ids. Enum.GetValues
        // returns them in ascending order, so the sequences can be compared directly.
        Assert.Equal(Enumerable.Range(80001, 14).Where(i => i != 80011), ids);
    }

    [Fact]
    public void BannerIsNeverUpEvenWithoutNoAds()
    {
        var ads = Place();
        Assert.False(ads.ShowBanner());
        Assert.False(ads.bannerLoaded);
    }

    /// <summary>
    /// Only a counter of exactly 0 changes. At -1 it goes no lower, and a positive count such as 1
    /// is left as it is.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(-1, -1)]
    [InlineData(1, 1)]
    public void DecreasingTheCounterOnlyMovesZeroToMinusOne(int counter, int after)
    {
        var ads = Place();
        ads.interstitialAdsCounter = counter;
        ads.DecreaseInterstitialCounter();
        Assert.Equal(after, ads.interstitialAdsCounter);
    }

    [Fact]
    public void SecondCopyDestroysItsObjectAndTheFirstStaysKept()
    {
        var first = Place("Ads1");
        var second = Place("Ads2");
        Assert.Same(first, AdsManager.instance);
        Assert.False(second.GameObject.IsAlive);
        Assert.Null(Scenes.FindObject("Ads2"));
        Assert.Same(host.Runtime.Scenes.Kept, first.GameObject.Scene);
        // Both copies write the initialise line, the second one before it is destroyed, so this
        // count is 2 although only one manager remains.
        Assert.Equal(2, LogCount("Call ads initialize"));
        // Only the kept copy started: one interstitial load.
        Assert.Equal(1, LogCount(LoadInterLog));
    }

    /// <summary>
    /// The first row counts one load at start and one more from the show call. The no-ads key stops
    /// even the load at start, while a subscription lets that one through and stops the show call
    /// from loading or showing.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2, 1)]
    [InlineData(true, false, 0, 0)]
    [InlineData(false, true, 1, 0)]
    public void NoAdsAndSubscriptionKeepTheInterstitialLayerQuiet(bool noAds, bool subscribed, int loads, int shows)
    {
        if (noAds) Settings.SetInt(NoAdsManager.NoAdsKey, 1);
        AdsManager.IsSubscribed = () => subscribed;
        var ads = Place();
        ads.ShowInterstitial();
        Assert.Equal((loads, shows), (LogCount(LoadInterLog), LogCount(ShowInterLog)));
    }

    [Fact]
    public void RewardedAdsLoadTwoSecondsAfterStart()
    {
        Place();
        // The two runs bracket the delay: nothing is logged at 1.9 seconds, and the load has
        // happened once by 2.1.
        host.RunSeconds(1.9f, realTime: false);
        Assert.False(host.Log.Contains("Loading rewarded ads"));
        host.RunSeconds(0.2f, realTime: false);
        Assert.Equal(1, LogCount("Loading rewarded ads"));
        Assert.Equal(1, LogCount("实现激励视频回调"));
    }

    [Fact]
    public void LayerEventsMuteAndPayTheStoredRewardThenStopAfterDestroy()
    {
        var ads = Place();
        // Nothing in the test links the layer to the manager, so its events must reach the manager
        // through a subscription the manager makes itself.
        var layer = new GameObject("Layer").AddComponent<OrbRewardsAds>();
        var mutes = new List<bool>();
        AdsManager.MuteAll = mutes.Add;
        int paid = 0;
        ads.currentDel = () => paid++;

        layer.rewardOnShow("80005");
        // Closing with false unmutes but does not pay. Only the later close with true runs the
        // stored reward, so the total is 1.
        layer.rewardOnClose("80005", false);
        layer.rewardOnShow("80005");
        layer.rewardOnClose("80005", true);
        layer.rewardOnShowError("80005", "boom");
        Assert.Equal(1, paid);
        // Showing mutes, while closing and a show error both unmute, so five events give five
        // entries ending in two false values.
        Assert.Equal([true, false, true, false, false], mutes);
        Assert.True(host.Log.Contains("ADS: reward ad on show finish , slotid: 80005 ,isReward: True"));
        Assert.True(host.Log.Contains("ADS: reward ad on show error, slotid: 80005 ,error: boom"));
        Assert.Equal(5, LogCount("收到加载回调，向上层回传"));

        // After destruction the same event must neither pay nor be relayed. The log is cleared
        // only after the step, so lines from earlier events cannot hide a failure.
        EngineObject.Destroy(ads.GameObject);
        host.Step();
        host.Log.Clear();
        layer.rewardOnClose("80005", true);
        Assert.Equal(1, paid);
        Assert.False(host.Log.Contains("收到加载回调，向上层回传"));
    }

    [Fact]
    public void InterstitialLayerEventsReachTheFacadeLog()
    {
        Place();
        var layer = new GameObject("Layer").AddComponent<OrbInterstitialAds>();
        layer.interAdClose("80001");
        layer.interAdClicked("80001");
        layer.interLoadSuccess("80001");
        Assert.True(host.Log.Contains("ADS: interstitial ad on close, slotId:80001"));
        Assert.True(host.Log.Contains("ADS: interstitial ad on clicked, slotId:80001"));
        // Nobody listens to load results: no relay line for it.
        Assert.Equal(2, LogCount("收到加载回调，向上层回传"));
    }

    [Fact]
    public void StartUpSceneLeavesOneFacadeAndOnePacingRunningAfterItUnloads()
    {
        // The manager and the pacing controller come from a scene that is unloaded again. Finding
        // exactly one of each afterwards shows that they moved out of it and were not duplicated.
        host.Runtime.Scenes.Register(AdsSceneBuilder.SceneName, scene => new AdsSceneBuilder().Build(new SceneBuildContext(scene)));
        host.LoadScene(AdsSceneBuilder.SceneName);
        host.Step();
        host.Runtime.Scenes.UnloadAsync(AdsSceneBuilder.SceneName);
        host.Step();
        Assert.Single(Scenes.FindAll<AdsManager>());
        Assert.Single(Scenes.FindAll<InterController>());
        Assert.True(AdsManager.instance.Exists());
    }
}
