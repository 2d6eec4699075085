/*
 * Checks how the channel setting selects the SDK bridge and how the bridge without adverts
 * behaves. Most tests build an SdkHarness for one channel and then call the SDK or its bridge. Two
 * tests use a bare HeadlessHost instead, to see the bridge chosen without a harness. The channel
 * has to be set before the bridge is first read, because the chosen instance is kept.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class ChannelTests : IDisposable
{
    /// <summary>
    /// Stays null in tests that create their own host or need none, hence the null check in
    /// Dispose.
    /// </summary>
    private SdkHarness? sdk;

    public void Dispose() => sdk?.Dispose();

    [Theory]
    [InlineData(GameSetting.ChannelType.Android, typeof(TesselSDKInterfaceAndroid))]
    [InlineData(GameSetting.ChannelType.Ios, typeof(TesselSDKInterfaceAndroid))]
    [InlineData(GameSetting.ChannelType.WeiXin, typeof(TesselSDKInterfaceAndroid))]
    [InlineData(GameSetting.ChannelType.NoAd, typeof(TesselSDKInterfaceNoAd))]
    [InlineData(GameSetting.ChannelType.TiKTok, typeof(TesselSDKInterfaceNoAd))]
    public void ChannelChoosesTheBridgeOnce(GameSetting.ChannelType channel, Type bridge)
    {
        sdk = new SdkHarness(channel, new RecordingHost());
        var first = sdk.Bridge;
        Assert.IsType(bridge, first);
        Assert.Same(first, sdk.Bridge);
        // TiKTok falls back to the bridge without adverts and logs an error naming its own
        // interface; the other channels must not log that error.
        Assert.Equal(channel == GameSetting.ChannelType.TiKTok, sdk.Host.Log.Errors.Any(e => e.Contains("TiTokInterfaceMini")));
    }

    [Fact]
    public void MissingChannelSettingIsMadeWithTheDesktopDefault()
    {
        using var host = new HeadlessHost();
        // No channel setting has been made at this point, so the first read of the bridge creates
        // one with the default channel and logs that none was found.
        Assert.IsType<TesselSDKInterfaceNoAd>(TesselSDKManager._tesselSDKInterface);
        Assert.True(GameSetting.Instance.IsNoAd);
        Assert.Contains(host.Log.Errors, e => e == "Glimmerfall.Sdk.GameSettingis nothing");
    }

    [Fact]
    public void DesktopEntryCanPickTheHostChannel()
    {
        using var host = new HeadlessHost();
        try
        {
            Assert.Equal(GameSetting.ChannelType.Android, GameSetting.UseChannelOption("android"));
            Assert.IsType<TesselSDKInterfaceAndroid>(TesselSDKManager._tesselSDKInterface);
            Assert.IsType<DesktopHostActivity>(HostActivity.Published);
        }
        finally
        {
            // The default channel is static, so it is put back even if an assertion throws; later
            // tests rely on NoAd.
            GameSetting.DefaultChannel = GameSetting.ChannelType.NoAd;
        }
    }

    /// <summary>
    /// Names are read without regard to case or surrounding spaces, and a number must belong to a
    /// defined channel: 2 gives WeiXin, while 9 is refused. A refused text leaves NoAd in the out
    /// value.
    /// </summary>
    [Theory]
    [InlineData("NoAd", true, GameSetting.ChannelType.NoAd)]
    [InlineData("android", true, GameSetting.ChannelType.Android)]
    [InlineData(" TIKTOK ", true, GameSetting.ChannelType.TiKTok)]
    [InlineData("2", true, GameSetting.ChannelType.WeiXin)]
    [InlineData("9", false, GameSetting.ChannelType.NoAd)]
    [InlineData("steam", false, GameSetting.ChannelType.NoAd)]
    [InlineData("", false, GameSetting.ChannelType.NoAd)]
    public void ChannelOptionReadsNamesAndNumbers(string text, bool known, GameSetting.ChannelType expected)
    {
        Assert.Equal(known, GameSetting.TryParseChannel(text, out var channel));
        Assert.Equal(expected, channel);
    }

    [Fact]
    public void NoAdGrantsInsideTheCallAndRestoresTheTimeScale()
    {
        sdk = new SdkHarness(GameSetting.ChannelType.NoAd);
        var ran = new List<string>();
        Time.TimeScale = 0.5f;
        sdk.Sdk.ShowReward(() => ran.Add($"success at {Time.TimeScale}"), () => ran.Add("fail"));
        // The reward runs before ShowReward returns and sees the caller's time scale of 0.5, not a
        // paused one.
        Assert.Equal(["success at 0.5"], ran);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(sdk.Sdk.IsVideoPaused);
    }

    [Fact]
    public void NoAdOffersNoHiddenVideoSoItsButtonsLeadOn()
    {
        sdk = new SdkHarness(GameSetting.ChannelType.NoAd);
        Assert.False(sdk.Sdk.IsHiddenVideoFlag());
        Assert.True(sdk.Sdk.IsVideoFlag());
        Assert.True(sdk.Sdk.IsInterFlag());
        Assert.True(sdk.Sdk.isSingleGame());
        Assert.False(sdk.Sdk.getCustomSwitch());
        Assert.Equal(0, sdk.Sdk.RequestChannelValue());
    }

    [Fact]
    public void NoAdStillChecksTheNetwork()
    {
        sdk = new SdkHarness(GameSetting.ChannelType.NoAd);
        sdk.Host.Device.Reachability = NetworkReachability.NotReachable;
        int granted = 0;
        // Even with no advert to play, an unreachable network means no reward. The player gets a
        // toast instead, and the time scale reads 1 afterwards.
        sdk.Sdk.ShowReward(() => granted++);
        sdk.Host.Step();
        Assert.Equal(0, granted);
        Assert.Equal("请连接网络！", ToastMgr.Instance.CurrentText);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void NoAdLogsInAndOutAtOnce()
    {
        sdk = new SdkHarness(GameSetting.ChannelType.NoAd);
        sdk.Sdk.Login();
        Assert.True(sdk.Sdk.IsLogin);
        var ran = new List<string>();
        // The callbacks are attached after the first login, so the list holds only the logout and
        // the second login, each reported without a step in between.
        sdk.Bridge.OnLoginOut = () => ran.Add("out");
        sdk.Bridge.OnLoginSuccess = () => ran.Add("in");
        sdk.Sdk.LogOut();
        sdk.Sdk.Login();
        Assert.Equal(["out", "in"], ran);
    }
}
