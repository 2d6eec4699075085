using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.Core;

/// <summary>
/// The single data service: loads or creates the player record, reads every balance table, answers
/// hero and player-level queries and books coins, gems, boosters and match results. The record and
/// the partners found at start are class-wide state, set afresh by each new data loader.
/// </summary>
public sealed partial class DataLoader : Behaviour
{
    private static DataLoader? current;

    /// <summary>The single data loader of the running game, or null.</summary>
    public static DataLoader? Instance => current.Exists() ? current : null;

    /// <summary>The player record.</summary>
    public static SaveData playerData = null!;

    /// <summary>The HUD controller; the HUD sets it when it starts.</summary>
    public static GUI? gui;

    /// <summary>The data-update service found at start.</summary>
    public static DataUpdateManager? dataUpdateManager;

    /// <summary>False while loading; the HUD sets it when it starts.</summary>
    public static bool initialized;

    /// <summary>The passive abilities (on the same object when the scene sets none).</summary>
    public PassiveAbilitiesManager? passiveAbilitiesManager;

    /// <summary>See-through obstacles of the loaded world.</summary>
    public List<HidingObject> hidingObjects = new();

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        current = this;
        playerData = null!;
        gui = null;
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
        hidingObjects.Clear();
        Scenes.FindFirst<LoadingScene>()?.StartLoading();
    }

    /// <summary>Sets the HUD and marks the data ready.</summary>
    public static void SetGui(GUI hud)
    {
        gui = hud;
        initialized = true;
    }

    /// <summary>
    /// Loads the record and upgrades it; without a readable one the settings are wiped and a fresh record
    /// is made with the heroes whose unlock rule holds. An unreadable file is first kept aside.
    /// </summary>
    public void InitializePlayerData()
    {
        initialized = false;
        var path = StaticConstants.PlayerSaveDataPath;
        if (SaveManager.Load(path, out SaveData loaded))
        {
            playerData = loaded;
            playerData.CheckNewData();
        }
        else
        {
            SaveManager.KeepAside(path);
            Settings.DeleteAll();
            SaveManager.RemoveData(path);
            playerData = new SaveData();
            playerData.Init();
            GetNewOpenedHeroes();
            gui = Scenes.FindFirst<GUI>();
            gui?.StartTutorialAfterReset();
        }
        passiveAbilitiesManager ??= GameObject.GetComponent<PassiveAbilitiesManager>() ?? GameObject.AddComponent<PassiveAbilitiesManager>();
        passiveAbilitiesManager.Initialize();
    }

    /// <summary>Writes the whole record; nothing when there is none. A write error passes on.</summary>
    public static void SavePlayerData()
    {
        if (playerData is null) return;
        SaveManager.Save(playerData, StaticConstants.PlayerSaveDataPath);
    }
}
