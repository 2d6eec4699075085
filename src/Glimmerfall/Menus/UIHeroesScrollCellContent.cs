/*
 * Fills one hero's row in a bottom list from two sources that SetNewContent picks: the hero's
 * level table in levelsInfo and the player's saved state in heroData. The Update methods read both
 * through Level, Max, Open and Power, so a row without data acts as a locked hero at level 0.
 * ButtonBuyLogic changes the saved level and then has the panel redraw, and the extended popup
 * gets the same ShortInfoText as the row.
 */
using System.Globalization;
using TopTextType = Glimmerfall.Menus.UIBottomScrollCell.TopTextType;

namespace Glimmerfall.Menus;

/// <summary>Hero rows: level, power and the coin price of the next level.</summary>
public sealed class UIHeroesScrollCellContent : UIBaseBottomScrollCellContent
{
    /// <summary>Hero levels per perk badge.</summary>
    public const int LevelsPerPerk = 25;

    public SaveData.HeroData? heroData;
    public Survivors? levelsInfo;

    public override void SetNewContent(UIBottomScrollCell cell)
    {
        base.SetNewContent(cell);
        var survivors = DataLoader.Instance?.survivors;
        if (survivors is null || Index < 0 || Index >= survivors.Count) return;
        // The row index picks the hero, but the saved state is found by heroType, so the list may
        // be ordered differently from the save data. An index out of range leaves both fields as
        // they were.
        levelsInfo = survivors[Index];
        heroData = DataLoader.playerData.heroData[(int)levelsInfo.heroType];
    }

    private int Level => heroData?.currentLevel ?? 0;
    private int Max => DataLoader.playerData?.survivorMaxLevel ?? SaveData.MaxHeroLevel;
    private bool Open => heroData?.isOpened ?? false;

    /// <summary>
    /// Levels count from 1 and the table from 0, so level 1 reads levels[0]; a level outside the
    /// table has power 0.
    /// </summary>
    private float Power(int level) =>
        levelsInfo is not null && level >= 1 && level <= levelsInfo.levels.Count ? levelsInfo.levels[level - 1].power : 0f;

    public override TopTextType GetTopTextType() => Open ? TopTextType.LevelProgress : TopTextType.FullSize;

    public override void SetIcon() { }

    /// <summary>Pays the next level in coins and raises it; a locked hero or one at the maximum buys nothing.</summary>
    /// <summary>A hero's level is paid in coins.</summary>
    protected override UIBottomExtendedInfoPopup.BuyButton BuyButtonKind => UIBottomExtendedInfoPopup.BuyButton.Money;

    public override void ButtonBuyLogic()
    {
        // levels[Level] is the entry of the next level: going from 7 to 8 costs levels[7].cost.
        // The bounds are checked before any coins are taken.
        if (heroData is null || levelsInfo is null || !Open || Level >= Max || Level < 0 || Level >= levelsInfo.levels.Count) return;
        // The level rises only after the payment succeeds, and it is saved before the panel
        // redraws.
        if (!DataLoader.RefreshMoney(-levelsInfo.levels[Level].cost, false)) return;
        heroData.currentLevel++;
        DataLoader.SavePlayerData();
        cell?.panel?.UpdateAllContent();
    }

    public override void UpdateTopContent()
    {
        if (levelsInfo is null) return;
        UpdateCellName(MenuText.Get((LanguageKeysEnum)levelsInfo.name));
        SetUnlock("Unlock");
        SetLevel(Level.ToString(CultureInfo.CurrentCulture));
        // The bar shows progress within the current 25 levels: level 60 gives 10 / 25 = 0.4. The
        // maximum is handled apart, since a multiple of 25 would otherwise show an empty bar.
        if (cell?.img_progressBar is { } bar) bar.FillAmount = Level >= Max ? 1f : Level % LevelsPerPerk / (float)LevelsPerPerk;
        if (cell?.img_perk is { } perk && Core.UIController.instance?.multiplyImages.perks is { Count: > 0 } perks)
            perk.Sprite = perks[Math.Clamp(Level / LevelsPerPerk, 0, perks.Count - 1)].active;
    }

    private string ShortInfoText
    {
        get
        {
            if (!Open) return "";
            float f = BonusHelper.GetHeroAddedPower();
            string text = AbbreviationUtility.AbbreviateNumber(10 * Power(Level) * f, 2).AddHexColor("FFFFFF");
            // The second number is the gain, not the next total: powers 5 and 7 with a factor of 1
            // give 50 and 20.
            if (Level < Max)
                text += (" + " + AbbreviationUtility.AbbreviateNumber(10 * (Power(Level + 1) - Power(Level)) * f, 2)).AddHexColor("FFC200");
            return text;
        }
    }

    public override void UpdateShortInfoText()
    {
        MenuText.Show(ShortInfo?.Transform.Parent?.GameObject, Open);
        SetShortInfo(ShortInfoText);
        SetShortInfoIcon(0);
    }

    public override void UpdateButtonBuyText()
    {
        if (!Open) SetBuyText("Closed");
        else if (Level >= Max) SetBuyText(MenuText.Get(LanguageKeysEnum.Max_Maximum));
        else if (levelsInfo is not null && Level >= 0 && Level < levelsInfo.levels.Count)
            SetBuyText(AbbreviationUtility.AbbreviateNumber(levelsInfo.levels[Level].cost, 3));
    }

    public override void UpdateExtendedInfoVariables() => cell?.panel?.extendedInfo?.SetVariables(ShortInfoText, Level);

    protected override void FillExtendedInfo(UIBottomExtendedInfoPopup popup)
    {
        if (levelsInfo is null) return;
        popup.SetPopupHeight(1500);
        popup.SetContent(true, MenuText.Get((LanguageKeysEnum)levelsInfo.fullname), MenuText.Get((LanguageKeysEnum)levelsInfo.shortDescriptionKey),
            MenuText.Get(LanguageKeysEnum.Power_Hero), MenuText.Get((LanguageKeysEnum)levelsInfo.heroStory));
        popup.levelScrollPanel?.SetContent(LevelsPerPerk, Max / LevelsPerPerk, MenuText.Get(LanguageKeysEnum.Upgrade) + " X2");
        UpdateExtendedInfoVariables();
    }
}
