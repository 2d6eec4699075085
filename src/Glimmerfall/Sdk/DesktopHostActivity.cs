using System.Text.Json.Nodes;

namespace Glimmerfall.Sdk;

/// <summary>
/// The in-process stand-in for the publisher SDK's host on a desktop. It answers in the host's own
/// forms, through the receiver object on the main thread: a ready report at start, log-in, videos
/// (status records, then the result), interstitials, banners, splash and native adverts. No advert
/// is really shown; settings say how videos and log-ins turn out.
/// </summary>
public sealed class DesktopHostActivity : IHostActivity
{
    public const string ReceiverObject = "TesselReceive";
    public const string ReceiverMethod = "recieveMessageFromAndroid";

    private readonly List<(int Code, string Text)> received = new();
    private readonly Dictionary<string, string> archives = new();

    /// <summary>Answers of the boolean queries; a name not listed answers false.</summary>
    public Dictionary<string, bool> Flags { get; } = new()
    {
        ["getVideoFlag"] = true,
        ["getIntersFlag"] = true,
        // No hidden videos on a desktop: buttons that ask first lead straight on.
        ["getHiddenVideoFlag"] = false,
        ["getBigNativeFlag"] = true,
        ["getNativeIntersFlag"] = true,
        ["isSupportExit"] = true,
        ["isSingleGame"] = true,
        ["getCustomSwitch"] = false,
    };

    /// <summary>Answer of "requestChannelValue".</summary>
    public int ChannelValue { get; set; }

    /// <summary>True: a video ends with the reward earned ("1"); false: with "0".</summary>
    public bool VideoSucceeds { get; set; } = true;

    /// <summary>False leaves video requests unanswered, as a host that hangs would.</summary>
    public bool AnswerVideos { get; set; } = true;

    /// <summary>Real seconds a video "plays" before its result comes back.</summary>
    public float VideoSeconds { get; set; } = 0.5f;

    public bool LoginSucceeds { get; set; } = true;

    /// <summary>
    /// Runs when the game asks for the exit flow (message 8); without one the stand-in's exit flow is the
    /// application's own quit.
    /// </summary>
    public Action? ExitFlow { get; set; }

    /// <summary>Every message the game sent, in order.</summary>
    public IReadOnlyList<(int Code, string Text)> Received => received;

    /// <summary>The stand-in reports the SDK ready on the first frame, as a host does at start.</summary>
    public DesktopHostActivity(bool reportReady = true)
    {
        if (reportReady && EngineRuntime.Current is not null) Answer(FromAndroid.InitSDKSuccessful, "");
    }

    public bool QueryFlag(string method) => Flags.TryGetValue(method, out var v) && v;

    public int QueryInt(string method) => method == "requestChannelValue" ? ChannelValue : 0;

    public void SendMessage(int code, string text)
    {
        received.Add((code, text));
        switch (code)
        {
            case SendAndroid.Login:
                Answer(LoginSucceeds ? FromAndroid.LoginSuccess : FromAndroid.LoginFail, "");
                break;
            case SendAndroid.onLogout:
                Answer(FromAndroid.LogOut, "");
                break;
            case SendAndroid.switchAccount:
                Answer(FromAndroid.onSwitchAccount, "");
                break;
            case SendAndroid.ShowRewardedVideo:
            case SendAndroid.showHiddenVideo:
                PlayVideo(rewarded: code == SendAndroid.ShowRewardedVideo);
                break;
            case SendAndroid.ShowInterVideo:
                Statuses(AdParams.AD_TYPE_INTERSTITIAL, 0f, AdParams.AD_LOAD, AdParams.AD_LOAD_S, AdParams.AD_SHOW, AdParams.AD_SHOW_S);
                Statuses(AdParams.AD_TYPE_INTERSTITIAL, VideoSeconds, AdParams.AD_CLOSE);
                AnswerLater(VideoSeconds, FromAndroid.onResult, "106");
                break;
            case SendAndroid.BannerAD:
                Shown(AdParams.AD_TYPE_BANNER);
                break;
            case SendAndroid.ShowSplash:
                Shown(AdParams.AD_TYPE_SPLASH);
                Statuses(AdParams.AD_TYPE_SPLASH, VideoSeconds, AdParams.AD_CLOSE);
                break;
            case SendAndroid.showBigNative:
                Shown(AdParams.AD_TYPE_NATIVE);
                break;
            case SendAndroid.ShowNativeLucency:
                Shown(AdParams.AD_TYPE_NATIVE_LUCENCY);
                break;
            case SendAndroid.ShowFloatIcon:
                Shown(AdParams.AD_TYPE_FLOAT_ICON);
                break;
            case SendAndroid.Pay:
                AnswerPayment(text);
                break;
            case SendAndroid.setGameArchive:
                int cut = text.IndexOf('_');
                if (cut >= 0) archives[text[..cut]] = text[(cut + 1)..];
                AnswerArchive(cut >= 0 ? text[(cut + 1)..] : "");
                break;
            case SendAndroid.getGameArchive:
                AnswerArchive(archives.GetValueOrDefault(text, ""));
                break;
            case SendAndroid.ClearGameArchive:
                archives.Remove(text);
                AnswerArchive("");
                break;
            case SendAndroid.Exit:
                (ExitFlow ?? TesselSDKManager.QuitApplication)?.Invoke();
                break;
        }
    }

