using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// The shared sprite sets of the menus, reached through <c>UIController.instance.multiplyImages</c>.
/// Sets whose entries are records of other screens are declared beside those records.
/// </summary>
[Serializable]
public sealed partial class MultiplyImages
{
    public List<Sprite> activeMultiplier = new();
    public List<Sprite> inactiveMultiplier = new();
    public List<Sprite> secretHat = new();
    public List<Sprite> dailyPresent = new();
    public List<Sprite> activeBoosters = new();
    public List<Sprite> inactiveBoosters = new();
    public List<Sprite> plashka = new();
    public List<Sprite> abilitiesUpgradeButtons = new();
    public List<Sprite> leaderboardCups = new();
    public List<Sprite> bottomPanelShortInfoIcons = new();

    /// <summary>One pair per 25 hero levels.</summary>
    public List<ActiveInactive> perks = new();

    /// <summary>0 card upgrade, 1 and 2 the details video button, 3 the details upgrade button.</summary>
    public List<ActiveInactive> upgrageButtons = new();

    public ActiveInactive popup = new();
    public ActiveInactive nextLocationButton = new();
    public ActiveInactive rateUsStar = new();
    public ActiveInactive arenaRatingCup = new();
    public ActiveInactive stripe = new();
    public ActiveInactive crown = new();
    public ActiveInactive leaderboardAchievementsButtons = new();

    /// <summary>The multiplier badge for an income multiplier: x1 and x2 share the first.</summary>
    public static int GetMultiplierSpriteID(int multiplier)
    {
        switch (multiplier)
        {
            case 1:
            case 2:
                return 0;
            case 3:
                return 1;
            case 4:
                return 2;
            case 5:
                return 3;
            default:
                Log.Warning("Something wrong in multiplier sprites. Multiplier: " + multiplier);
                return 0;
        }
    }

    /// <summary>
    /// The daily present sprite of a calendar reward type: its number for the money, multiplier and
    /// booster rewards (0 to 2), else 0 with a warning.
    /// </summary>
    public static int GetDailyPresentSpriteIndex<TRewardType>(TRewardType type) where TRewardType : struct, Enum
    {
        int number = Convert.ToInt32(type, System.Globalization.CultureInfo.InvariantCulture);
        string name = type.ToString();
        if (number is >= 0 and <= 2 && name is "Money" or "Multiplier" or "Booster") return number;
        Log.Warning("Something wrong with daily present Sprites. Type: " + name);
        return 0;
    }
}
