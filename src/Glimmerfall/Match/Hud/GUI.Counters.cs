using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Sdk;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

public partial class GUI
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

    /// <summary>Refills the hero cards and the achievements with their badges, then the coin, gem and level counters.</summary>
    public virtual void UpdateMenuContent()
    {
        UpgradePanel?.UpdateAllContent();
        AchievementsList?.UpdateAllContent();
        UpdateMoney();
        UpdateGems();
        UpdateExperience();
    }

    /// <summary>Shows the record's coins (shortened); in a campaign match the label pulses.</summary>
    public virtual void UpdateMoney()
    {
        if (DataLoader.playerData is null) return;
        if (moneyText is not null)
            moneyText.Value = AbbreviationUtility.AbbreviateNumber(Math.Floor(DataLoader.playerData.money), 3);
        if (Mode.Hud.CoinLabelPulses && !MoneyFxCoroutineInProgress && moneyText is not null && GameObject.ActiveInHierarchy)
            StartRoutine(MoneyPulse(moneyText.Transform));
        UpgradePanel?.UpdateInactiveButton();
    }

    /// <summary>Shows an amount (the match's coins) on the coin label.</summary>
    public virtual void UpdateMoney(double amount)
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
    public virtual void UpdateGems()
    {
        if (DataLoader.playerData is null) return;
        string gems = DataLoader.playerData.gems.ToString(CultureInfo.CurrentCulture);
        foreach (var t in (ReadOnlySpan<Text?>)[gemsText, ShopgemsText, ShopDailygemsText])
            if (t is not null) t.Value = gems;
    }

    /// <summary>Shows the player level and its progress; a rise plays the level-up effect.</summary>
    public virtual void UpdateExperience()
    {
        if (DataLoader.playerData is null) return;
        int level = DataLoader.GetCurrentPlayerLevel();
        if (cachedPlayerLevel == 0) cachedPlayerLevel = level;
        if (level > cachedPlayerLevel)
        {
            onLevelUpFx?.Play();
            cachedPlayerLevel = level;
        }
        Tutorials.TryStartLeagueTutorialWait(level);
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

    /// <summary>
    /// Counts an end-of-match popup towards the older facade's interstitial counter, from the fourth game
    /// on and while no hero reveal or new-world hint waits; no advert is shown here.
    /// </summary>
    public virtual void TryToShowInterstirial()
    {
        if (DataLoader.playerData is null || DataLoader.playerData.gamesPlayed < 4) return;
        if (heroesInQueue.Count > 0 || Worlds.isNewWorldOpened) return;
        var ads = AdsManager.instance;
        if (ads is null) return;
        ads.interstitialAdsCounter += 1;
        if (ads.interstitialAdsCounter >= 1) ads.interstitialAdsCounter = 0;
    }
}
