/*
 * Keeps the numbers of the HUD and the menu in step with the game's state, along with the world
 * buttons, the no-internet panel, tips and the sound icons. The refresh methods read GameManager
 * and DataLoader anew at each call and skip a label that is absent. The world's name fades in and
 * out in a routine held in showWorldName, so that a newer refresh can replace it.
 */
using System.Collections;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Match;

public partial class GUI
{
    // Top bar and menu counters.
    public Text? moneyText, gemsText, ShopgemsText, ShopDailygemsText, levelText;
    public Image? levelProgress;
    [RuntimeOnly] public int cachedPlayerLevel;

    // World buttons.
    public GameObject? buttonNextWorld, buttonPrevWorld;
    public Text? textButtonNewLocation, textCount1, textCount2, textWorldName;
    public Image? nextLocationImage;
    [RuntimeOnly] public Routine? showWorldName;
    [RuntimeOnly] public bool isNewWorldOpened;

    // Top panel of a match.
    public Image? fillProgressToBoss, fillBossHealth;
    public Text? bossNameText;
    [RuntimeOnly] public float maxWidthProgressToBoss, maxWidthBossHealth, maxWidthFuelTank;
    public Image? fillFuelTank;

    // Other services.
    public GameObject? noInternetPanel;
    public Text? TipeText;
    public GameObject? musicON, musicOFF, soundON, soundOFF;

    /// <summary>
    /// Later fills multiply these widths by a fraction, so this has to run while the bars are at
    /// full width; measuring a shrunken bar would make the shorter width its new full.
    /// </summary>
    private void RememberBarWidths()
    {
        if (fillProgressToBoss is not null) maxWidthProgressToBoss = fillProgressToBoss.RectTransform.Width;
        if (fillBossHealth is not null) maxWidthBossHealth = fillBossHealth.RectTransform.Width;
        if (fillFuelTank is not null) maxWidthFuelTank = fillFuelTank.RectTransform.Width;
    }

    /// <summary>
    /// Starting values no real count takes, so that the first count, even 0, differs and gets
    /// written.
    /// </summary>
    [RuntimeOnly] private long shownPoints = long.MinValue;
    [RuntimeOnly] private int shownSurvivors = int.MinValue;

    /// <summary>Points (halves to the even neighbour) and the survivor counter of the running match.</summary>
    private void UpdateMatchCounters()
    {
        var gm = GameManager.instance;
        if (gm is null) return;
        // The numbers change rarely: only a changed one builds a new string.
        long points = (long)Math.Round(gm.Points, MidpointRounding.ToEven);
        // The remembered value changes only together with the label, so a label assigned later
        // still receives the current number.
        if (textPoints is not null && points != shownPoints)
        {
            shownPoints = points;
            textPoints.Value = points.ToString();
        }
        if (textNewSurvivorsLeft is not null && gm.newSurvivorsLeft != shownSurvivors)
        {
            shownSurvivors = gm.newSurvivorsLeft;
            textNewSurvivorsLeft.Value = shownSurvivors.ToString();
        }
    }

    public virtual void UpdateMenuContent()
    {
        UpdateMoney();
        UpdateGems();
        UpdateExperience();
    }

    /// <summary>Coins of the record, rounded down and shortened.</summary>
    public virtual void UpdateMoney()
    {
        if (moneyText is null || DataLoader.playerData is null) return;
        moneyText.Value = AbbreviationUtility.AbbreviateNumber(Math.Floor(DataLoader.playerData.money), 3);
    }

    /// <summary>Shows an amount on the coin label (the match's coin counter).</summary>
    public virtual void UpdateMoney(double amount)
    {
        if (moneyText is not null) moneyText.Value = AbbreviationUtility.AbbreviateNumber(amount, 3);
    }

    public virtual void UpdateGems()
    {
        if (DataLoader.playerData is null) return;
        var gems = DataLoader.playerData.gems.ToString();
        if (gemsText is not null) gemsText.Value = gems;
        if (ShopgemsText is not null) ShopgemsText.Value = gems;
        if (ShopDailygemsText is not null) ShopDailygemsText.Value = gems;
    }

    /// <summary>Player level and its progress bar.</summary>
    public virtual void UpdateExperience()
    {
        if (DataLoader.playerData is null) return;
        int level = DataLoader.GetCurrentPlayerLevel();
        // 0 stands for not read yet; after that this line only raises the cached level, so a lower
        // reading leaves it as it was.
        if (cachedPlayerLevel == 0 || level > cachedPlayerLevel) cachedPlayerLevel = level;
        var table = DataLoader.Instance?.levelExperience ?? [];
        if (levelText is not null) levelText.Value = level.ToString();
        if (levelProgress is null) return;
        // Levels count from 1, and the bar of level L runs from table[L - 1] to table[L]. The last
        // level has no upper bound in the table, so its bar is full, as it is when no table is
        // loaded.
        if (table.Length == 0 || level >= table.Length)
        {
            levelProgress.FillAmount = 1f;
            return;
        }
        double from = table[level - 1], to = table[level];
        // With a table of 0, 100, 300, level 2 and 150 experience give (150 - 100) / (300 - 100) =
        // 0.25. Equal bounds give a full bar instead of a division by zero.
        levelProgress.FillAmount = to > from ? (float)Math.Clamp((DataLoader.playerData.experience - from) / (to - from), 0, 1) : 1f;
    }

    public virtual void GetOfflineMoney() { }

    public virtual void CheckOpenedHeroes() => UpdateMenuContent();

    public virtual void CheckForNewWorld()
    {
        isNewWorldOpened = false;
        RefreshWorldsButtons();
    }

