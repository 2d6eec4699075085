namespace Glimmerfall.Core;

/// <summary>
/// The single data service: loads or creates the player record, reads every balance table, answers
/// hero and player-level queries and books coins, gems, boosters and match results. The record and
/// the partners found at start are class-wide state, set afresh by each new data loader.
/// </summary>
public sealed partial class DataLoader : Behaviour
{
    // Each engine run has its own: tests run their games side by side.
    private static readonly RunLocal<DataLoader?> currentOfRun = new(() => null);
    private static readonly RunLocal<SaveData> playerDataOfRun = new(() => null!);
    private static readonly RunLocal<IHud?> hudOfRun = new(() => null);
    private static readonly RunLocal<DataUpdateManager?> dataUpdateManagerOfRun = new(() => null);
    private static readonly RunLocal<bool> initializedOfRun = new(() => false);

    private static DataLoader? current { get => currentOfRun.Value; set => currentOfRun.Value = value; }

    /// <summary>The single data loader of the running game, or null.</summary>
    public static DataLoader? Instance => current.Exists() ? current : null;

    /// <summary>The player record (the last one of the run once its loader is gone).</summary>
    public static SaveData playerData { get => playerDataOfRun.Value; set => playerDataOfRun.Value = value; }

    /// <summary>The HUD the record and the ledger report to; the HUD sets it when it starts.</summary>
    private static IHud? hud { get => hudOfRun.Value; set => hudOfRun.Value = value; }

    /// <summary>The HUD the record and the ledger report to, or null.</summary>
    public static IHud? Hud => hud;

    /// <summary>The data-update service found at start.</summary>
    public static DataUpdateManager? dataUpdateManager { get => dataUpdateManagerOfRun.Value; set => dataUpdateManagerOfRun.Value = value; }

    /// <summary>False while loading; the HUD sets it when it starts.</summary>
    public static bool initialized { get => initializedOfRun.Value; set => initializedOfRun.Value = value; }

    /// <summary>The passive abilities (on the same object when the scene sets none).</summary>
    public PassiveAbilitiesManager? passiveAbilitiesManager;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        current = this;
        playerData = null!;
        hud = null;
        dataUpdateManager = null;
        initialized = false;
        BonusHelper.Reset();
        if (Transform.Parent is null) KeepAcrossScenes(GameObject);
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>
    /// Record (load or create, then written back), balance tables, partners, then the start-up screen.
    /// A table that cannot be read stops the start-up with an error naming the table and line.
    /// </summary>
    public void Initialize()
    {
        try
        {
            LoadHeroDefinitions();
            InitializePlayerData();
            SavePlayerData();
            ReadHeroTables();
            ReadBotTable();
            ReadAchievementTable();
            ReadExperienceTable();
            ReadMoneyBoxTable();
            ReadZombieTable();
        }
        catch (TableDataException e)
        {
            Log.Error("Start-up stopped: " + e.Message);
            return;
        }
        dataUpdateManager = Scenes.FindFirst<DataUpdateManager>(includeInactive: true);
        Scenes.FindFirst<IStartUpScreen>()?.StartLoading();
    }

    /// <summary>Sets the HUD and marks the data ready.</summary>
    public static void SetGui(IHud started)
    {
        hud = started;
        initialized = true;
    }

    /// <summary>
    /// Loads the record, upgrades and mends it; without a record the settings are wiped and a fresh record
    /// is made with the heroes whose unlock rule holds. A damaged file is kept aside first; a file that
    /// cannot be opened, or that could not be kept aside, is left as it is and the run plays a fresh
    /// record without saving anything.
    /// </summary>
    public void InitializePlayerData()
    {
        initialized = false;
        var path = StaticConstants.PlayerSaveDataPath;
        var state = SaveManager.Read(path, out SaveData loaded, out var problem);
        if (problem is not null) Log.Error(problem);
        if (state == RecordFileState.Loaded)
        {
            playerData = loaded;
            playerData.CheckNewData();
            MendLoadedRecord(path);
        }
        else
        {
            if (StartsAfresh(state, path))
            {
                WipeSettingsKeepingLanguage();
                SaveManager.RemoveData(path);
            }
            playerData = new SaveData();
            playerData.Init();
            GetNewOpenedHeroes();
            hud = Scenes.FindFirst<IHud>();
            hud?.StartTutorialAfterReset();
        }
        passiveAbilitiesManager ??= GameObject.GetComponent<PassiveAbilitiesManager>() ?? GameObject.AddComponent<PassiveAbilitiesManager>();
        passiveAbilitiesManager.Initialize();
    }

    /// <summary>
    /// A fresh record starts from empty settings, all but the language chosen moments before in the same
    /// start-up, which the next start must find again.
    /// </summary>
    private static void WipeSettingsKeepingLanguage()
    {
        const string key = LanguageManager.LastSelectedLanguageKey;
        int? language = Settings.HasKey(key) ? Settings.GetInt(key) : null;
        Settings.DeleteAll();
        if (language is not { } kept) return;
        Settings.SetInt(key, kept);
        Settings.Save();
    }

    /// <summary>Writes the whole record; nothing when there is none or saving has stopped. A write that fails stops saving for the run.</summary>
    public static void SavePlayerData()
    {
        if (playerData is null) return;
        try
        {
            SaveManager.Save(playerData, StaticConstants.PlayerSaveDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSaving(FolderNotWritable, e.Message);
        }
    }
}
