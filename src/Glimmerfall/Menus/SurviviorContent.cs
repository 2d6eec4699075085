using System.Numerics;
using HeroData = Glimmerfall.Core.SaveData.HeroData;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Menus;

/// <summary>
/// One hero card of the menu's hero list: the hero's preview picture, name, level, cost, power and perk
/// badge, the lock with its unlock level or countdown, the coin upgrade button and the video badge.
/// <see cref="Upgrade"/> is the single entry of every level-up of a hero.
/// </summary>
public partial class SurviviorContent : UIScrollCell
{
    /// <summary>Text colour of a cost the player can pay.</summary>
    public static readonly Color ReadyCostColor = Color.White;

    /// <summary>Text colour of a cost the player cannot pay yet: red, on the greyed button.</summary>
    public static readonly Color ShortCostColor = Color.FromHex("#ff4f42");

    /// <summary>The upgrade button's face while the coins pay for the next level (and at the top level, flat).</summary>
    public static readonly Color ReadyButtonColor = Color.FromHex("#56c23a");

    /// <summary>The upgrade button's face while the coins fall short: grey, so it never passes for a level on offer.</summary>
    public static readonly Color ShortButtonColor = Color.FromHex("#737b8c");

    public HeroInfo? heroInfo;
    public Image? heroIcon;
    public Text? heroNameText;
    public Text? costText;
    public Text? levelText;
    public Button? upgradeButton;
    public RawImage? rawImage;
    public ParticleEmitter? upgradeFX;
    public Animator? upgradeButtonAnimator;
    public RectTransform? imageLevel;
    public Image? imagePerkFillBar;
    public Image? imagePerk;
    public Image? imageUpgradeButton;
    public Text? newLevelPowerText;
    public GameObject? newLevelPower;
    public GameObject? fakeVideoUpgrade;
    public Image? imageInfoShining;
    public RectTransform? powerPlashKa;
    public RectTransform? buttonInfoRect;
    public Text? levelRequiredText;
    public GameObject? levelRequired;
    public GameObject? lockObj;
    public GameObject? lockedName;
    public Text? lockedNameText;
    public GameObject? currentlevel;
    public Button? infoButton;
    public GameObject? objPurchaseHero;

    [RuntimeOnly] public List<Survivors.SurvivorLevels> levelsInfo = new();
    [RuntimeOnly] public HeroData? heroData;
    [RuntimeOnly] public HeroType type;

    /// <summary>The level badge's size when at rest.</summary>
    [RuntimeOnly] public Vector2 startSize;

    /// <summary>Units per second the level badge grows and shrinks in its pulse.</summary>
    public float speed = 200f;

    /// <summary>How far the level badge grows in its pulse.</summary>
    public float scale = 1.2f;

    public ParticleEmitter? unlockFX;
    [RuntimeOnly] public Camera? heroCamera;
    [RuntimeOnly] public Animator? anim;
    [RuntimeOnly] public bool canMakeVideoUpgrade;
    [RuntimeOnly] public Routine? dayHeroCor;

    /// <summary>The picture the preview camera renders into, shown by the card and its popups.</summary>
    [RuntimeOnly] public RenderTexture? previewTexture;

    [RuntimeOnly] private Survivors? definition;

    /// <summary>The hero definition the card shows.</summary>
    public Survivors? Definition => definition;

    private static int MaxLevel => DataLoader.playerData?.survivorMaxLevel ?? SaveData.MaxHeroLevel;

    private int Level => heroData?.currentLevel ?? 0;

    private bool IsOpened => heroData?.isOpened ?? false;

    /// <summary>Fills the card for the hero definition at the index and builds its preview.</summary>
    public override void SetContent(int index)
    {
        base.SetContent(index);
        var loader = DataLoader.Instance;
        if (loader is null || index < 0 || index >= loader.survivors.Count)
        {
            Log.Error($"No hero definition for card {index}");
            return;
        }
        definition = loader.survivors[index];
        if (heroIcon.Exists()) heroIcon!.SpriteName = IconSprite(definition);
        levelsInfo = definition.levels;
        type = definition.heroType;
        BuildPreview(index);
        UpdateContent();
        if (imageLevel.Exists()) startSize = imageLevel!.Size;
        SetVideoButton(false);
    }

    /// <summary>The card's standard icon sprite for a hero definition.</summary>
    public static string IconSprite(Survivors hero) => "icon." + hero.heroType.ToString().ToLowerInvariant();

