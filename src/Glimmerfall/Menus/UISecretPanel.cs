using Glimmerfall.Battlefield;

namespace Glimmerfall.Menus;

/// <summary>
/// The secret money-box panel: once today's money box is found it says so; until then it tells where
/// this world's money boxes hide (the hints of its money-box places open at the player's level).
/// </summary>
public sealed class UISecretPanel : Behaviour
{
    public Image? hatImage;

    /// <summary>"You already got moneybox today", shown once today's box is found.</summary>
    public Text? foundText;

    /// <summary>One line per hiding place; lines beyond the world's places stay hidden.</summary>
    public List<Text> hintTexts = new();

    protected override void OnEnable()
    {
        Refresh();
        PopIn.Play(this, Transform);
        DataLoader.gui?.Secret.SecretSeen();
    }

    /// <summary>Writes the found line or the hints of the current world.</summary>
    public void Refresh()
    {
        bool found = Match.HudSecret.MoneyBoxFoundToday();
        var hats = UIController.instance?.multiplyImages.secretHat;
        if (hatImage is not null && hats is { Count: > 1 }) hatImage.Sprite = hats[found ? 1 : 0];
        MenuText.Show(foundText, found);
        if (found) MenuText.Set(foundText, MenuText.Get(LanguageKeysEnum.You_already_got_moneybox_today));
        var hints = found ? [] : Hints();
        for (int i = 0; i < hintTexts.Count; i++)
        {
            MenuText.Show(hintTexts[i].Transform.Parent?.GameObject, i < hints.Count);
            if (i < hints.Count) MenuText.Set(hintTexts[i], MenuText.Get(hints[i]));
        }
    }

    /// <summary>The distinct hints of the loaded world's money-box places open at the player's level, in place order.</summary>
    public static List<LanguageKeysEnum> Hints()
    {
        var keys = new List<LanguageKeysEnum>();
        foreach (var place in Scenes.FindAll<MoneyBoxSpawn>())
            if (place.helpText != default && PickupRules.IsEligible(place) && !keys.Contains(place.helpText)) keys.Add(place.helpText);
        return keys;
    }
}
