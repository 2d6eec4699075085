namespace Glimmerfall.Sdk;

public sealed partial class TesselSDKManager
{
    /// <summary>The interstitial close code; it ends no video.</summary>
    public const string InterstitialClosed = "106";

    /// <summary>Real seconds a rewarded video may go unanswered before it counts as not watched.</summary>
    public float videoTimeoutSeconds = 30f;

    private VideoRequest? pendingReward;
    private bool videoPaused;
    private float timeScaleBeforeVideo = 1f;
    private float videoSentAt;

    /// <summary>One video request's actions; answered at most once.</summary>
    internal sealed class VideoRequest(Action? success, Action? fail)
    {
        public readonly Action? success = success;
        public readonly Action? fail = fail;
        public bool sent;
        public bool done;
    }

    /// <summary>True while a rewarded video holds the game paused.</summary>
    public bool IsVideoPaused => videoPaused;

    public bool IsVideoFlag() => _tesselSDKInterface.getVideoFlag();

    public bool IsHiddenVideoFlag() => _tesselSDKInterface.getHiddenVideoFlag();

    /// <summary>
    /// Plays a rewarded video with the game paused. The actions replace those of any earlier request;
    /// the result "1" runs success, any other fail; the time scale then returns to what it was before. False when
    /// the request was refused (no network, no video) and nothing will answer it.
    /// </summary>
    public bool ShowReward(Action? success = null, Action? fail = null, Action? onLoad = null, Action? onLoadSucess = null,
        Action? onLoadFailed = null, Action? onAdShow = null, Action? onAdShowSuccess = null, Action? onAdShowFailed = null,
        Action? onAdClicked = null, Action? OnAdClosed = null, Action? OnAdReward = null)
    {
        var request = new VideoRequest(success, fail);
        var mapper = new AdStatusMapper(AdParams.AD_TYPE_VIDEO, "ShowReward",
            new AdStatusActions(onLoad, onLoadSucess, onLoadFailed, onAdShow, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed, OnAdReward));
        var bridge = _tesselSDKInterface;
        bridge.OnVideoResult = mapper.Handle;
        bridge.OnRewardVideo = code => OnVideoAnswer(request, code);
        // The earlier request's actions are replaced; a pause it started still ends with the next answer.
        pendingReward = null;
        if (!NetworkReachable())
        {
            Refuse("请连接网络！");
            return false;
        }
        if (!IsVideoFlag())
        {
            Refuse("暂时没有广告！");
            return false;
        }
        if (!videoPaused)
        {
            timeScaleBeforeVideo = Time.TimeScale;
            videoPaused = true;
        }
        Time.TimeScale = 0f;
        videoSentAt = Time.UnscaledTime;
        request.sent = true;
        pendingReward = request;
        bridge.ShowReward();
        return true;
    }

    /// <summary>Plays a video without pausing; its result "1" runs success, any other fail. False when refused.</summary>
    public bool ShowHidenVideo(Action? success = null, Action? fail = null)
    {
        var request = new VideoRequest(success, fail);
        var bridge = _tesselSDKInterface;
        bridge.OnRewardVideo = code => OnVideoAnswer(request, code);
        pendingReward = null;
        if (!NetworkReachable())
        {
            Refuse("请连接网络！");
            return false;
        }
        if (!IsHiddenVideoFlag())
        {
            Refuse("暂时没有广告！");
            return false;
        }
        request.sent = true;
        bridge.ShowHiddenVideo();
        return true;
    }

    private void OnVideoAnswer(VideoRequest request, string code)
    {
        // The host reports an interstitial's close on the same channel, also while a video plays: no video result.
        if (code == InterstitialClosed) return;
        if (request.done)
        {
            Log.Info("Video result " + code + " ignored: that request was already answered");
            return;
        }
        // Only "1" earns the reward; anything else (a failure, a garbled or unknown code) ends the pause at
        // once and counts as not watched, so the game never waits out the time-out.
        if (!IsResultCode(code)) Log.Error($"Video result \"{code}\" is malformed: the video counts as not watched");
        else if (code is not ("1" or "0")) Log.Warning("Video result " + code + ": neither reward nor failure, counted as not watched");
        request.done = true;
        if (ReferenceEquals(pendingReward, request)) pendingReward = null;
        EndVideoPause();
        if (!request.sent) return;
        if (code == "1") request.success?.Invoke();
        else request.fail?.Invoke();
    }

    /// <summary>A result code as the host writes it: decimal digits, no sign, spaces or leading zero.</summary>
    private static bool IsResultCode(string? code)
    {
        if (string.IsNullOrEmpty(code) || code.Length > 9 || (code[0] == '0' && code.Length > 1)) return false;
        foreach (char c in code)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    private void EndVideoPause()
    {
        if (!videoPaused) return;
        videoPaused = false;
        Time.TimeScale = timeScaleBeforeVideo;
    }

    /// <summary>A host that never answers must not leave the game frozen: after the time-out the video counts as not watched.</summary>
    private void CheckVideoTimeout()
    {
        if (!videoPaused || Time.UnscaledTime - videoSentAt < videoTimeoutSeconds) return;
        Log.Warning($"Rewarded video: no answer from the host within {videoTimeoutSeconds:0} s, counted as not watched");
        var request = pendingReward;
        pendingReward = null;
        EndVideoPause();
        if (request is null || request.done) return;
        request.done = true;
        request.fail?.Invoke();
    }
}
