using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>The road of a rewarded-video button: no video ready shows the tip "暂无视频" for 1 s; otherwise the video plays and its success pays.</summary>
public static class VideoGate
{
    public static void Play(TipLabel? tip, Action success)
    {
        if (tip is not null && tip.IsShown) return;
        var sdk = TesselSDKManager.Instance;
        if (!sdk.IsVideoFlag())
        {
            tip?.ShowTipeLaebl(TipLabel.NoVideo);
            return;
        }
        sdk.ShowReward(success);
    }

    /// <summary>The same road for a screen with its own tip: <paramref name="showTip"/> gets "暂无视频" when no video is ready.</summary>
    public static void Play(Action<string> showTip, Action success)
    {
        var sdk = TesselSDKManager.Instance;
        if (!sdk.IsVideoFlag())
        {
            showTip(TipLabel.NoVideo);
            return;
        }
        sdk.ShowReward(success);
    }
}
