namespace Glimmerfall.Sdk;

/// <summary>
/// Stand-in advert screens for the SDK simulator: it opens on the simulator's client events and,
/// when closed, answers the bridge with the host's own codes ("1" for a watched video, "106" for a
/// closed interstitial). With <see cref="autoCloseSeconds"/> above 0 it closes itself after that
/// many real seconds, so a paused game leads on.
/// </summary>
public sealed class SimulatedAdvertPanel : Behaviour, IClientEventListener
{
    private static readonly ClientEventType[] Heard =
    [
        ClientEventType.OpenRewardVideo, ClientEventType.OpenInters, ClientEventType.OpenBanner,
        ClientEventType.HiddenBanner, ClientEventType.OpenBigNative, ClientEventType.HidenBigNative,
    ];

    /// <summary>Real seconds a video or an interstitial stays open on its own; 0 waits for a close.</summary>
    public float autoCloseSeconds;

    /// <summary>What a sample scene shows of each open advert, when it shows them.</summary>
    public GameObject? videoView, intersView, bannerView;

    private float openedAt;

    public bool RewardVideoOpen { get; private set; }
    public bool IntersOpen { get; private set; }
    public bool BannerShown { get; private set; }
    public bool BigNativeShown { get; private set; }

    protected override void Awake()
    {
        foreach (var type in Heard) EventManager.Instance.RegisterClientEventListener(type, this);
    }

    protected override void OnDestroy()
    {
        foreach (var type in Heard) EventManager.Instance.UnRegisterClientEventListener(type, this);
    }

    public void OnClientEventHandler(ClientEventType type, object[] args)
    {
        switch (type)
        {
            case ClientEventType.OpenRewardVideo:
                RewardVideoOpen = true;
                openedAt = Time.UnscaledTime;
                break;
            case ClientEventType.OpenInters:
                IntersOpen = true;
                openedAt = Time.UnscaledTime;
                break;
            case ClientEventType.OpenBanner: BannerShown = true; break;
            case ClientEventType.HiddenBanner: BannerShown = false; break;
            case ClientEventType.OpenBigNative: BigNativeShown = true; break;
            case ClientEventType.HidenBigNative: BigNativeShown = false; break;
        }
        ShowViews();
    }

    private void ShowViews()
    {
        if (videoView.Exists()) videoView!.SetActive(RewardVideoOpen);
        if (intersView.Exists()) intersView!.SetActive(IntersOpen);
        if (bannerView.Exists()) bannerView!.SetActive(BannerShown);
    }

    protected override void FrameStep()
    {
        if (autoCloseSeconds <= 0f || Time.UnscaledTime - openedAt < autoCloseSeconds) return;
        if (RewardVideoOpen) CloseRewardVideo();
        if (IntersOpen) CloseInters();
    }

    /// <summary>Closes the simulated video as watched to the end.</summary>
    public void CloseRewardVideo()
    {
        if (!RewardVideoOpen) return;
        RewardVideoOpen = false;
        ShowViews();
        TesselSDKManager._tesselSDKInterface.OnRewardVideo?.Invoke("1");
    }

    public void CloseInters()
    {
        if (!IntersOpen) return;
        IntersOpen = false;
        ShowViews();
        TesselSDKManager._tesselSDKInterface.OnIntersClose?.Invoke(TesselSDKManager.InterstitialClosed);
    }
}
