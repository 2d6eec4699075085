using System.Globalization;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Menus;

/// <summary>
/// The developer panel: test actions that change coins, gems, experience, hero and ability levels, dates,
/// the league rating, world progress and the subscription, reset everything, and show the bottom tab
/// list. On the desktop it opens and closes with <see cref="ToggleKey"/>.
/// </summary>
public sealed class DevManager : Behaviour
{
    /// <summary>The key that shows and hides the panel.</summary>
    public const Key ToggleKey = Key.F3;

    public Canvas? canvas;
    public GameObject? debugConsolePrefab;
    public Text? goldText, gemsText;
    public List<AbilityUpgrade> abilityUpgrades = new();

    /// <summary>The text widget of each ability row, in the same order.</summary>
    public List<Text> abilityTexts = new();

    public GameObject? bottomPanel;

    /// <summary>The panel's own object, shown and hidden by the toggle key.</summary>
    public GameObject? panel;

    [RuntimeOnly] private GameObject? debugConsole;
    [RuntimeOnly] private bool bound;

    private static PassiveAbilitiesManager? Abilities => DataLoader.Instance?.passiveAbilitiesManager;

    protected override void StartStep() => BindRows();

    protected override void FrameStep()
    {
        if (!Input.GetKeyDown(ToggleKey) || panel is null) return;
        bool show = !panel.ActiveSelf;
        panel.SetActive(show);
        if (show) Refresh();
    }

    /// <summary>Opens the panel (a hidden button binds it).</summary>
    public void Open()
    {
        if (panel is null) return;
        panel.SetActive(true);
        Refresh();
    }

    public void Close() => MenuText.Show(panel, false);

    private void BindRows()
    {
        if (bound) return;
        bound = true;
        foreach (var row in abilityUpgrades)
        {
            var type = row.abilityType;
            row.upgradeButton?.GetComponent<Button>()?.OnClick.AddListener(() => UpgradeAbility(type));
            row.buttonReset?.GetComponent<Button>()?.OnClick.AddListener(() => ResetAbility(type));
        }
    }

    /// <summary>The counters and every ability row.</summary>
    public void Refresh()
    {
        UpdateData();
        for (int i = 0; i < abilityUpgrades.Count; i++) UpdateRow(i);
    }

