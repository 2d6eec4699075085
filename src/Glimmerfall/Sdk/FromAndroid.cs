/*
 * Numbers the host's callbacks; each travels as "type" beside a "msg" text whose form depends on
 * the code.
 */
namespace Glimmerfall.Sdk;

/// <summary>Type codes of the callbacks the host sends to the game.</summary>
public static class FromAndroid
{
    public const int InitSDKSuccessful = 0;
    public const int InitSDKFail = 1;
    public const int LoginSuccess = 2;
    public const int LoginFail = 3;
    public const int Exit = 4;
    public const int PayResult = 5;
    public const int onRedeemResult = 6;
    public const int onResult = 7;
    public const int onResourceResult = 8;
    public const int LogOut = 9;
    public const int onSwitchAccount = 10;
    /// <summary>
    /// Answers archive reads, writes and clears alike, with the text under "gameArchive"; 11 is not
    /// assigned.
    /// </summary>
    public const int getGameArchive = 12;
    public const int OnSelectResult = 13;
    public const int onAdResult = 14;
}
