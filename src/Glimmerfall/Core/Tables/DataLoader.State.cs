namespace Glimmerfall.Core;

public sealed partial class DataLoader
{
    /// <summary>What the loader holds for the whole run: the record and the partners it reports to.</summary>
    private sealed class LoaderState
    {
        public SaveData record = null!;
        public IHud? hud;
        public DataUpdateManager? updates;
        public bool initialized;
    }

    // The run keeps the state: the live loader's while one runs, and after it is gone the state it left, so the
    // class-wide names below read the last record of this run once the loader is destroyed (tests read it after
    // the game ends), and a value written while no loader runs (a test's HUD, the ready flag) is kept until a
    // loader wakes and starts from a fresh state of its own.
    private static readonly RunLocal<LoaderState> stateOfRun = new(() => new LoaderState());

    private static LoaderState State => stateOfRun.Value;

    /// <summary>The loader that wakes starts from a fresh state, which the run then keeps after it.</summary>
    private static void TakeFreshState() => stateOfRun.Value = new LoaderState();

    /// <summary>The player record (the last one of the run once its loader is gone).</summary>
    public static SaveData playerData { get => State.record; set => State.record = value; }

    /// <summary>The HUD the record and the ledger report to; the HUD sets it when it starts.</summary>
    private static IHud? hud { get => State.hud; set => State.hud = value; }

    /// <summary>The HUD the record and the ledger report to, or null.</summary>
    public static IHud? Hud { get => hud; set => hud = value; }

    /// <summary>The data-update service found at start.</summary>
    public static DataUpdateManager? dataUpdateManager { get => State.updates; set => State.updates = value; }

    /// <summary>False while loading; the HUD sets it when it starts.</summary>
    public static bool initialized { get => State.initialized; set => State.initialized = value; }
}
