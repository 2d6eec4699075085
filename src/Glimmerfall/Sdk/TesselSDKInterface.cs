/*
 * Defines what the game can ask of the publisher SDK and where the answers go. Callers store a
 * handler in a result field and then call an operation; most operations return nothing, and their
 * outcome comes back through such a field. TesselSDKCallback invokes the fields for host messages,
 * while a bridge without a host can answer at once through LoginAtOnce and LogoutAtOnce. Login
 * state itself is kept in TesselSDKManager.Instance.IsLogin, not here.
 */
namespace Glimmerfall.Sdk;

/// <summary>
/// The bridge to the publisher SDK's host. Each result field holds at most one handler: storing one
/// replaces the last, so there is one pending handler per kind for the whole game.
/// </summary>
public abstract class TesselSDKInterface
{
    public delegate void InitSDKSuccessful();
    public delegate void InitSDKFail();
    public delegate void LoginSuccess();
    public delegate void LoginFail();
    public delegate void LoginOut();
    public delegate void SwitchAccount();
    /// <summary>
    /// The Android bridge also raises this itself, with code 1, for an order it refuses before
    /// sending.
    /// </summary>
    public delegate void PayResult(int code, string? productId, string? orderId);
    public delegate void RedeemResult(int propNumber, string? propType, string? msg);
    public delegate void ResourceResult(string msg);
    public delegate void GameArchiveResult(string msg);
    public delegate void BlockedWordsResult(bool reqSuccess, bool isContain);
    public delegate void SplashResult(AdParams adParams);
    public delegate void BannerResult(AdParams adParams);
    public delegate void IntersResult(AdParams adParams);
    /// <summary>
    /// Receives the same code text as RewardVideo, since one host message triggers both.
    /// </summary>
    public delegate void IntersClose(string code);
    public delegate void RewardVideo(string code);
    public delegate void VideoResult(AdParams adParams);
    public delegate void NativeResult(AdParams adParams);
    public delegate void FloatIconResult(AdParams adParams);
    public delegate void NativeLucencyResult(AdParams adParams);

    /// <summary>
    /// A field is null until a handler is stored, so invoke it with ?.Invoke. Assign with =,
    /// because += would chain handlers and break the one-per-kind rule. Neither this class nor
    /// TesselSDKCallback clears a field after use, so a handler keeps answering until it is
    /// replaced.
    /// </summary>
    public InitSDKSuccessful? OnInitSDKSuccessful;
    public InitSDKFail? OnInitSDKFail;
    public LoginSuccess? OnLoginSuccess;
    public LoginFail? OnLoginFail;
    public LoginOut? OnLoginOut;
    public SwitchAccount? OnSwitchAccount;
    public PayResult? OnPayResult;
    public RedeemResult? OnRedeemResult;
    public ResourceResult? OnResourceResult;
    public GameArchiveResult? OnGameArchiveResult;
    public BlockedWordsResult? OnBlockedWordsResult;
    public SplashResult? OnSplashResult;
    public BannerResult? OnBannerResult;
    public IntersResult? OnIntersResult;
    public IntersClose? OnIntersClose;
    public RewardVideo? OnRewardVideo;
    public VideoResult? OnVideoResult;
    public NativeResult? OnNativeResult;
    public FloatIconResult? OnFloatIconResult;
    public NativeLucencyResult? OnNativeLucencyResult;

    public abstract void Login();
    public abstract void Logout();
    public abstract void switchAccount();
    public abstract void submitExtraData(TESSELUserExtraData userExtraData);
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1716", Justification = "The bridge's Exit operation, as the host names it; the game is C# only.")]
    public abstract void Exit();
    /// <summary>
    /// Null is an accepted argument: the Android bridge answers it with a failed pay result.
    /// </summary>
    public abstract void Pay(TESSELPayParams? payParams);
    public abstract void SetPropDeliveredComplete(string orderId);
    public abstract void Gift(string msg);
    public abstract void ShowSplash();
    public abstract void ShowBanner(string msg);
    public abstract void HideBanner();
    /// <summary>
    /// The bool and int queries return their answer directly and involve no handler field.
    /// </summary>
    public abstract bool getIntersFlag();
    public abstract void ShowInters();
    public abstract bool getVideoFlag();
    public abstract void ShowReward();
    public abstract bool getHiddenVideoFlag();
    public abstract void ShowHiddenVideo();
    public abstract bool getNativeIntersFlag();
    public abstract void showNativeInters();
    public abstract bool getBigNativeFlag();
    public abstract void showBigNative();
    public abstract void hideBigNative();
    public abstract void checkBigNative();
    public abstract void ShowFloatIcon(float posx, float posy);
    public abstract void HideFloatIcon();
    public abstract void ShowNativeLucency(float posx, float posy);
    public abstract void HideNativeLucency();
    public abstract void CentermutualPush(int valueType);
    /// <summary>
    /// The Android bridge joins both arguments into one text with an underscore, version first.
    /// </summary>
    public abstract void setGameArchive(string GameArchiveVersion, string data);
    public abstract void getGameArchive(string GameArchiveVersion);
    public abstract void ClearGameArchive(string gameArchiveVersion);
    /// <summary>
    /// eventData is optional; the Android bridge expects JSON text in it and leaves it out when it
    /// is empty or cannot be parsed.
    /// </summary>
    public abstract void UmCustomEvent(string eventId, string? eventData);
    public abstract void UmRegisterEvent(string eventName);
    public abstract void OpenMoreGame();
    public abstract void getGameObbRes(string version);
    public abstract void getBlockedWords(string words);
    public abstract int requestChannelValue();
    public abstract void Openforum();
    public abstract bool isSupportExit();
    public abstract void setVibrator(int vibratorTime);
    public abstract bool isSingleGame();
    public abstract void ShowAchievementUI();
    public abstract void SetAchievementProgress(string achievementId, float progress);
    public abstract bool getCustomSwitch();

    /// <summary>True when the order names its product, its name and its description; logs the first one missing.</summary>
    public bool checkPayParams(TESSELPayParams payParams)
    {
        // payParams must not be null, so callers test that first. The checks stop at the first
        // empty text, and price, counts and role fields are not looked at. An order with productId
        // "p1" and no name or description logs only the missing name.
        if (string.IsNullOrEmpty(payParams.productId))
        {
            Log.Info("支付失败，产品id为空");
            return false;
        }
        if (string.IsNullOrEmpty(payParams.productName))
        {
            Log.Info("支付失败，产品名称为空");
            return false;
        }
        if (string.IsNullOrEmpty(payParams.productDesc))
        {
            Log.Info("支付失败，产品描述为空");
            return false;
        }
        return true;
    }

    /// <summary>Log-in of a bridge without a host: logged, marked and answered at once.</summary>
    protected void LoginAtOnce()
    {
        Log.Info("登录");
        // IsLogin is set before the handler is called, in the same order as for a host login. The
        // handler runs inside this call, so it has to be stored before the login is requested.
        TesselSDKManager.Instance.IsLogin = true;
        OnLoginSuccess?.Invoke();
    }

    /// <summary>Log-out of a bridge without a host: logged, marked and answered at once.</summary>
    protected void LogoutAtOnce()
    {
        Log.Info("登出");
        // Cleared first, so the log-out handler already reads IsLogin as false.
        TesselSDKManager.Instance.IsLogin = false;
        OnLoginOut?.Invoke();
    }
}