    /// <summary>Refreshes every text and state of the card from the player record.</summary>
    public virtual void UpdateContent()
    {
        if (definition is null || DataLoader.playerData is null) return;
        heroData = FindHeroData(type);
        if (heroData is null) return;
        var language = LanguageManager.instance;
        string name = language.Exists() ? language!.GetLocalizedText(definition.name) : type.ToString();
        if (heroNameText.Exists()) heroNameText!.Value = name;
        if (lockedNameText.Exists()) lockedNameText!.Value = name;
        if (levelRequiredText.Exists())
        {
            if (definition.heroOpenType == HeroOpenType.Level)
                levelRequiredText!.Value = Localized(LanguageKeysEnum.Level, "Level") + " " + definition.requiredLevelToOpen;
            ApplyFont(levelRequiredText!);
        }

        bool open = IsOpened;
        SetShown(upgradeButton?.GameObject, open);
        SetShown(currentlevel, open);
        SetShown(newLevelPower, open);
        SetShown(lockObj, !open);
        SetShown(levelRequired, !open);
        SetShown(lockedName, !open);
        SetShown(objPurchaseHero, !open);

        int level = Level, max = MaxLevel;
        if (level >= max) SetVideoButton(false);
        if (upgradeButtonAnimator.Exists() && upgradeButtonAnimator!.GameObject.ActiveInHierarchy)
            upgradeButtonAnimator.SetBool("Active", false);

        if (costText.Exists())
        {
            if (level >= max)
            {
                costText!.Value = Localized(LanguageKeysEnum.Max_Maximum, "Max");
                ApplyFont(costText);
            }
            else
            {
                UpdateInactiveButton();
                costText!.Value = AbbreviationUtility.AbbreviateNumber(CostAt(level), 3);
            }
        }
        else if (level < max) UpdateInactiveButton();

        UpdatePerkBadge(level);
        float m = PowerFactor();
        // The stat says what it is, and the next level's gain stands apart in green.
        string power = "<color=#c9d2e6>" + Localized(LanguageKeysEnum.Power, "Power") + "</color> <color=#ffffff>"
            + AbbreviationUtility.AbbreviateNumber(m * GetLevelPower(level), 2) + "</color>";
        if (level < max && open)
            power += " <color=#7EEA00>+" + AbbreviationUtility.AbbreviateNumber(m * (GetLevelPower(level + 1) - GetLevelPower(level)), 2) + "</color>";
        if (newLevelPowerText.Exists()) newLevelPowerText!.Value = power;
        if (levelText.Exists()) levelText!.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);

        if (definition.heroOpenType == HeroOpenType.Day && !open) RestartDayCountdown();
    }

    /// <summary>Ten times the power of the level's row; levels 0 and 1 both read the first row.</summary>
    public float GetLevelPower(int level)
    {
        if (levelsInfo.Count == 0) return 0f;
        int row = Math.Clamp(level >= 2 ? level - 1 : 0, 0, levelsInfo.Count - 1);
        return 10f * levelsInfo[row].power;
    }

    /// <summary>Coins the next level costs: row L of the level table.</summary>
    public int CostAt(int level)
    {
        if (levelsInfo.Count == 0) return 0;
        return levelsInfo[Math.Clamp(level, 0, levelsInfo.Count - 1)].cost;
    }

    /// <summary>Strictly more coins than the next level costs.</summary>
    public bool IsEnoughMoney() => DataLoader.playerData is { } r && r.money > CostAt(Level);

    /// <summary>The three current passive-ability factors: critical hits, attack speed and damage.</summary>
    public static float PowerFactor() =>
        (1f + BonusHelper.GetCriticalHitChance()) * (1f + BonusHelper.AttackSpeedBonus) * (1f + BonusHelper.DamageBonus);

    private void UpdatePerkBadge(int level)
    {
        if (!imagePerk.Exists()) return;
        imagePerk!.GameObject.SetActive(level > 24);
        if (imagePerkFillBar.Exists()) imagePerkFillBar!.FillAmount = level % 25 / 25f;
        var perks = UIController.instance?.multiplyImages.perks;
        if (perks is null) return;
        Sprite? reached = null;
        for (int k = 0; k < 6 && k < perks.Count; k++)
            if (25 * (k + 1) <= level && perks[k].active is { } sprite) reached = sprite;
        if (reached is null) return;
        imagePerk.Sprite = reached;
        imagePerk.SetNativeSize();
    }

    /// <summary>Opens the hero details popup on this card (the card's info button).</summary>
    public void OpenHeroInfo(bool isLocked)
    {
        if (!Settings.HasKey(StaticConstants.UpgradeTutorialCompleted)) return;
        var info = heroInfo.Exists() ? heroInfo : Scenes.FindFirst<HeroInfo>(includeInactive: true);
        if (info is null) return;
        heroInfo = info;
        info.SetContent(cellIndex, previewTexture, isLocked, this);
        HeroInfoPopups.Open(info.GameObject);
        UpdateInactiveButton();
    }

    /// <summary>The info button: locked or open look by the hero's state.</summary>
    public void OpenHeroInfo() => OpenHeroInfo(!IsOpened);

    internal static HeroData? FindHeroData(HeroType type)
    {
        foreach (var h in DataLoader.playerData.heroData)
            if (h.heroType == type) return h;
        return null;
    }

    internal static string Localized(LanguageKeysEnum key, string fallback)
    {
        var language = LanguageManager.instance;
        return language.Exists() ? language!.GetLocalizedText(key) : fallback;
    }

    internal static void ApplyFont(Text text)
    {
        var font = LanguageManager.instance?.currentLanguage?.font;
        if (!string.IsNullOrEmpty(font)) text.Font = LocalizedText.FontFor(font);
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go.Exists()) go!.SetActive(shown);
    }
}
