/*
 * Shows the scores that LeaderboardManager holds and asks for new ones when the panel is enabled.
 * OnEnable passes UpdateAllContent as the callback of the request; that method fills the rows and
 * sets scoresLoaded, which SetLoader turns into either the loader or the list. Once set, the flag
 * stays set, so later openings show the earlier rows while a new request runs.
 */
using System.Globalization;

namespace Glimmerfall.Menus;

/// <summary>The in-game leaderboard list of 100 rows with the local player's row, behind a loader until scores arrive.</summary>
public sealed class UILeaderboardPanel : UIBaseScrollPanel<UILeaderboardCell>
{
    public const int Rows = 100;

    public GameObject? loader;
    public RectTransform? localUserRect;
    public Text? lbl_localUserRank, lbl_localUserScore, lbl_localUserName;
    [RuntimeOnly] public bool scoresLoaded;
    [RuntimeOnly] public DateTime lastUpdateTime = DateTime.MinValue;

    public override int GetCellCount() => Rows;

    protected override void OnEnable()
    {
        SetLoader();
        var now = TimeManager.CurrentDateTime;
        // Reopening within a minute sends no new request. The starting value DateTime.MinValue
        // lets the first opening through, and the time is noted when asking, not when scores
        // arrive.
        if ((now - lastUpdateTime).TotalMinutes > 1)
        {
            lastUpdateTime = now;
            LeaderboardManager.instance?.GetScores(UpdateAllContent);
        }
    }

    public override void UpdateAllContent()
    {
        var info = LeaderboardManager.instance?.leaderboardInfo;
        // Without names nothing is marked as loaded, so a first load keeps its loader.
        if (info is null || info.names.Count == 0) return;
        scoresLoaded = true;
        for (int i = 0; i < dataArray.Length; i++)
        {
            // A board shorter than the list leaves no empty places showing.
            bool filled = i < info.names.Count;
            MenuText.Show(dataArray[i], filled);
            // A name without a matching score shows 0.
            if (filled) dataArray[i].UpdateContent(info.names[i], i < info.scores.Count ? info.scores[i] : 0);
        }
        if (lbl_localUserRank is not null) lbl_localUserRank.Value = info.localPlayerRank.ToString(CultureInfo.CurrentCulture);
        if (lbl_localUserScore is not null) lbl_localUserScore.Value = string.Format(ShownNumbers.Format, "{0:N0}", info.localPlayerScore);
        if (lbl_localUserName is not null) lbl_localUserName.Value = info.localPlayerName;
        SetLoader();
    }

    /// <summary>The loader until scores are loaded, then the list and the local row.</summary>
    public void SetLoader()
    {
        MenuText.Show(loader, !scoresLoaded);
        MenuText.Show(scrollRect, scoresLoaded);
        MenuText.Show(localUserRect, scoresLoaded);
    }

    public void Disable()
    {
        GameObject.SetActive(false);
        MenuText.Show(localUserRect, false);
        MenuText.Show(loader, false);
    }
}
