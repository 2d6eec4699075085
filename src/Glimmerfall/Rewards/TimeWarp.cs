namespace Glimmerfall.Rewards;

/// <summary>The time-warp video button: a rewarded video opens 30 minutes of idle income.</summary>
public sealed class TimeWarp : RewardScreen
{
    /// <summary>Seconds a video warp pays.</summary>
    public const int VideoSeconds = 1800;

    public void OnButtonBuyVideoClick() => RewardedVideo(() =>
    {
        if (Engine.Scenes.FindFirst<UITimeWarp>(includeInactive: true) is { } warp) warp.Open(VideoSeconds, false);
    });
}
