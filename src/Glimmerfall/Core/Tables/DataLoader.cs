namespace Glimmerfall.Core;

/// <summary>
/// The data service's front: it wakes first in the start-up, makes the pieces that hold the game's data (the
/// balance tables, the ledger, this match's tallies), registers them, has the record loaded or made and the
/// tables read, then starts the start-up screen. The record itself is the run's (<see cref="RecordKeeper"/>), the
/// heroes' progress is read by <see cref="HeroProgress"/>; the loader keeps the names the game calls it by
/// (DataLoader.Names.cs).
/// </summary>
public sealed partial class DataLoader : Behaviour
{
    /// <summary>The single data loader of the running game (the first one woken), or null.</summary>
    public static DataLoader? Instance => Services.Find<DataLoader>();

    /// <summary>The passive abilities (on the same object when the scene sets none).</summary>
    public PassiveAbilitiesManager? passiveAbilitiesManager;

    // The pieces are made with the loader, so a scene can hand the tables templates before the loader wakes.
    private readonly GameTables tables = new();
    private readonly Ledger ledger = new();
    private readonly MatchTally tally = new();

    /// <summary>This loader's balance tables (registered as the game's while it runs).</summary>
    public GameTables Tables => tables;

    protected override void Awake()
    {
        if (!Services.RegisterFirst(this))
        {
            Destroy(GameObject);
            return;
        }
        RecordKeeper.TakeFreshState();
        Services.Register(tables);
        Services.Register(ledger);
        Services.Register(tally);
        BonusHelper.Reset();
        if (Transform.Parent is null) KeepAcrossScenes(GameObject);
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (!Services.IsRegistered(this)) return;
        Services.Unregister(tally);
        Services.Unregister(ledger);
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
            RecordKeeper.Save();
            tables.ReadAfterRecord(RecordKeeper.Record);
        }
        catch (TableDataException e)
        {
            Log.Error("Start-up stopped: " + e.Message);
            return;
        }
        RecordKeeper.Updates = Scenes.FindFirst<DataUpdateManager>(includeInactive: true);
        Scenes.FindFirst<IStartUpScreen>()?.StartLoading();
    }

    /// <summary>Sets the HUD and marks the data ready.</summary>
    public static void SetGui(IHud started)
    {
        RecordKeeper.Hud = started;
        RecordKeeper.Ready = true;
    }

    /// <summary>
    /// Loads the record (see <see cref="RecordKeeper.Load"/>); a fresh record opens the heroes whose unlock rule
    /// holds and starts the HUD's tutorial. Then the passive abilities.
    /// </summary>
    public void InitializePlayerData()
    {
        RecordKeeper.Ready = false;
        if (!RecordKeeper.Load())
        {
            HeroProgress.GetNewOpenedHeroes();
            var hud = Scenes.FindFirst<IHud>();
            RecordKeeper.Hud = hud;
            hud?.StartTutorialAfterReset();
        }
        passiveAbilitiesManager ??= GameObject.GetComponent<PassiveAbilitiesManager>() ?? GameObject.AddComponent<PassiveAbilitiesManager>();
        passiveAbilitiesManager.Initialize();
    }
}
