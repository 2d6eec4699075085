/*
 * Carries one advert status record as plain fields, with the codes for its kind and status.
 * AdStatusMapper drops a record whose adType differs from its own kind, then uses adStatus to
 * choose the caller's action.
 */
namespace Glimmerfall.Sdk;

/// <summary>One advert status record reported by the host.</summary>
public sealed class AdParams
{
    public const int AD_TYPE_UNKNOW = 0;
    public const int AD_TYPE_SPLASH = 1;
    public const int AD_TYPE_BANNER = 2;
    public const int AD_TYPE_INTERSTITIAL = 3;
    public const int AD_TYPE_VIDEO = 4;
    public const int AD_TYPE_NATIVE = 5;
    public const int AD_TYPE_FLOAT_ICON = 6;
    public const int AD_TYPE_NATIVE_LUCENCY = 7;

    /// <summary>
    /// AdStatusMapper selects no action for AD_HIDE or AD_SKIP, and for banners only AD_CLICK and
    /// AD_CLOSE select one.
    /// </summary>
    public const int AD_LOAD = 500;
    public const int AD_LOAD_S = 501;
    public const int AD_LOAD_F = 502;
    public const int AD_SHOW = 503;
    public const int AD_SHOW_S = 504;
    public const int AD_SHOW_F = 505;
    public const int AD_CLICK = 506;
    public const int AD_CLOSE = 507;
    public const int AD_HIDE = 508;
    public const int AD_REWARD = 509;
    public const int AD_SKIP = 510;

    public string? platform;
    public string? adCode;
    public int adSource;
    public int adType;
    public int adStatus;
    public string? msg;

    public override string ToString() => $"AdParams(type {adType}, status {adStatus}, code {adCode}, msg {msg})";
}
