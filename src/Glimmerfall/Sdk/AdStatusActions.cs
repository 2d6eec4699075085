namespace Glimmerfall.Sdk;

/// <summary>A caller's optional actions for the status records of one advert request.</summary>
public sealed record AdStatusActions(
    Action? onLoad = null,
    Action? onLoadSucess = null,
    Action? onLoadFailed = null,
    Action? onAdShow = null,
    Action? onAdShowSuccess = null,
    Action? onAdShowFailed = null,
    Action? onAdClicked = null,
    Action? OnAdClosed = null,
    Action? OnAdReward = null);
