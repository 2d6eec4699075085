/*
 * Draws one day of the login calendar and pays its reward. SetContent and SetDailyContent both end
 * in SetData, which looks up Row afresh and redraws the cell. The row decides the kind and amount,
 * while the DailyContent look decides sprites, text colour and whether the day is covered.
 * ActivateReward pays from the same row but does not redraw, so a changed look has to be set
 * through SetDailyContent.
 */
using System.Globalization;
using Glimmerfall.Rewards.Daily;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>One day of the login calendar; its cell index is the reward row it shows.</summary>
public sealed class UIDailyCell : UIScrollCell
{
    public Image? dailyPresent;
    public ParticleEmitter? claimFx;
    public Image? boosterImage;
    public Text? boosterCountText;
    public GameObject? boosterCountObj;
    public GameObject? halfTransparentImage;
    public Text? coinsCountText;
    public Text? dayNumberText;
    public Button? btnClaim;
    [RuntimeOnly] public DailyBonusData.RewardType rewardType;
    /// <summary>
    /// Starts with a look already in place, because SetContent may redraw before SetDailyContent
    /// has been called.
    /// </summary>
    [RuntimeOnly] public DailyContent dailyContent = new Next();

    /// <summary>The reward row of this cell, or null when the table has no such row.</summary>
    public DailyBonusData? Row
    {
        get
        {
            var rows = GameTables.Current?.dailyBonus;
            return rows is not null && cellIndex >= 0 && cellIndex < rows.Count ? rows[cellIndex] : null;
        }
    }

    public override void SetContent(int index)
    {
        base.SetContent(index);
        SetData();
    }

    /// <summary>Sets the look and redraws.</summary>
    public void SetDailyContent(DailyContent look)
    {
        dailyContent = look;
        SetData();
    }

    /// <summary>Coins of the row at the player's level: 1.65^(L-1) x reward + 100 x (L-1), halves to even.</summary>
    public float CalculateCoinsReward()
    {
        var row = Row;
        if (row is null) return 0f;
        // Without player data the level counts as 1, which makes the power 1 and the second term
        // 0, so the result is the plain reward.
        float level = DataLoader.playerData is null ? 1 : DataLoader.GetCurrentPlayerLevel();
        // At level 3 a reward of 100 gives 2.7225 x 100 + 100 x 2 = 472.25, which rounds to 472.
        float x = MathF.Pow(StaticConstants.DailyCoinMultiplier, level - 1f) * row.reward
                  + StaticConstants.DailyCoinMultiplier2 * (level - 1f);
        return MathF.Round(x, MidpointRounding.ToEven);
    }

    /// <summary>Pays the row: coins, a timed multiplier for 12 hours, or booster charges.</summary>
    public void ActivateReward()
    {
        var row = Row;
        if (row is null)
        {
            Log.Error($"The calendar has no reward row {cellIndex}");
            return;
        }
        if (SoundManager.Instance is { } sound) sound.PlaySound(sound.claimSound);
        switch (row.type)
        {
            case DailyBonusData.RewardType.Money:
                // Uses the calculation the coin label shows, so label and payment agree as long as
                // the level has not changed since the last redraw.
                DataLoader.RefreshMoney(CalculateCoinsReward(), true);
                break;
            case DailyBonusData.RewardType.Multiplier:
                // Here the row's reward is the multiplier's factor, not a count. The 12 hours come
                // from doubling the shared duration constant, so changing that constant changes
                // this reward too.
                DataLoader.SetNewMultiplier(row.reward, 2 * StaticConstants.MultiplierDurationInSeconds);
                break;
            case DailyBonusData.RewardType.Booster:
                DataLoader.BuyBoosters(row.boosterType, row.reward);
                break;
        }
        claimFx?.Play();
    }

    private void SetData()
    {
        var row = Row;
        var look = dailyContent;
        // A look without a sprite of its own returns null, and the picture already there stays;
        // the booster image below follows the same rule.
        if (dailyPresent is not null) dailyPresent.Sprite = look.GetDailyPresentSprite() ?? dailyPresent.Sprite;
        // Without a row, rewardType and the amounts stay as last drawn, while the day number and
        // the cover are still updated.
        if (row is not null)
        {
            rewardType = row.type;
            switch (row.type)
            {
                case DailyBonusData.RewardType.Booster:
                    if (boosterImage is not null)
                        boosterImage.Sprite = look.GetBoosterSprite(row.boosterType != BoosterType.NewSurvivor ? 1 : 0) ?? boosterImage.Sprite;
                    ShowCoins(false, row, look);
                    ShowBooster(true, row);
                    break;
                case DailyBonusData.RewardType.Money:
                    ShowCoins(true, row, look);
                    ShowBooster(false, row);
                    break;
                case DailyBonusData.RewardType.Multiplier:
                    // The day shows the multiplier's badge, which writes its factor, never a booster's picture.
                    if (boosterImage is not null) boosterImage.Sprite = look.GetMultiplierSprite(row.reward) ?? boosterImage.Sprite;
                    ShowCoins(false, row, look);
                    // Has to come before the count is hidden, since ShowBooster switches the count
                    // text on.
                    ShowBooster(true, row);
                    // The badge carries the factor; a charge count beside it would only repeat it.
                    boosterCountText?.GameObject.SetActive(false);
                    break;
            }
        }
        dailyPresent?.GameObject.SetActive(rewardType == DailyBonusData.RewardType.Money);
        if (dayNumberText is not null)
        {
            // Days are numbered within their week: index 0 gives 1, index 6 gives 7 and index 7
            // starts again at 1.
            dayNumberText.Value = DayLabel(cellIndex % 7 + 1);
            dayNumberText.Color = look.GetTextColor();
            if (LanguageManager.instance?.currentLanguage is { } lang) dayNumberText.Font = LocalizedText.FontFor(lang.font);
        }
        // A covered day shows its number and no claim button; an uncovered day shows the button
        // and no number.
        bool covered = look.NeedToEnableHalfTransparent();
        halfTransparentImage?.SetActive(covered);
        btnClaim?.GameObject.SetActive(!covered);
        dayNumberText?.GameObject.SetActive(covered);
    }

    private static string DayLabel(int day)
    {
        var manager = LanguageManager.instance;
        string word = manager.Exists() ? manager!.GetLocalizedText(LanguageKeysEnum.Day) : "Day";
        string number = day.ToString(CultureInfo.InvariantCulture);
        bool reverse = manager?.currentLanguage is { } l && LanguageManager.IsReverseLanguage(l.language);
        // Day 3 reads "Day 3", but in a reverse language the number comes first and no space is
        // added.
        return reverse ? number + word : word + " " + number;
    }

    private void ShowCoins(bool show, DailyBonusData row, DailyContent look)
    {
        _ = row;
        if (coinsCountText is null) return;
        coinsCountText.GameObject.SetActive(show);
        // Written even when the label is hidden. G7 writes up to seven digits in full and turns to
        // exponent form beyond that, so 12345678 becomes 1.234568E+07.
        coinsCountText.Value = CalculateCoinsReward().ToString("G7", CultureInfo.InvariantCulture);
        coinsCountText.Color = look.GetTextColor();
    }

    private void ShowBooster(bool show, DailyBonusData row)
    {
        boosterImage?.GameObject.SetActive(show);
        if (boosterCountText is null) return;
        // The raw reward is the charge count on a booster day; on a multiplier day it is the
        // factor, which the caller then hides.
        boosterCountText.Value = row.reward.ToString(CultureInfo.InvariantCulture);
        boosterCountText.GameObject.SetActive(true);
    }
}
