namespace Glimmerfall.Sdk;

/// <summary>Log texts shared by the older facade's advert layers.</summary>
internal static class OrbAdsLog
{
    /// <summary>Written when a callback has listeners and is passed up to them.</summary>
    public const string Relay = "收到加载回调，向上层回传";
}