    public void UpdateData()
    {
        if (DataLoader.playerData is null) return;
        if (goldText is not null) goldText.Value = Math.Truncate(DataLoader.playerData.money).ToString("0", CultureInfo.InvariantCulture);
        if (gemsText is not null) gemsText.Value = DataLoader.playerData.gems.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateRow(int i)
    {
        if (Abilities is null) return;
        abilityUpgrades[i].UpdateText();
        if (i < abilityTexts.Count && abilityTexts[i] is { } text) text.Value = abilityUpgrades[i].abilityType + "  " + abilityUpgrades[i].dataText;
    }

    private void UpdateRow(PassiveAbilityTypes type)
    {
        int i = abilityUpgrades.FindIndex(r => r.abilityType == type);
        if (i >= 0) UpdateRow(i);
    }

    public void UpgradeAbility(PassiveAbilityTypes type)
    {
        if (Abilities is not { } m || !m.UpgradeAbility(type)) return;
        UpdateData();
        UpdateRow(type);
    }

    public void ResetAbility(PassiveAbilityTypes type)
    {
        if (DataLoader.playerData is null) return;
        DataLoader.playerData.GetPassiveAbilityByType(type).abilityLevel = 0;
        UpdateRow(type);
        DataLoader.SavePlayerData();
    }

    public void IncGems(int amount)
    {
        DataLoader.RefreshGems(amount, false);
        UpdateData();
    }

    public void IncreaseMoney(int count)
    {
        DataLoader.RefreshMoney(count, true);
        UpdateData();
    }

    /// <summary>Experience just below the next level (or the next after it), then the menu and walls follow.</summary>
    public void IncreaseExperience()
    {
        var loader = DataLoader.Instance;
        if (loader is null) return;
        var t = loader.levelExperience;
        int level = DataLoader.GetCurrentPlayerLevel();
        if (level >= t.Length) return;
        double target = t[level] - 1;
        if (DataLoader.playerData.experience == target)
            target = level + 1 < t.Length ? t[level + 1] - 1 : t[level];
        DataLoader.playerData.experience = target;
        DataLoader.gui?.UpdateMenuContent();
        DataLoader.gui?.CheckOpenedHeroes();
        DataLoader.SavePlayerData();
        DataLoader.CheckClosedWalls();
    }

    /// <summary>Every hero at the top level and the player at the last level, then the battlefield resets.</summary>
    public void SetHeroesMaxLevel()
    {
        var d = DataLoader.playerData;
        if (d is null) return;
        foreach (var h in d.heroData) h.currentLevel = d.survivorMaxLevel;
        DataLoader.SetPlayerLevel(DataLoader.Instance?.levelExperience.Length ?? 1);
        DataLoader.gui?.CheckOpenedHeroes();
        MenuPopups.CloseAll();
        DataLoader.SavePlayerData();
        GameManager.instance?.Reset();
    }

    /// <summary>Moves the first day of play (day-unlocked heroes come closer for negative days).</summary>
    public void AddFirstDateDays(int days)
    {
        var d = DataLoader.playerData;
        if (d is null) return;
        // The earliest date cannot move further back: such a move is ignored.
        if (days < 0 && d.firstEnterDate < DateTime.MinValue.AddDays(-days)) return;
        if (days > 0 && d.firstEnterDate > DateTime.MaxValue.AddDays(-days)) return;
        d.firstEnterDate = d.firstEnterDate.AddDays(days);
        DataLoader.gui?.UpdateMenuContent();
    }

    /// <summary>
    /// Moves the daily reward's stored instant back one day and lets the calendar judge the streak anew;
    /// a value that holds no number is left alone.
    /// </summary>
    public void DailyRewardDay()
    {
        if (!long.TryParse(Settings.GetString(StaticConstants.DailyRewardKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)) return;
        if (ticks - TimeSpan.TicksPerDay < DateTime.MinValue.Ticks) return;
        Settings.SetString(StaticConstants.DailyRewardKey, (ticks - TimeSpan.TicksPerDay).ToString(CultureInfo.InvariantCulture));
        Settings.Save();
        var calendar = UIController.instance?.scrollControllers.Get<UIDailyPanel>(UIController.ScrollContentControllers.dailyController)
                       ?? Scenes.FindFirst<UIDailyPanel>(includeInactive: true);
        calendar?.ActivateDailyReward(true);
    }

    public void AddArenaRating(int rating)
    {
        var arena = ArenaManager.instance;
        if (arena is null || DataLoader.playerData is null) return;
        arena.ratingBeforeGame = DataLoader.playerData.arenaRating;
        arena.SaveArenaRating(rating);
    }

    /// <summary>Every boss kill total reaches what opens the next world.</summary>
    public void OpenNextWorld()
    {
        var gm = GameManager.instance;
        if (gm is null || DataLoader.playerData is null) return;
        if (gm.currentWorldNumber >= gm.bossKillsForOpenWorld.Length)
        {
            Log.Info("Next world doesn't exist");
            return;
        }
        var zombies = DataLoader.playerData.zombieData;
        for (int i = 0; i < zombies.Count; i++)
        {
            if (zombies[i].zombieType != ZombieType.BOSS) continue;
            var z = zombies[i];
            z.totalTimesKilled = gm.bossKillsForOpenWorld[gm.currentWorldNumber];
            zombies[i] = z;
        }
        DataLoader.gui?.Worlds.RefreshWorldsButtons();
        DataLoader.SavePlayerData();
    }

    /// <summary>Clears the settings and the record file, then loads the active scene again with a fresh record.</summary>
    public void ResetData(bool startWithTutorial)
    {
        Settings.DeleteAll();
        SaveManager.RemoveData(StaticConstants.PlayerSaveDataPath);
        // A fresh record at once, so nothing of the old one is written back before the reload.
        DataLoader.Instance?.InitializePlayerData();
        DataLoader.SavePlayerData();
        if (!startWithTutorial)
        {
            Settings.SetInt("GameplayTutorialComplete", 0);
            Settings.SetInt("UpgradeTutorialComplete", 1);
        }
        Settings.Save();
        ReloadActiveScene();
    }

    // Scenes load additively, so the active scene is unloaded and then built again.
    private static void ReloadActiveScene()
    {
        var scenes = EngineRuntime.Current?.Scenes;
        var active = Scenes.Active;
        if (scenes is null || active is null) return;
        if (!scenes.IsRegistered(active.Name))
        {
            Log.Warning("The scene " + active.Name + " cannot be loaded again: it is not a registered scene");
            return;
        }
        if (scenes.IsLoaded(active.Name)) Scenes.UnloadAsync(active.Name);
        Scenes.LoadAsync(active.Name);
    }

    public void BuySubscription()
    {
        var shop = InAppManager.Instance;
        shop?.BuyProductID(shop.subscription.index, InAppManager.SubscriptionKind);
    }

    public void ResetSubscriptionData()
    {
        var shop = InAppManager.Instance;
        if (shop is null) return;
        shop.localSubManager = new LocalSubscriptionManager();
        shop.SaveLocalSubManager();
        shop.GetSubscribedType(shop.subscription);
        Scenes.FindFirst<UISubscription>(includeInactive: true)?.UpdateRedCircle();
    }

    public void LogSub2()
    {
        var state = InAppManager.Instance?.subscribedType ?? InAppManager.SubscribedType.NotInitialized;
        Log.Info("Dev manager sub test " + (state == InAppManager.SubscribedType.Subscribed ? "COMPLETED" : "FAILED") + " Result: " + state);
    }

    /// <summary>Shows the bottom tab list when hidden and hides it when shown.</summary>
    public void OpenBottomPanel()
    {
        if (bottomPanel is not null) bottomPanel.SetActive(!bottomPanel.ActiveSelf);
    }

    public void OpenDebugConsole()
    {
        if (!debugConsole.Exists() && debugConsolePrefab is not null)
            debugConsole = Instantiate(debugConsolePrefab, canvas is not null ? canvas.Transform : Transform.Parent);
        debugConsole?.SetActive(true);
    }

    public void LoadSampleScene()
    {
        if (EngineRuntime.Current?.Scenes.IsRegistered("SampleScene") == true) Scenes.LoadAsync("SampleScene");
        else Log.Warning("No scene named SampleScene");
    }

    public void SpawnTestSurvivor(GameObject template) => GameManager.instance?.SpawnSurvivor(template);

    public void ShowBanner() => AdsManager.instance?.ShowBanner();

    public void OpenTestSuite() => AdsManager.instance?.TestSuite();

    public void SendTestNotif() => NotificationManager.instance?.SendTestNotification();
}
