using Glimmerfall.Engine;

namespace Glimmerfall.Core;

public sealed partial class DataLoader
{
    /// <summary>Shown while the record file is left alone because it could not be opened or kept aside.</summary>
    public const string RecordLeftAsItWas = "the saved game could not be read and is left as it was";

    /// <summary>Shown once a write into the data folder has failed.</summary>
    public const string FolderNotWritable = "the save folder cannot be written";

    /// <summary>Why nothing of this run is saved, or null while saving works.</summary>
    public static string? NotSavingReason => EngineRuntime.Current?.DataFolder.WritesStoppedReason;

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
        var mends = playerData.Repair();
        if (mends.Count == 0) return;
        foreach (var mend in mends) Log.Warning("Record mended: " + mend);
        SaveManager.KeepCopy(path);
    }
}
