/*
 * Checks how a numeric advert status is turned into one of nine callbacks. Mapper builds an
 * AdStatusMapper for one advert kind, with actions that write their own names into a list, and
 * each test passes a record to Handle and then reads that list or the host's log. A record has to
 * match the mapper's kind, and its status has to be one that this kind reports.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class AdStatusMapperTests : IDisposable
{
    /// <summary>
    /// Supplies the log that the mapper writes to and the tests read.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each action records the name that the mapper also logs, so one expected string serves both
    /// checks. The spelling onLoadSucess therefore has to match the logged name.
    /// </summary>
    private static (AdStatusMapper Mapper, List<string> Ran) Mapper(int kind)
    {
        var ran = new List<string>();
        var actions = new AdStatusActions(
            () => ran.Add("onLoad"), () => ran.Add("onLoadSucess"), () => ran.Add("onLoadFailed"),
            () => ran.Add("onAdShow"), () => ran.Add("onAdShowSuccess"), () => ran.Add("onAdShowFailed"),
            () => ran.Add("onAdClicked"), () => ran.Add("OnAdClosed"), () => ran.Add("OnAdReward"));
        return (new AdStatusMapper(kind, "Show", actions), ran);
    }

    /// <summary>
    /// Null marks a status that the kind leaves unanswered. A banner reports clicks and closing but
    /// not loading, a successful show or a reward; a splash reports loading but no reward. A status
    /// such as 499, for which there is no action, is passed over as well.
    /// </summary>
    [Theory]
    [InlineData(AdParams.AD_TYPE_SPLASH, AdParams.AD_LOAD, "onLoad")]
    [InlineData(AdParams.AD_TYPE_SPLASH, AdParams.AD_SHOW_F, "onAdShowFailed")]
    [InlineData(AdParams.AD_TYPE_SPLASH, AdParams.AD_CLOSE, "OnAdClosed")]
    [InlineData(AdParams.AD_TYPE_SPLASH, AdParams.AD_REWARD, null)]
    [InlineData(AdParams.AD_TYPE_BANNER, AdParams.AD_LOAD, null)]
    [InlineData(AdParams.AD_TYPE_BANNER, AdParams.AD_SHOW_S, null)]
    [InlineData(AdParams.AD_TYPE_BANNER, AdParams.AD_CLICK, "onAdClicked")]
    [InlineData(AdParams.AD_TYPE_BANNER, AdParams.AD_CLOSE, "OnAdClosed")]
    [InlineData(AdParams.AD_TYPE_BANNER, AdParams.AD_REWARD, null)]
    [InlineData(AdParams.AD_TYPE_INTERSTITIAL, AdParams.AD_LOAD_S, "onLoadSucess")]
    [InlineData(AdParams.AD_TYPE_VIDEO, AdParams.AD_LOAD_F, "onLoadFailed")]
    [InlineData(AdParams.AD_TYPE_VIDEO, AdParams.AD_SHOW, "onAdShow")]
    [InlineData(AdParams.AD_TYPE_VIDEO, AdParams.AD_REWARD, "OnAdReward")]
    [InlineData(AdParams.AD_TYPE_NATIVE, AdParams.AD_SHOW_S, "onAdShowSuccess")]
    [InlineData(AdParams.AD_TYPE_FLOAT_ICON, AdParams.AD_CLICK, "onAdClicked")]
    [InlineData(AdParams.AD_TYPE_NATIVE_LUCENCY, AdParams.AD_REWARD, "OnAdReward")]
    [InlineData(AdParams.AD_TYPE_VIDEO, AdParams.AD_HIDE, null)]
    [InlineData(AdParams.AD_TYPE_VIDEO, AdParams.AD_SKIP, null)]
    [InlineData(AdParams.AD_TYPE_INTERSTITIAL, 499, null)]
    public void StatusSelectsTheActionOfItsKind(int kind, int status, string? expected)
    {
        var (mapper, ran) = Mapper(kind);
        mapper.Handle(new AdParams { adType = kind, adStatus = status });
        // Comparing the whole list also proves that no second action ran for the same record.
        Assert.Equal(expected is null ? [] : new[] { expected }, ran);
        Assert.Equal(expected is not null, host.Log.Contains($"======Show=========={expected}======="));
    }

    [Fact]
    public void RecordOfAnotherKindIsIgnored()
    {
        var (mapper, ran) = Mapper(AdParams.AD_TYPE_INTERSTITIAL);
        // A video mapper would answer this status, so the empty list comes from the difference in
        // kind alone.
        mapper.Handle(new AdParams { adType = AdParams.AD_TYPE_VIDEO, adStatus = AdParams.AD_LOAD });
        Assert.Empty(ran);
    }

    [Fact]
    public void AbsentActionIsSkippedButLogged()
    {
        // No delegates are given, so Handle must get past a null action without throwing and still
        // write its log line.
        var mapper = new AdStatusMapper(AdParams.AD_TYPE_VIDEO, "ShowReward", new AdStatusActions());
        mapper.Handle(new AdParams { adType = AdParams.AD_TYPE_VIDEO, adStatus = AdParams.AD_CLOSE });
        Assert.True(host.Log.Contains("======ShowReward==========OnAdClosed======="));
    }
}
