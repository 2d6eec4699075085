/*
 * Checks the life of a rewarded video request: it pauses time, waits for a result code from the
 * host, runs the success or fail action at most once and puts the time scale back. A test asks
 * through RequestVideo and plays the host's answer through Result, while ran collects the actions
 * in order. Other cases cover refused requests, garbled answers, the time-out, hidden videos that
 * do not pause, and status records that inform the caller without granting. Time.TimeScale is
 * shared static state, so tests that need a special value set it before asking.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly RecordingHost host = new();
    private readonly SdkHarness sdk;
    private readonly List<string> ran = new();

    public RewardedVideoTests() => sdk = new SdkHarness(GameSetting.ChannelType.Android, host);

    public void Dispose() => sdk.Dispose();

    private void RequestVideo(string name) => sdk.Sdk.ShowReward(() => ran.Add(name + ":success"), () => ran.Add(name + ":fail"));

    private void Result(string code) => sdk.Callback(FromAndroid.onResult, code);

    [Fact]
    public void SecondRequestReplacesTheFirstsActions()
    {
        RequestVideo("first");
        RequestVideo("second");
        Result("1");
        // Both requests reached the host, yet a single answer runs one action and ends the pause;
        // the first request's actions are dropped without a fail call.
        Assert.Equal(["second:success"], ran);
        Assert.Equal([SendAndroid.ShowRewardedVideo, SendAndroid.ShowRewardedVideo], host.Codes);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Code 1 succeeds, 0 fails and the unlisted 2 also counts as a failure. With 106 no action
    /// runs, and the game stays paused, still waiting for a final answer.
    /// </summary>
    [Theory]
    [InlineData("1", "v:success", false)]
    [InlineData("0", "v:fail", false)]
    [InlineData("106", null, true)]
    [InlineData("2", "v:fail", false)]
    public void ResultCodeRunsItsActionAndEndsThePause(string code, string? expected, bool stillPaused)
    {
        RequestVideo("v");
        Assert.Equal(0f, Time.TimeScale);
        Result(code);
        Assert.Equal(expected is null ? [] : new[] { expected }, ran);
        Assert.Equal(stillPaused ? 0f : 1f, Time.TimeScale);
        Assert.Equal(stillPaused, sdk.Sdk.IsVideoPaused);
    }

    /// <summary>
    /// The match must be exact. A plain int.Parse would read " 1", "+1" and "01" as 1 and grant the
    /// reward.
    /// </summary>
    [Theory]
    [InlineData(" 1", false)]
    [InlineData("1 ", false)]
    [InlineData("", false)]
    [InlineData("+1", false)]
    [InlineData("01", false)]
    [InlineData("-1", false)]
    [InlineData("1.0", false)]
    [InlineData("yes", false)]
    [InlineData(" 1", true)]
    public void MalformedAnswerIsLoggedAndCountsAsNotWatchedAtOnce(string garbled, bool hidden)
    {
        if (hidden) sdk.Sdk.ShowHidenVideo(() => ran.Add("v:success"), () => ran.Add("v:fail"));
        else RequestVideo("v");

        Result(garbled);

        Assert.Equal(["v:fail"], ran);
        Assert.False(sdk.Sdk.IsVideoPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(sdk.Host.Log.Errors, e => e.Contains("malformed"));
        // A late real answer settles nothing more.
        Result("1");
        // The garbled answer already used up the request, so a valid 1 afterwards must not add a
        // success to the failure.
        Assert.Equal(["v:fail"], ran);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void TimeScaleReturnsToWhatItWasBeforeTheRequest(float before)
    {
        Time.TimeScale = before;
        RequestVideo("a");
        // Asked while time already stands at 0. The scale to restore must be the one from before
        // the first request: with 0.5, saving it again here would leave the game frozen at 0.
        RequestVideo("b");
        Assert.Equal(0f, Time.TimeScale);
        Result("1");
        Assert.Equal(before, Time.TimeScale);
    }

    [Fact]
    public void LeftoverHandlerAndInterstitialCloseNeverUnpauseAPausedScreen()
    {
        RequestVideo("v");
        Result("1");
        int closes = 0;
        sdk.Sdk.ShowInters(closesuccess: () => closes++);
        // The video is settled by now, so this zero belongs to someone else. Late codes must not
        // write the old scale of 1 over it.
        Time.TimeScale = 0f; // the pause panel
        Result("106");
        Result("1");
        Result("0");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(["v:success"], ran);
        // Three codes arrive, but the interstitial's close action is used up by the first one that
        // triggers it.
        Assert.Equal(1, closes);
    }

    [Fact]
    public void UnansweredVideoCountsAsFailedAfterTheTimeOutAndALateAnswerIsIgnored()
    {
        Time.TimeScale = 0.5f;
        RequestVideo("v");
        // Time is scaled to 0 during the video, so the time-out has to count unscaled time. It
        // must fall between 29 and 30.5 seconds.
        sdk.Host.RunSeconds(29f);
        Assert.Empty(ran);
        Assert.Equal(0f, Time.TimeScale);
        sdk.Host.RunSeconds(1.5f);
        Assert.Equal(["v:fail"], ran);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Contains(sdk.Host.Log.Warnings, w => w.Contains("no answer from the host"));
        Result("1");
        Assert.Equal(["v:fail"], ran);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    /// <summary>
    /// The rows are no network, no video on offer, and a host that throws when asked. In the last
    /// the flag is true, but the failed query reads as false, so the toast is the one for no
    /// adverts.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, true, false, "请连接网络！")]
    [InlineData(NetworkReachability.ViaCarrier, false, false, "暂时没有广告！")]
    [InlineData(NetworkReachability.ViaLocalArea, true, true, "暂时没有广告！")]
    public void RefusedVideoSendsNothingKeepsTimeAndToasts(NetworkReachability network, bool videoFlag, bool hostFails, string toast)
    {
        sdk.Host.Device.Reachability = network;
        host.Flags["getVideoFlag"] = videoFlag;
        host.Fails = hostFails;
        Time.TimeScale = 0.75f;
        RequestVideo("v");
        sdk.Host.Step();
        Assert.Empty(host.Sent);
        Assert.Equal(0.75f, Time.TimeScale);
        Assert.Equal(toast, ToastMgr.Instance.CurrentText);
        Assert.True(ToastMgr.Instance.IsShowing);
        Assert.Equal(hostFails, sdk.Host.Log.Errors.Any(e => e.Contains("getVideoFlag")));
        // A refused request must leave no actions behind that a stray answer could run.
        Result("1");
        Assert.Empty(ran);
    }

    [Fact]
    public void RefusedRequestStillEndsThePauseOfTheVideoItReplaced()
    {
        RequestVideo("first");
        sdk.Host.Device.Reachability = NetworkReachability.NotReachable;
        RequestVideo("second");
        // The answer belongs to the first video, which is still on the host's side. The refused
        // second request has already dropped its actions, so nothing runs, but the pause it began
        // must still end.
        Result("1");
        Assert.Empty(ran);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void HiddenVideoNeverPausesAndRunsOnlyTheActionsGiven()
    {
        Time.TimeScale = 0.8f;
        sdk.Sdk.ShowHidenVideo(() => ran.Add("hidden:success"));
        Assert.Equal([SendAndroid.showHiddenVideo], host.Codes);
        Assert.Equal(0.8f, Time.TimeScale);
        // No fail action was given, so a failed result must pass without running anything or
        // throwing.
        Result("0");
        Assert.Empty(ran);
        sdk.Sdk.ShowHidenVideo(() => ran.Add("hidden:success"), () => ran.Add("hidden:fail"));
        Result("1");
        // The repeated success checks that a hidden video grants once as well.
        Result("1");
        Assert.Equal(["hidden:success"], ran);
        Assert.Equal(0.8f, Time.TimeScale);
    }

    [Fact]
    public void StatusRecordsReachTheCallersActionsButNeverGrant()
    {
        var statuses = new List<string>();
        sdk.Sdk.ShowReward(() => ran.Add("success"), null, onLoad: () => statuses.Add("load"), OnAdReward: () => statuses.Add("reward"), OnAdClosed: () => statuses.Add("closed"));
        foreach (var status in new[] { AdParams.AD_LOAD, AdParams.AD_REWARD, AdParams.AD_CLOSE })
            sdk.Callback(FromAndroid.onAdResult, SdkHarness.Status(AdParams.AD_TYPE_VIDEO, status));
        // An interstitial's record must not reach the video's onLoad, so "load" appears once
        // below.
        sdk.Callback(FromAndroid.onAdResult, SdkHarness.Status(AdParams.AD_TYPE_INTERSTITIAL, AdParams.AD_LOAD));
        Assert.Equal(["load", "reward", "closed"], statuses);
        Assert.Empty(ran);
        // Even the closed status does not end the wait: the pause lasts until a result code
        // arrives.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains(sdk.Host.Log.Lines, l => l.Text == "======ShowReward==========OnAdReward=======");
    }
}
