namespace Glimmerfall.Sdk;

/// <summary>
/// Put on a panel: when the panel is shown it asks for an interstitial (unless no-ads was bought or the
/// player is subscribed), the banner or the big native advert by its switches; when it is hidden it restores the banner unless told not to and closes the
/// big native advert.
/// </summary>
public sealed class InterAdsController : Behaviour
{
    public bool ShowInters = true;
    public bool ShowBanner = true;

    /// <summary>True: the banner stays hidden after the panel closes.</summary>
    public bool HideBanner = true;

    public bool ShowBigNative = true;

    protected override void OnEnable()
    {
        var sdk = TesselSDKManager.Instance;
        sdk.HidenBanner();
        if (ShowInters && !AdsManager.InterstitialsOff && sdk.IsInterFlag()) sdk.ShowInters();
        if (ShowBanner)
        {
            sdk.HidenBanner();
            sdk.ShowBanner("0");
        }
        if (ShowBigNative)
        {
            if (sdk.IsBigNativeFlag()) sdk.ShowBigNative();
            else sdk.ShowBanner("0");
        }
    }

    protected override void OnDisable()
    {
        // A panel torn down with its scene is not a panel being closed.
        if (!IsAlive) return;
        var sdk = TesselSDKManager.Instance;
        sdk.HidenBanner();
        if (!HideBanner) sdk.ShowBanner("0");
        Log.Info("hideBigNative" + Name);
        sdk.HidenBigNative();
    }
}
