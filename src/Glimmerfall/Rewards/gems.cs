using System.Globalization;

namespace Glimmerfall.Rewards;

#pragma warning disable CS8981 // the panel keeps the game's own lower-case name
/// <summary>The gem-video panel: 1 gem per rewarded video, up to 10 videos per calendar day of the device.</summary>
public sealed class gems : RewardScreen
#pragma warning restore CS8981
{
    /// <summary>Settings key: gem videos left today.</summary>
    public const string WatchCountKey = "WatchVedioCountDay";

    public const int VideosPerDay = 10;

    public const string LeftText = "剩余次数:";

    public Text? gemsCount;
    public Text? TimeText;

    protected override void OnEnable() => Refresh();

    /// <summary>Writes the gems owned and the videos left today.</summary>
    public void Refresh()
    {
        Dailygems.RollDay();
        if (gemsCount is not null && DataLoader.playerData is not null)
            gemsCount.Value = DataLoader.playerData.gems.ToString(CultureInfo.InvariantCulture);
        if (!Settings.HasKey(WatchCountKey)) Settings.SetInt(WatchCountKey, VideosPerDay);
        WriteLeft(Settings.GetInt(WatchCountKey));
    }

    /// <summary>A gem for a rewarded video while videos are left today; otherwise the tip "次数不足".</summary>
    public void OnVedioButtonClick()
    {
        Dailygems.RollDay();
        if (Settings.GetInt(WatchCountKey, VideosPerDay) <= 0)
        {
            ShowTipeLaebl(NoCountTip);
            return;
        }
        RewardedVideo(() =>
        {
            // Counted when the video pays, so a replaced request cannot pay twice for one count.
            int left = Settings.GetInt(WatchCountKey, VideosPerDay);
            if (left <= 0) return;
            Settings.SetInt(WatchCountKey, left - 1);
            Settings.Save();
            WriteLeft(left - 1);
            DataLoader.RefreshGems(1, false);
            if (gemsCount is not null) gemsCount.Value = DataLoader.playerData.gems.ToString(CultureInfo.InvariantCulture);
        });
    }

    private void WriteLeft(int left)
    {
        if (TimeText is not null) TimeText.Value = LeftText + left.ToString(CultureInfo.InvariantCulture);
    }
}
