/*
 * Checks which numbered requests the advert panels send to an Android-channel host, and in which
 * order. OpenPanel builds a panel from four switches and activates it, RecordingHost keeps what
 * was sent, and the tests compare the list of codes. Host flags and the stored no-ads key change
 * what a panel may ask for. The remaining tests cover the translucent native advert, the look of
 * the no-ads button at start, and the purchase request passed to the static BuyProduct hook.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

/// <summary>Panels that show and hide the banner, interstitials and native adverts, and the no-ads button.</summary>
public sealed class AdPlacementTests : IDisposable
{
    private readonly RecordingHost host = new();
    private readonly SdkHarness sdk;

    public AdPlacementTests()
    {
        sdk = new SdkHarness(GameSetting.ChannelType.Android, host);
        // The property is read only for its effect, so that the SDK has been reached before a test
        // opens a panel.
        _ = sdk.Sdk;
    }

    public void Dispose()
    {
        // The hook is static and would otherwise carry one test's shop into the next.
        NoAdsManager.BuyProduct = null;
        sdk.Dispose();
    }

    private const int Hide = SendAndroid.HideBanner, Banner = SendAndroid.BannerAD, Inter = SendAndroid.ShowInterVideo,
        Native = SendAndroid.showBigNative, HideNative = SendAndroid.hideBigNative;

    /// <summary>A hidden panel with the given switches, then shown.</summary>
    private GameObject OpenPanel(bool inters, bool banner, bool hideBanner, bool bigNative)
    {
        var panel = new GameObject("ShopPanel");
        // The object is inactive while the component is added and its switches are set, so
        // activating it is what makes the controller act, with the switches already in place.
        panel.SetActive(false);
        var c = panel.AddComponent<InterAdsController>();
        (c.ShowInters, c.ShowBanner, c.HideBanner, c.ShowBigNative) = (inters, banner, hideBanner, bigNative);
        panel.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Each list begins with a hide request. An interstitial adds its own code, a banner adds a
    /// second hide followed by the banner, and the big native advert comes last. With only the
    /// banner switched on this gives Hide, Hide, Banner.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, int[]> Openings => new()
    {
        { true, true, true, true, [Hide, Inter, Hide, Banner, Native] },
        { false, false, false, true, [Hide, Native] },
        { true, false, false, false, [Hide, Inter] },
        { false, true, false, false, [Hide, Hide, Banner] },
        { false, false, false, false, [Hide] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void OpeningPanelAsksForItsAdverts(bool inters, bool banner, bool hideBanner, bool bigNative, int[] codes)
    {
        OpenPanel(inters, banner, hideBanner, bigNative);
        Assert.Equal(codes, host.Codes);
    }

    [Fact]
    public void RefusedBigNativeAndInterstitialShowTheBannerInstead()
    {
        // The host refuses both adverts, yet just one banner request follows the opening hide,
        // even though the panel has its own banner switched off and HideBanner set.
        host.Flags["getBigNativeFlag"] = false;
        host.Flags["getIntersFlag"] = false;
        OpenPanel(true, false, true, true);
        Assert.Equal([Hide, Banner], host.Codes);
    }

    [Fact]
    public void TheNoAdsKeyTakesOnlyTheInterstitialFromAPanel()
    {
        // Compared with the first row of Openings, which uses the same four switches, only the
        // interstitial code is missing.
        Settings.SetInt(NoAdsManager.NoAdsKey, 1);
        OpenPanel(true, true, true, true);
        Assert.Equal([Hide, Hide, Banner, Native], host.Codes);
    }

    [Theory]
    [InlineData(true, new[] { Hide, HideNative })]
    [InlineData(false, new[] { Hide, Banner, HideNative })]
    public void ClosingPanelRestoresTheBannerUnlessToldNotTo(bool hideBanner, int[] codes)
    {
        var panel = OpenPanel(false, false, hideBanner, false);
        // Drops the codes sent while opening, so the comparison covers the closing alone. The
        // native advert is hidden in both cases; HideBanner decides only whether the banner comes
        // back in between.
        host.Sent.Clear();
        panel.SetActive(false);
        Assert.Equal(codes, host.Codes);
        Assert.True(sdk.Host.Log.Contains("hideBigNativeShopPanel"));
    }

    [Fact]
    public void PanelTornDownWithItsSceneSendsNothing()
    {
        var panel = OpenPanel(false, false, false, false);
        host.Sent.Clear();
        // Destroying differs from deactivating: the panel must not bring back a banner or hide an
        // advert when it goes away together with its scene. The step lets the destruction take
        // place.
        EngineObject.Destroy(panel);
        sdk.Host.Step();
        Assert.Empty(host.Sent);
    }

    [Fact]
    public void TranslucentNativeIsAskedAtItsPointEachTimeItsObjectShows()
    {
        var go = new GameObject("Menu");
        go.AddComponent<NativeLucencyController>();
        go.SetActive(false);
        go.SetActive(true);
        // One request comes from adding the component to an active object and one from activating
        // the object again. Deactivating it in between sends no hide code.
        Assert.Equal(2, host.Sent.Count(s => s == (SendAndroid.ShowNativeLucency, "{\"PosX\":0.6,\"PosY\":0.55}")));
        Assert.DoesNotContain(SendAndroid.HideNativeLucency, host.Codes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoAdsButtonFollowsTheBoughtKeyWhenItStarts(bool bought)
    {
        // The key is stored as text here and as a number in the panel test; both forms count as
        // bought.
        if (bought) Settings.SetString(NoAdsManager.NoAdsKey, "");
        var go = new GameObject("NoAds");
        var manager = go.AddComponent<NoAdsManager>();
        manager.noAdsDone = new GameObject("Done", go.Transform);
        manager.textPriceObj = new GameObject("Price", go.Transform);
        var button = manager.shopNoAdsBuyButton = new GameObject("Buy", go.Transform).AddComponent<Button>();
        // The button and the animator start in the opposite of the expected state, so the
        // assertion holds only if the manager sets both when it starts.
        button.Interactable = bought;
        var animator = manager.noAdsButtonAnim = go.AddComponent<Animator>();
        animator.Definition = Glimmerfall.Match.OpenCloseStates.Definition;
        animator.SetBool("IsOpened", bought);
        sdk.Host.Step();
        Assert.Equal((!bought, bought, !bought, !bought),
            (button.Interactable, manager.noAdsDone.ActiveSelf, manager.textPriceObj.ActiveSelf, animator.GetBool("IsOpened")));
        Assert.Equal(bought, manager.NoAdsPurchased());
        Assert.Same(manager, NoAdsManager.instance);
    }

    [Fact]
    public void BuyingNoAdsAsksTheShopUnderItsPurchaseName()
    {
        var manager = new GameObject("NoAds").AddComponent<NoAdsManager>();
        // Without a hook the purchase ends in a logged warning. Once a hook is set, it receives
        // the purchase name as its argument.
        manager.BuyNoAds();
        Assert.Contains(sdk.Host.Log.Warnings, w => w.Contains("no shop"));
        var asked = new List<string>();
        NoAdsManager.BuyProduct = asked.Add;
        manager.BuyNoAds();
        Assert.Equal(["NoAdsPurchased"], asked);
    }
}
