/*
 * Shows one leaderboard row: SetContent sets the place from the row index, and UpdateContent
 * writes the name and score once they are known.
 */
using System.Globalization;

namespace Glimmerfall.Menus;

/// <summary>A leaderboard row: place (a cup for the first three), name and score.</summary>
public sealed class UILeaderboardCell : UIScrollCell
{
    public Text? lbl_playerName, lbl_playerScore, lbl_playerPlace;
    public Image? img_topCup;

    public override void SetContent(int index)
    {
        base.SetContent(index);
        var cups = UIController.instance?.multiplyImages.leaderboardCups;
        // A cup needs both a top-three index and a sprite for it; otherwise the place number
        // shows, so index 3 reads 4.
        bool cup = index < 3 && cups is not null && index < cups.Count;
        MenuText.Show(img_topCup, cup);
        if (cup && img_topCup is not null) img_topCup.Sprite = cups![index];
        MenuText.Show(lbl_playerPlace, !cup);
        if (lbl_playerPlace is not null) lbl_playerPlace.Value = (index + 1).ToString(CultureInfo.CurrentCulture);
    }

    public void UpdateContent(string name, long score)
    {
        if (lbl_playerName is not null) lbl_playerName.Value = name;
        if (lbl_playerScore is not null) lbl_playerScore.Value = string.Format(ShownNumbers.Format, "{0:N0}", score);
    }
}
