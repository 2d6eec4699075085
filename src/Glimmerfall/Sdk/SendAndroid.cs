/*
 * Numbers that TesselSDKInterfaceAndroid passes as the message type when it calls
 * SendMessageToAndroid, paired there with a text payload. The values are agreed with the host, so
 * renumbering one changes which operation the host is asked for. The sequence has gaps (8 is
 * followed by 11, 28 by 30), so a value can't be worked out from its place in the list.
 */
namespace Glimmerfall.Sdk;

/// <summary>Codes of the messages the game sends to the host.</summary>
public static class SendAndroid
{
    public const int InitSDK = 0;
    public const int Login = 1;
    public const int Pay = 2;
    public const int ShowInterVideo = 3;
    public const int BannerAD = 4;
    public const int ShowRewardedVideo = 5;
    public const int Gift = 6;
    /// <summary>
    /// Sent by SetPropDeliveredComplete with the order id as payload.
    /// </summary>
    public const int payOK = 7;
    public const int Exit = 8;
    public const int ShowSplash = 11;
    public const int getGameObbRes = 12;
    public const int OpenMoment = 13;
    public const int HideBanner = 14;
    public const int getBigNativeFlag = 15;
    public const int hideBigNative = 16;
    public const int checkBigNative = 17;
    public const int OpenMoreGame = 18;
    public const int showBigNative = 19;
    public const int UmCustomEvent = 20;
    public const int UmCustomEvents = 21;
    public const int switchAccount = 22;
    /// <summary>
    /// An outgoing request despite its name: Logout sends it with an empty payload.
    /// </summary>
    public const int onLogout = 23;
    public const int UmRegisterEvent = 24;
    public const int setGameArchive = 25;
    public const int getGameArchive = 26;
    public const int showNativeInters = 27;
    public const int setVibrator = 28;
    public const int getBlockedWords = 30;
    public const int ClearGameArchive = 31;
    public const int showHiddenVideo = 32;
    public const int ShowFloatIcon = 34;
    public const int HideFloatIcon = 35;
    public const int SelectmutualPush = 37;
    public const int setUserProperty = 38;
    public const int submitExtraData = 39;
    public const int showProtocol = 40;
    public const int showUserAgreement = 41;
    public const int ShowNativeLucency = 42;
    public const int HideNativeLucency = 43;
}
