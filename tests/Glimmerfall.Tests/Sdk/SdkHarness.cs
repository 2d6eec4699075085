using System.Text.Json.Nodes;
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

/// <summary>A headless run with a channel setting in the scene and, optionally, a published host.</summary>
internal sealed class SdkHarness : IDisposable
{
    public HeadlessHost Host { get; }

    /// <summary>On a fresh data folder, or on the one given (which the caller owns) to see a later launch.</summary>
    public SdkHarness(GameSetting.ChannelType channel, IHostActivity? activity = null, string? dataDir = null)
    {
        Host = new HeadlessHost(dataDirectory: dataDir);
        new GameObject("GameSetting").AddComponent<GameSetting>().appChannelType = channel;
        if (activity is not null) HostActivity.Publish(activity);
    }

    public TesselSDKManager Sdk => TesselSDKManager.Instance;

    public TesselSDKInterface Bridge => TesselSDKManager._tesselSDKInterface;

    /// <summary>Delivers one host callback {"type", "msg"} to the receiver, as the host would.</summary>
    public void Callback(int type, string msg) =>
        Receive(new JsonObject { ["type"] = type, ["msg"] = msg }.ToJsonString());

    public void Receive(string text)
    {
        _ = Sdk;
        TesselSDKCallback.InitCallback().recieveMessageFromAndroid(text);
    }

    public static string Status(int kind, int status, string? error = null) =>
        new JsonObject { ["adCode"] = "c1", ["adSource"] = 3, ["adType"] = kind, ["adStatus"] = status, ["error"] = error }.ToJsonString();

    public void Dispose()
    {
        Host.Dispose();
        TesselSDKManager.RunsOnHostPlatform = false;
        ToastMgr.PanelBuilder = null;
        GameSetting.DefaultChannel = GameSetting.ChannelType.NoAd;
    }
}
