/*
 * Each test calls Boot, which builds an SdkHarness for one channel, adds FirstIn and runs two
 * frames; the test then calls the facade and steps the host until a counter or the log shows the
 * answer. The harness is kept in a field so that Dispose releases it even when an assertion fails.
 * On the Android channel HostActivity.Published holds a DesktopHostActivity, which the tests read
 * or steer to choose how videos are answered.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

/// <summary>Whole runs in the headless host: the boot component, log-in and videos on both desktop channels.</summary>
public sealed class DesktopHostRunTests : IDisposable
{
    private SdkHarness? sdk;

    public void Dispose() => sdk?.Dispose();

    private SdkHarness Boot(GameSetting.ChannelType channel)
    {
        sdk = new SdkHarness(channel);
        new GameObject("Boot").AddComponent<FirstIn>();
        sdk.Host.RunFrames(2);
        return sdk;
    }

    [Theory]
    [InlineData(GameSetting.ChannelType.NoAd)]
    [InlineData(GameSetting.ChannelType.Android)]
    public void LoginAndARewardedVideoThatGrants(GameSetting.ChannelType channel)
    {
        var run = Boot(channel);
        run.Sdk.Login();
        Assert.True(run.Host.RunUntil(() => run.Sdk.IsLogin, 2f));
        run.Host.RunFrames(2);
        Assert.True(run.Host.Log.Contains("登录成功,进入游戏..."));

        int granted = 0, failed = 0;
        Time.TimeScale = 1f;
        run.Sdk.ShowReward(() => granted++, () => failed++);
        Assert.True(run.Host.RunUntil(() => granted == 1, 3f));
        // One more second after the grant would expose a second grant or a late failure.
        run.Host.RunSeconds(1f);
        Assert.Equal((1, 0), (granted, failed));
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(run.Host.Log.Errors, e => !e.Contains("is nothing"));
    }

    [Fact]
    public void StandInHostAnswersInTheHostsOwnForms()
    {
        var run = Boot(GameSetting.ChannelType.Android);
        var standIn = Assert.IsType<DesktopHostActivity>(HostActivity.Published);
        Assert.True(run.Host.Log.Contains("初始化成功，登录游戏"));
        // The splash request is the first message of all, sent during Boot before the test makes a
        // call.
        Assert.Equal(SendAndroid.ShowSplash, standIn.Received[0].Code);

        run.Sdk.Login();
        run.Host.RunFrames(3);
        Assert.Contains(standIn.Received, m => m.Code == SendAndroid.submitExtraData && m.Text.Contains("\"roleName\":\"角色名称\""));

        var statuses = new List<string>();
        int closes = 0;
        run.Sdk.ShowInters(() => closes++, onAdShow: () => statuses.Add("shown"), OnAdClosed: () => statuses.Add("closed"));
        run.Sdk.ShowBanner("0", OnAdClosed: () => statuses.Add("banner closed"));
        run.Host.RunSeconds(1f);
        Assert.Equal(1, closes);
        // The exact list also shows that the banner's close action did not run within that second.
        Assert.Equal(["shown", "closed"], statuses);
        Assert.False(run.Sdk.IsHiddenVideoFlag());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void FailedVideoOnTheStandInGrantsNothingAndRestoresTheTimeScale(float before)
    {
        var run = Boot(GameSetting.ChannelType.Android);
        var standIn = (DesktopHostActivity)HostActivity.Published!;
        standIn.VideoSucceeds = false;
        int granted = 0, failed = 0;
        Time.TimeScale = before;
        run.Sdk.ShowReward(() => granted++, () => failed++);
        // Asking for the video stops game time at once, so the answer has to arrive at scale 0.
        // Afterwards the earlier scale returns, whether that was 1 or 0.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(run.Host.RunUntil(() => failed == 1, 3f));
        Assert.Equal(0, granted);
        Assert.Equal(before, Time.TimeScale);
    }

    [Fact]
    public void StandInThatNeverAnswersIsCutOffByTheTimeOut()
    {
        var run = Boot(GameSetting.ChannelType.Android);
        ((DesktopHostActivity)HostActivity.Published!).AnswerVideos = false;
        int failed = 0;
        run.Sdk.ShowReward(null, () => failed++);
        // With AnswerVideos off the host stays silent, so the failure can only come from the
        // time-out, which must fall within these 40 seconds.
        Assert.True(run.Host.RunUntil(() => failed == 1, 40f));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SecondBootComponentDestroysItself()
    {
        var run = Boot(GameSetting.ChannelType.NoAd);
        var second = new GameObject("Boot2").AddComponent<FirstIn>();
        run.Host.Step();
        Assert.False(second.GameObject.IsAlive);
        Assert.True(FirstIn.Instance.Exists());
    }
}
