using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>
/// The video gate of a present's buttons, on the present's own object: the video button plays a rewarded
/// video whose success opens the present; the skip button, while the host offers a hidden video, plays it
/// with the same success, and otherwise leaves with no reward.
/// </summary>
public abstract class PresentVideoGate : RewardScreen
{
    /// <summary>The present on this gate's object.</summary>
    protected UIPresent? Present => GetComponent<UIPresent>();

    /// <summary>What a watched video grants on this gate's present.</summary>
    protected abstract void OnVideoWatched();

    /// <summary>A video has gone to the host; its answer comes through <see cref="OnVideoWatched"/> or <see cref="OnVideoFailed"/>.</summary>
    protected virtual void OnVideoAsked() { }

    /// <summary>The video was not watched, or its request was refused.</summary>
    protected virtual void OnVideoFailed() { }

    /// <summary>The video button: the tip "暂无视频" when no video is ready, otherwise a rewarded video.</summary>
    public virtual void OnVedioButtonClick()
    {
        Remember();
        if (IsTipShown) return;
        var sdk = TesselSDKManager.Instance;
        if (!sdk.IsVideoFlag())
        {
            ShowTipeLaebl(NoVideoTip);
            return;
        }
        Ask(() => sdk.ShowReward(OnVideoWatched, OnVideoFailed));
    }

    /// <summary>The skip button: a hidden video when the host offers one (its success grants), else no reward.</summary>
    public virtual void OnSkipButtonClick()
    {
        Remember();
        var sdk = TesselSDKManager.Instance;
        if (sdk.IsHiddenVideoFlag()) Ask(() => sdk.ShowHidenVideo(OnVideoWatched, OnVideoFailed));
        else Present?.Skip();
    }

    private void Ask(Func<bool> show)
    {
        OnVideoAsked();
        if (!show()) OnVideoFailed();
    }

    /// <summary>Keeps the reference to this gate the kind names (used to reach the present).</summary>
    protected abstract void Remember();
}
