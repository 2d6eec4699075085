/*
 * Holds the text fields of one ranking line. Redraw clears all cells before it sets the ones in
 * use, so a line without a squad stays blank.
 */
namespace Glimmerfall.League;

public partial class UIPvpScoreBoard
{
    /// <summary>One line of the live ranking.</summary>
    public sealed class ScoreBoardCell
    {
        public GameObject? obj;
        public Text? place;
        public Text? playerName;
        public Text? level;

        public void Clear()
        {
            if (place.Exists()) place!.Value = "";
            if (playerName.Exists()) playerName!.Value = "";
            if (level.Exists()) level!.Value = "";
        }

        /// <summary>
        /// The place arrives already counted from 1. For the player's line, lvl carries the number
        /// of living heroes, not a level.
        /// </summary>
        public void Set(int shownPlace, string name, int lvl, Color color)
        {
            if (place.Exists()) { place!.Value = "#" + shownPlace; place.Color = color; }
            if (playerName.Exists()) { playerName!.Value = name; playerName.Color = color; }
            if (level.Exists()) { level!.Value = lvl.ToString(System.Globalization.CultureInfo.CurrentCulture); level.Color = color; }
        }
    }
}
