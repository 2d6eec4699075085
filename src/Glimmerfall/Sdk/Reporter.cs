namespace Glimmerfall.Sdk;

/// <summary>Analytics reporter of the advert-layer test scene; nothing is reported from this build.</summary>
public static class Reporter
{
    public static void Init(string endpoint, string appKey, string appSecret) { }
    public static void SetDebug(bool debug) { }
    public static void SendEvent(string eventName, string? eventData = null) { }
    public static void SendRealActiveEvent() { }
    public static void SetProperty(string key, string value) { }
}
