/*
 * Compares the player's current level with the required one and shows either the play button or
 * the lock object. The league popup calls CheckLevel whenever it is enabled, so a new level or
 * language appears at the next opening.
 */
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>A league mode button: playable from <see cref="requiredLevel"/>, locked with its level shown below it.</summary>
public class UIArenaMode : Behaviour
{
    public int requiredLevel = 1;
    public Text? requiredLevelText, description;
    public GameObject? levelRequired;
    public Button? buttonPlay;

    public void CheckLevel()
    {
        var language = LanguageManager.instance?.currentLanguage;
        if (requiredLevelText is not null)
        {
            if (language is not null) requiredLevelText.Font = LocalizedText.FontFor(language.font);
            // Each lowercase "x" is replaced, so a translation may hold that letter only as the
            // placeholder; level 5 gives "Reach level 5 to unlock".
            requiredLevelText.Value = UIArenaGO.Localized(LanguageKeysEnum.Reach_x_Level_to_Unlock, "Reach level x to unlock")
                .Replace("x", requiredLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if (description is not null) description.BestFit = language is null || !IsCjk(language.language);
        // Reaching the exact level is enough: 5 opens a mode that requires 5.
        bool open = DataLoader.GetCurrentPlayerLevel() >= requiredLevel;
        buttonPlay?.GameObject.SetActive(open);
        levelRequired?.SetActive(!open);
    }

    private static bool IsCjk(DeviceLanguage l) =>
        l is DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional
            or DeviceLanguage.Japanese or DeviceLanguage.Korean;
}
