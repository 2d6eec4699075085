using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerfall.Battlefield;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>The menu's counters: coins (pulsing in a campaign match), gems, and the player's level with its bar.</summary>
public sealed class HudCounters : Behaviour
{
    public Text? moneyText, gemsText, ShopgemsText, ShopDailygemsText;
    public Text? levelText;
    public Image? levelProgress;

    /// <summary>The level last shown; 0 until first filled.</summary>
    [RuntimeOnly] public int cachedPlayerLevel;

    /// <summary>Played when the player's level rises.</summary>
    public OnLevelUpFx? onLevelUpFx;

    /// <summary>The coin label's pulse is running.</summary>
    [RuntimeOnly] public bool MoneyFxCoroutineInProgress;

    [RuntimeOnly] private HudTutorials? tutorials;

    public void Use(HudTutorials hudTutorials) => tutorials = hudTutorials;

    /// <summary>Refills the hero cards and the achievements with their badges, then the coin, gem and level counters.</summary>
    public void UpdateMenuContent()
    {
        UpgradePanel?.UpdateAllContent();
        AchievementsList?.UpdateAllContent();
        UpdateMoney();
        UpdateGems();
        UpdateExperience();
    }

    /// <summary>Shows the record's coins (shortened); in a campaign match the label pulses.</summary>
    public void UpdateMoney()
    {
        if (DataLoader.playerData is null) return;
        if (moneyText is not null)
            moneyText.Value = AbbreviationUtility.AbbreviateNumber(Math.Floor(DataLoader.playerData.money), 3);
        if (Mode.Hud.CoinLabelPulses && !MoneyFxCoroutineInProgress && moneyText is not null && GameObject.ActiveInHierarchy)
            StartRoutine(MoneyPulse(moneyText.Transform));
        UpgradePanel?.UpdateInactiveButton();
    }

    /// <summary>Shows an amount (the match's coins) on the coin label.</summary>
    public void UpdateMoney(double amount)
    {
        if (moneyText is not null) moneyText.Value = AbbreviationUtility.AbbreviateNumber(amount, 3);
    }

    private IEnumerator MoneyPulse(Transform label)
    {
        MoneyFxCoroutineInProgress = true;
        var rest = label.LocalScale;
        var grown = rest + new Vector3(0.5f);
        float t = 0f;
        while (t < 1f && label.Exists())
        {
            label.LocalScale = Vector3.Lerp(label.LocalScale, grown, 8f * Time.DeltaTime);
            t += 8f * Time.DeltaTime;
            yield return null;
        }
        t = 0f;
        while (t < 1f && label.Exists())
        {
            label.LocalScale = Vector3.Lerp(label.LocalScale, rest, 8f * Time.DeltaTime);
            t += Time.DeltaTime;
            yield return null;
        }
        if (label.Exists()) label.LocalScale = rest;
        MoneyFxCoroutineInProgress = false;
    }

    /// <summary>Shows the record's gems on the HUD, in the shop and in the daily shop.</summary>
    public void UpdateGems()
    {
        if (DataLoader.playerData is null) return;
        string gems = DataLoader.playerData.gems.ToString(CultureInfo.CurrentCulture);
        foreach (var t in (ReadOnlySpan<Text?>)[gemsText, ShopgemsText, ShopDailygemsText])
            if (t is not null) t.Value = gems;
    }

    /// <summary>Shows the player level and its progress; a rise plays the level-up effect.</summary>
    public void UpdateExperience()
    {
        if (DataLoader.playerData is null) return;
        int level = DataLoader.GetCurrentPlayerLevel();
        if (cachedPlayerLevel == 0) cachedPlayerLevel = level;
        if (level > cachedPlayerLevel)
        {
            onLevelUpFx?.Play();
            cachedPlayerLevel = level;
        }
        tutorials?.TryStartLeagueTutorialWait(level);
        var table = DataLoader.Instance?.levelExperience ?? [];
        if (levelText is not null)
        {
            levelText.Value = level.ToString(CultureInfo.CurrentCulture);
            levelText.BestFit = level >= table.Length;
        }
        if (levelProgress is null) return;
        if (level >= table.Length || level < 1)
        {
            levelProgress.FillAmount = 1f;
            return;
        }
        double low = table[level - 1], high = table[level];
        levelProgress.FillAmount = high > low ? (float)((DataLoader.playerData.experience - low) / (high - low)) : 1f;
    }
}