    private void PlayVideo(bool rewarded)
    {
        if (rewarded) Statuses(AdParams.AD_TYPE_VIDEO, 0f, AdParams.AD_LOAD, AdParams.AD_LOAD_S, AdParams.AD_SHOW, AdParams.AD_SHOW_S);
        if (!AnswerVideos) return;
        if (rewarded && VideoSucceeds) Statuses(AdParams.AD_TYPE_VIDEO, VideoSeconds, AdParams.AD_REWARD);
        if (rewarded) Statuses(AdParams.AD_TYPE_VIDEO, VideoSeconds, AdParams.AD_CLOSE);
        AnswerLater(VideoSeconds, FromAndroid.onResult, VideoSucceeds ? "1" : "0");
    }

    private void Shown(int kind) =>
        Statuses(kind, 0f, AdParams.AD_LOAD, AdParams.AD_LOAD_S, AdParams.AD_SHOW, AdParams.AD_SHOW_S);

    private void Statuses(int kind, float delay, params int[] statuses)
    {
        foreach (var status in statuses)
        {
            var record = new JsonObject
            {
                ["adCode"] = "desktop",
                ["adSource"] = 0,
                ["adType"] = kind,
                ["adStatus"] = status,
                ["error"] = null,
            };
            AnswerLater(delay, FromAndroid.onAdResult, SdkJson.Write(record));
        }
    }

    private void AnswerPayment(string order)
    {
        // A desktop has no store: every order is reported as not paid.
        string? productId = null;
        var parsed = SdkJson.TryObject(order, out _);
        if (parsed is { } o && o.TryGetProperty("productId", out var id)) productId = SdkJson.AsText(id);
        var result = new JsonObject { ["payResult"] = 1, ["productId"] = productId ?? "", ["orderId"] = "" };
        Answer(FromAndroid.PayResult, SdkJson.Write(result));
    }

    private void AnswerArchive(string archive) =>
        Answer(FromAndroid.getGameArchive, SdkJson.Write(new JsonObject { ["gameArchive"] = archive }));

    private static void Answer(int type, string msg) => AnswerLater(0f, type, msg);

    /// <summary>Sends one callback {"type", "msg"} to the receiver after the real seconds given.</summary>
    private static void AnswerLater(float delay, int type, string msg)
    {
        string text = SdkJson.Write(new JsonObject { ["type"] = type, ["msg"] = msg });
        if (delay <= 0f)
        {
            HostMessageDelivery.Send(ReceiverObject, ReceiverMethod, text);
            return;
        }
        double due = Time.UnscaledTime + delay;
        void Wait()
        {
            if (Time.UnscaledTime + 1e-6 >= due) HostMessageDelivery.DeliverNow(ReceiverObject, ReceiverMethod, text);
            else MainThread.Post(Wait);
        }
        MainThread.Post(Wait);
    }
}
