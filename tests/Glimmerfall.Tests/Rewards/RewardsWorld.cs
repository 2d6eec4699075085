using System.Text.Json.Nodes;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Sdk;

namespace Glimmerfall.Tests.Rewards;

/// <summary>
/// A started game (clock, data, shop) with every reward popup built in a popup container, and a host
/// whose video readiness and answers the test decides.
/// </summary>
internal sealed class RewardsWorld : IDisposable
{
    public static readonly DateTime Noon = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Local);

    public ShopWorld Shop { get; } = new();
    public RecordingHost Videos { get; } = new();
    public RewardPopups Popups { get; private set; } = null!;
    public GameObject Container { get; private set; } = null!;

    public HeadlessHost Host => Shop.World.Host;

    public static SaveData Record => DataLoader.playerData;

    public RewardsWorld Start(DateTime? now = null)
    {
        Shop.Start(now ?? Noon);
        new GameObject("GameSetting").AddComponent<GameSetting>().appChannelType = GameSetting.ChannelType.Android;
        HostActivity.Publish(Videos);
        var canvas = Ui.Canvas("Hud");
        Container = RewardsSceneBuilder.MakeContainer(canvas.Rect);
        Popups = RewardsSceneBuilder.BuildPopups((RectTransform)Container.Transform);
        Host.Step();
        return this;
    }

    /// <summary>
    /// Moves the device and the game clock to that time: a later time as real time passing (the machine's uptime
    /// moves on with it), an earlier one as the device clock set back.
    /// </summary>
    public void SetClock(DateTime now)
    {
        if (now > Host.Device.Now) Host.Device.Pass(now - Host.Device.Now);
        else Host.Device.Now = now;
        TimeManager.instance!.UpdateTime();
    }

    public void VideoReady(bool ready) => Videos.Flags["getVideoFlag"] = ready;

    /// <summary>The host's answer to the pending video: "1" watched, "0" not.</summary>
    public void AnswerVideo(string code = "1") =>
        TesselSDKCallback.InitCallback().recieveMessageFromAndroid(
            new JsonObject { ["type"] = FromAndroid.onResult, ["msg"] = code }.ToJsonString());

    public int VideosAsked => Videos.Codes.Count(c => c == SendAndroid.ShowRewardedVideo);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Shop.Dispose();
        TesselSDKManager.RunsOnHostPlatform = false;
        GameSetting.DefaultChannel = GameSetting.ChannelType.NoAd;
        NoAdsManager.BuyProduct = null;
        AdsManager.IsSubscribed = null;
    }
}
