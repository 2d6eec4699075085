/*
 * Draws one ranked squad's line and, for the player's squad, books the outcome of the battle. The
 * popup calls SetData with each squad's 0-based rank and living heroes, or with level 0 on the
 * single line of a wiped-out player. SetData looks the change up by place and hands it to
 * UpdateRating, which the video bonus calls again later with the bonus added.
 */
using Glimmerfall.League;

namespace Glimmerfall.Match;

public partial class UIPvpGO
{
    /// <summary>One line of the squad-battle table.</summary>
    [Serializable]
    public sealed class Cell
    {
        public static readonly Color OtherName = new(108f / 255f, 229f / 255f, 254f / 255f);
        public static readonly Color Gain = new(165f / 255f, 1f, 0f);
        public static readonly Color Loss = new(1f, 39f / 255f, 0f);

        public Text? placeText, levelText, nameText, ratingText;
        public GameObject? bgPlashka, skull;
        /// <summary>
        /// Indexed by 0-based place: the first gains 25, the second keeps its rating, the others
        /// lose 15.
        /// </summary>
        public int[] ratings = [25, 0, -15, -15, -15, -15, -15, -15, -15, -15];

        /// <summary>The rating change this line shows.</summary>
        [RuntimeOnly] public int shownRating;

        /// <summary>Fills the line; the player's line also books the result.</summary>
        public void SetData(int place, int level, string name, bool isPlayer)
        {
            if (placeText is not null)
            {
                placeText.Value = "#" + (place + 1);
                placeText.Color = isPlayer ? Color.White : OtherName;
            }
            if (levelText is not null)
            {
                levelText.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
                levelText.GameObject.SetActive(level != 0);
            }
            // Level carries the living heroes, so 0 means a wiped-out squad and the skull replaces
            // the number.
            skull?.SetActive(level == 0);
            if (nameText is not null)
            {
                nameText.Value = name;
                nameText.Color = isPlayer ? Color.White : OtherName;
            }
            bgPlashka?.SetActive(isPlayer && level > 0);
            // A place past the table takes the last entry: place 12 clamps to index 9 and gives
            // -15. An empty table gives 0.
            int r = ratings.Length == 0 ? 0 : ratings[Math.Clamp(place, 0, ratings.Length - 1)];
            UpdateRating(r);
            // From here on the call changes the player's gems and rating, so repeating it books
            // them again unless the battle has set resultBooked.
            if (!isPlayer) return;
            // The battle books its own result when it ends; the line only shows it then.
            if (PVPManager.Instance is { resultBooked: true }) return;
            var league = ArenaManager.instance;
            if (league is null) return;
            // Gems first and unsaved, so the one rating write carries both.
            if (place == 0 && Core.DataLoader.playerData is not null) Core.DataLoader.RefreshGems(league.currentArenaInfo?.gemsReward ?? 0, false);
            league.SaveArenaRating(league.GetAddedWinRating() + r);
        }

        public void UpdateRating(int r)
        {
            // Stored even without a text, because the video bonus is added to it: -15 and a bonus
            // of 15 show a white 0.
            shownRating = r;
            if (ratingText is null) return;
            if (r > 0)
            {
                ratingText.Value = "+" + r;
                ratingText.Color = Gain;
            }
            else if (r == 0)
            {
                ratingText.Value = "0";
                ratingText.Color = Color.White;
            }
            else
            {
                ratingText.Value = r.ToString(System.Globalization.CultureInfo.InvariantCulture);
                ratingText.Color = Loss;
            }
        }
    }
}
