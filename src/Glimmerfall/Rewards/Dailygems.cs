using System.Globalization;

namespace Glimmerfall.Rewards;

/// <summary>
/// The free daily gems: 3 gems once per calendar day of the game clock, which never goes back (a device clock
/// set back and forth opens no new day). The day it last rolled over is shared with the gem-video panel,
/// whose daily count starts again with a new day.
/// </summary>
public sealed class Dailygems : Behaviour
{
    public const string NowYearKey = "NowYear";
    public const string NowMonthKey = "NowMonth";
    public const string NowDayKey = "NowDay";
    public const string GetGemsKey = "GetGems";

    /// <summary>Gems of the daily button.</summary>
    public const int FreeGems = 3;

    public const string TakenText = "已领取";
    public const string FreeText = "免费领取";

    public Text? gemsText;
    public Button? ButtonBuyVideo;
    public Text? ButtonText;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows whether today's gems are still to take.</summary>
    public void Refresh()
    {
        RollDay();
        bool taken = Settings.GetString(GetGemsKey) == "true";
        if (ButtonBuyVideo is not null) ButtonBuyVideo.Interactable = !taken;
        if (ButtonText is not null) ButtonText.Value = taken ? TakenText : FreeText;
    }

    /// <summary>Takes today's 3 gems; nothing when they are taken already.</summary>
    public void OnButtonBuyVideoClick()
    {
        RollDay();
        if (Settings.GetString(GetGemsKey) == "true") return;
        if (!DataLoader.RefreshGems(FreeGems, true)) return;
        if (ButtonBuyVideo is not null) ButtonBuyVideo.Interactable = false;
        if (ButtonText is not null) ButtonText.Value = TakenText;
        Settings.SetString(GetGemsKey, "true");
        Settings.Save();
    }

    /// <summary>
    /// Whether no new day has begun since the stored one (<see cref="RewardDays"/>): true on the stored day, and
    /// without a valid game clock, which begins no day.
    /// </summary>
    public static bool IsToday()
    {
        if (!TimeManager.gotDateTime) return true;
        if (!Settings.HasKey(NowYearKey) || !Settings.HasKey(NowMonthKey) || !Settings.HasKey(NowDayKey)) return false;
        int year = Settings.GetInt(NowYearKey), month = Settings.GetInt(NowMonthKey), day = Settings.GetInt(NowDayKey);
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return false;
        return !RewardDays.IsDue(new DateTime(year, month, day), TimeManager.CurrentDateTime);
    }

    /// <summary>
    /// On the first showing of a new day: today's date is stored, the daily gems are open again and the gem
    /// videos count from 10 again.
    /// </summary>
    public static void RollDay()
    {
        if (IsToday()) return;
        var today = TimeManager.CurrentDateTime;
        Settings.SetInt(NowYearKey, today.Year);
        Settings.SetInt(NowMonthKey, today.Month);
        Settings.SetInt(NowDayKey, today.Day);
        Settings.SetString(GetGemsKey, "false");
        Settings.SetInt(gems.WatchCountKey, gems.VideosPerDay);
        Settings.Save();
        Log.Info("New day for free gems: " + today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }
}
