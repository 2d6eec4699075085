namespace Glimmerfall.Core;

/// <summary>
/// The single data service: loads or creates the player record, reads every balance table, answers
/// hero and player-level queries and books coins, gems, boosters and match results. The record and
/// the partners found at start are the loader's own, reached through class-wide names (DataLoader.State.cs).
/// </summary>
public sealed partial class DataLoader : Behaviour
{
    /// <summary>The single data loader of the running game (the first one woken), or null.</summary>
    public static DataLoader? Instance => Services.Find<DataLoader>();

    /// <summary>The passive abilities (on the same object when the scene sets none).</summary>
    public PassiveAbilitiesManager? passiveAbilitiesManager;

    protected override void Awake()
    {
        if (!Services.RegisterFirst(this))
        {
            Destroy(GameObject);
            return;
        }
        TakeFreshState();
        Services.Register(tables);
        BonusHelper.Reset();
        if (Transform.Parent is null) KeepAcrossScenes(GameObject);
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (!Services.IsRegistered(this)) return;
        Services.Unregister(tables);
        Services.Unregister(this);
    }

    /// <summary>
    /// Record (load or create, then written back), balance tables, partners, then the start-up screen.
    /// A table that cannot be read stops the start-up with an error naming the table and line.
    /// </summary>
    public void Initialize()
    {
        try
        {
            tables.LoadHeroDefinitions();
            InitializePlayerData();
            SavePlayerData();
            tables.ReadAfterRecord(playerData);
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
