namespace Glimmerfall.Core;

/// <summary>
/// The player record of the run and its file: loading or starting afresh, mending, writing, and stopping every
/// write when the data folder cannot take one; with it the partners the record reports to (the HUD, the
/// data-update service) and whether the data is ready.
/// </summary>
public static class RecordKeeper
{
    /// <summary>Shown while the record file is left alone because it could not be opened or kept aside.</summary>
    public const string RecordLeftAsItWas = "the saved game could not be read and is left as it was";

    /// <summary>Shown once a write into the data folder has failed.</summary>
    public const string FolderNotWritable = "the save folder cannot be written";

    private sealed class RunState
    {
        public SaveData record = null!;
        public IHud? hud;
        public DataUpdateManager? updates;
        public bool ready;
    }

    // The run keeps the state: the live loader's while one runs, and after it is gone the state it left, so the
    // names below read the last record of this run once the loader is destroyed (tests read it after the game
    // ends), and a value written while no loader runs (a test's HUD, the ready flag) is kept until a loader wakes
    // and starts from a fresh state of its own.
    private static readonly RunLocal<RunState> stateOfRun = new(() => new RunState());

    private static RunState State => stateOfRun.Value;

    /// <summary>The loader that wakes starts from a fresh state, which the run then keeps after it.</summary>
    internal static void TakeFreshState() => stateOfRun.Value = new RunState();

    /// <summary>The player record (the last one of the run once its loader is gone).</summary>
    public static SaveData Record { get => State.record; set => State.record = value; }

    /// <summary>The HUD the record and the ledger report to, or null; the HUD sets it when it starts.</summary>
    public static IHud? Hud { get => State.hud; set => State.hud = value; }

    /// <summary>The data-update service found at start.</summary>
    public static DataUpdateManager? Updates { get => State.updates; set => State.updates = value; }

    /// <summary>False while loading; the HUD sets it when it starts.</summary>
    public static bool Ready { get => State.ready; set => State.ready = value; }

    /// <summary>Why nothing of this run is saved, or null while saving works.</summary>
    public static string? NotSavingReason => EngineRuntime.Current?.DataFolder.WritesStoppedReason;

    /// <summary>
    /// Loads the record, upgrades and mends it, and says true. Without a record it says false after putting a
    /// fresh one in place, the settings wiped first; a damaged file is kept aside first; a file that cannot be
    /// opened, or that could not be kept aside, is left as it is and the run plays the fresh record without
    /// saving anything.
    /// </summary>
    internal static bool Load()
    {
        var path = StaticConstants.PlayerSaveDataPath;
        var state = SaveManager.Read(path, out SaveData loaded, out var problem);
        if (problem is not null) Log.Error(problem);
        if (state == RecordFileState.Loaded)
        {
            Record = loaded;
            Record.CheckNewData();
            MendLoadedRecord(path);
            return true;
        }
        if (StartsAfresh(state, path))
        {
            WipeSettingsKeepingLanguage();
            SaveManager.RemoveData(path);
        }
        Record = new SaveData();
        Record.Init();
        return false;
    }

    /// <summary>Writes the whole record; nothing when there is none or saving has stopped. A write that fails stops saving for the run.</summary>
    public static void Save()
    {
        var record = Record;
        if (record is null) return;
        try
        {
            SaveManager.Save(record, StaticConstants.PlayerSaveDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSaving(FolderNotWritable, e.Message);
        }
    }

    /// <summary>
    /// From now on the run writes, moves and deletes nothing in the data folder (record, settings and
    /// kept copies alike), so what is on the disk stays as it is; the menu says so.
    /// </summary>
    public static void StopSaving(string reason, string detail)
    {
        var folder = EngineRuntime.Require().DataFolder;
        if (folder.WritesStopped) return;
        folder.StopWrites(reason);
        Log.Error($"Progress is not being saved: {reason} ({detail})");
    }

    // No file, or a damaged one that is now kept aside: a fresh start. Anything else stays untouched.
    private static bool StartsAfresh(RecordFileState state, string path)
    {
        if (state == RecordFileState.Missing) return true;
        if (state == RecordFileState.Unreadable && SaveManager.KeepAside(path) is not null) return true;
        StopSaving(RecordLeftAsItWas, state == RecordFileState.Unreadable
            ? "it is damaged and could not be kept aside"
            : "it cannot be opened");
        return false;
    }

    // Values the game cannot run with are mended; the file as it was is kept beside the mended one.
    private static void MendLoadedRecord(string path)
    {
        var mends = Record.Repair();
        if (mends.Count == 0) return;
        foreach (var mend in mends) Log.Warning("Record mended: " + mend);
        SaveManager.KeepCopy(path);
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
}