    /// <summary>World arrows, the boss kills the next world still needs, and the world's name.</summary>
    public virtual void RefreshWorldsButtons()
    {
        var gm = GameManager.instance;
        int world = gm?.currentWorldNumber ?? 1;
        int worlds = gm?.GetWorldsCount() ?? 1;
        buttonPrevWorld?.SetActive(world > 1);
        buttonNextWorld?.SetActive(world < worlds);
        int missing = 0;
        // World numbers start at 1 while the array starts at 0, so the current number indexes the
        // next world's entry. If index 1 asks for 5 kills and 3 are made, world 1 shows 2 missing;
        // a world past the array's end misses none.
        if (gm is not null && world < gm.bossKillsForOpenWorld.Length && DataLoader.playerData is not null)
        {
            // The list is indexed by the zombie type's value; a record too short to hold the boss
            // entry counts as no kills.
            int kills = DataLoader.playerData.zombieData.Count > (int)ZombieType.BOSS
                ? DataLoader.playerData.zombieData[(int)ZombieType.BOSS].totalTimesKilled
                : 0;
            missing = gm.bossKillsForOpenWorld[world] - kills;
        }
        // The label's parent is switched, not the label alone, so what surrounds the number goes
        // with it. Surplus kills make the difference negative, which hides it too.
        textButtonNewLocation?.Transform.Parent?.GameObject.SetActive(missing > 0);
        foreach (var t in new[] { textButtonNewLocation, textCount1, textCount2 })
            if (t is not null) t.Value = missing.ToString();
        // An earlier run is stopped first, or two routines would write the same label's alpha at
        // once.
        if (showWorldName is not null) StopRoutine(showWorldName);
        if (textWorldName is not null && GameObject.ActiveInHierarchy) showWorldName = StartRoutine(ShowWorldName(world));
    }

    private IEnumerator ShowWorldName(int world)
    {
        var text = textWorldName!;
        // Hidden first, since a stopped run may have left the label partly faded.
        text.GameObject.SetActive(false);
        yield return new WaitSeconds(1f);
        var names = GameManager.instance?.worldNames ?? [];
        // World 1 reads names[0]; a number outside the array or an empty name ends the routine
        // with the label still hidden.
        var name = world >= 1 && world <= names.Length ? names[world - 1] : "";
        if (name.Length == 0) yield break;
        text.Value = LanguageManager.instance?.GetLocalizedText(name) ?? name;
        text.Alpha = 0f;
        text.GameObject.SetActive(true);
        // Alpha changes by 1 a second: one second in, half a second held and one second out, after
        // the one-second wait above.
        while (text.Alpha < 1f)
        {
            text.Alpha = MathF.Min(1f, text.Alpha + Time.DeltaTime);
            yield return null;
        }
        yield return new WaitSeconds(0.5f);
        while (text.Alpha > 0f)
        {
            text.Alpha = MathF.Max(0f, text.Alpha - Time.DeltaTime);
            yield return null;
        }
        text.GameObject.SetActive(false);
    }

    public virtual void GoToNextWorld()
    {
        var gm = GameManager.instance;
        if (gm is null) return;
        if (gm.ChangeWorld(1) <= 0) RefreshWorldsButtons();
    }

    public virtual void GoToPrevWorld()
    {
        GameManager.instance?.ChangeWorld(-1);
        RefreshWorldsButtons();
    }

    public virtual void RefreshBossUI()
    {
        fillProgressToBoss?.GameObject.SetActive(true);
        fillBossHealth?.GameObject.SetActive(false);
        RefreshProgressToBoss();
    }

    public virtual void RefreshProgressToBoss() { }
    public virtual void SetTopPanelAnimationState(bool bossInDaHause) { }
    public virtual void RefreshBossHealth(float maxCountHealth, float countHealth, string name) { }
    public virtual void InitCanistersUI(int countCanisters) { }
    public virtual void RefreshCarCaravanProgress() { }
    public virtual void RefreshArenaTimeRemaining(int seconds, bool setFull) { }
    public virtual void RefreshFuelTankFill(int capacity, int value) { }

    /// <summary>Shows the no-internet panel and pauses the game while the connection is lost.</summary>
    public virtual void NoInternetPanel(bool isConnected)
    {
        if (!isConnected)
        {
            popUpsPanel?.OpenPopup();
            popUpsPanel?.DisablePopupsWithoutBg();
            noInternetPanel?.SetActive(true);
            // A time scale of 0 also makes FirstMoveHint unwanted, as it asks for a scale above 0.
            Time.TimeScale = 0f;
            return;
        }
        noInternetPanel?.SetActive(false);
        popUpsPanel?.DisablePopups();
        TimeManager.instance?.UpdateTime();
        DataLoader.dataUpdateManager?.UpdateAfterConnect();
        Time.TimeScale = 1f;
    }

    /// <summary>Shows the tip for a second; a tip already shown stays as it is.</summary>
    public virtual void ShowTipeLaebl(string text)
    {
        // Ignoring a new tip while one shows also keeps a second HideTipeLabel call from being
        // scheduled, which could cut a later tip short.
        if (TipeText is null || TipeText.GameObject.ActiveSelf) return;
        TipeText.Value = text;
        TipeText.GameObject.SetActive(true);
        Invoke(nameof(HideTipeLabel), 1f);
    }

    public void HideTipeLabel() => TipeText?.GameObject.SetActive(false);

    /// <summary>
    /// Swaps the two icons only; muting the music itself is not done here.
    /// </summary>
    public virtual void SetMusic(bool muted)
    {
        musicON?.SetActive(!muted);
        musicOFF?.SetActive(muted);
    }

    public virtual void SetSound(bool muted)
    {
        soundON?.SetActive(!muted);
        soundOFF?.SetActive(muted);
    }

    public virtual void TryToShowInterstirial() { }
    public virtual void StartTutorialAfterReset() { }
}
