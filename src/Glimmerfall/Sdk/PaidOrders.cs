using System.Text;

namespace Glimmerfall.Sdk;

/// <summary>
/// The orders whose pay success has been granted. The host may send a success again (it repeats it until the
/// delivery is confirmed), so a repeat in this run or a later one must grant nothing more. The ids are kept in
/// a file of their own, "PaidOrders.txt" in the data folder, which no reset of the settings or of the record
/// touches; ids an earlier version kept in the settings store are still read, and moved to the file at the
/// game's start. The latest <see cref="Remembered"/> ids are kept: the host repeats a success only until its
/// delivery is confirmed, which the game does as it grants, so an order far behind the latest ones comes no more.
/// </summary>
public static class PaidOrders
{
    /// <summary>Where earlier versions kept the ids: one settings text, an id per line.</summary>
    public const string SettingsKey = "GrantedPayOrders";

    public const string FileName = "PaidOrders.txt";
    public const int Remembered = 200;
    public const int MaxIdLength = 128;

    private static readonly RunLocal<List<string>?> known = new(() => null);

    /// <summary>
    /// At the game's start, before anything may reset the settings: ids the settings store still holds join the
    /// file, so that a later reset cannot forget them.
    /// </summary>
    public static void KeepFromSettings()
    {
        var inFile = ReadFile();
        if (ReadSettings().Any(id => !inFile.Contains(id))) Store(Granted());
    }

    /// <summary>
    /// True the first time a success of this order arrives: the id is remembered and the caller grants.
    /// False (logged) for an order already granted, and for a missing or malformed id, which cannot be
    /// told apart from a repeat.
    /// </summary>
    public static bool Claim(string? orderId)
    {
        if (string.IsNullOrEmpty(orderId) || orderId.Length > MaxIdLength || orderId.Any(char.IsControl))
        {
            Log.Error($"Pay success without a usable order id ({orderId ?? "none"}), nothing granted");
            return false;
        }
        var ids = Granted();
        if (ids.Contains(orderId))
        {
            Log.Warning($"Pay success for order {orderId} again, already granted");
            return false;
        }
        ids.Add(orderId);
        if (ids.Count > Remembered) ids.RemoveRange(0, ids.Count - Remembered);
        Store(ids);
        return true;
    }

    /// <summary>True when a success of this order has been granted.</summary>
    public static bool WasGranted(string orderId) => Granted().Contains(orderId);

    private static string FilePath => EngineRuntime.Require().DataFolder.File(FileName);

    // The file's ids, then those only the settings store still holds; read once a run.
    private static List<string> Granted()
    {
        if (known.Value is { } ids) return ids;
        ids = ReadFile();
        foreach (var id in ReadSettings())
            if (!ids.Contains(id)) ids.Add(id);
        if (ids.Count > Remembered) ids.RemoveRange(0, ids.Count - Remembered);
        known.Value = ids;
        return ids;
    }

    // The ids a file of the latest Remembered ids can hold, with room: what lies before them in a larger file
    // (one an older version let grow, or damage) is no grant the host can still repeat.
    private const int ReadLimit = 64 * 1024;

    private static List<string> ReadFile()
    {
        try
        {
            if (!File.Exists(FilePath)) return new List<string>();
            var tail = BoundedFile.ReadTail(FilePath, ReadLimit, out bool cut);
            var lines = Encoding.UTF8.GetString(tail).Split('\n');
            // A cut file's first line is the end of one the bound went through.
            var ids = lines.Skip(cut ? 1 : 0).Where(Usable).ToList();
            if (ids.Count > Remembered) ids.RemoveRange(0, ids.Count - Remembered);
            if (cut) SetAsideOversized(ids);
            return ids;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The granted pay orders cannot be read ({e.Message}); orders are checked against the settings' and this run's");
            return new List<string>();
        }
    }

    private static bool Usable(string id) => id.Length > 0 && id.Length <= MaxIdLength && !id.Any(char.IsControl);

    // The file as it was is kept aside as a damaged one is, and the latest ids take its place at once.
    private static void SetAsideOversized(List<string> ids)
    {
        var folder = EngineRuntime.Require().DataFolder;
        long size = new FileInfo(FilePath).Length;
        if (folder.WritesStopped)
        {
            Log.Warning($"{FileName} holds {BoundedFile.Describe(size)}: its latest {ids.Count} orders are read, the file is left as it is");
            return;
        }
        var kept = KeptAside.Move(FilePath, out var error);
        if (kept is null)
        {
            Log.Error($"{FileName} holds {BoundedFile.Describe(size)} and could not be kept aside ({error}): its latest {ids.Count} orders are read");
            return;
        }
        Log.Warning($"{FileName} held {BoundedFile.Describe(size)}, far more than the latest orders take: kept as {Path.GetFileName(kept)}, its latest {ids.Count} orders go on");
        Store(ids);
    }

    private static List<string> ReadSettings()
    {
        var text = Settings.GetString(SettingsKey);
        return text.Length == 0 ? new List<string>() : text.Split('\n').Where(l => l.Length > 0).ToList();
    }

    // Written at once: a grant must outlast a crash right after it. While nothing may be written the ids
    // stay in this run's memory.
    private static void Store(List<string> ids)
    {
        var bytes = Encoding.UTF8.GetBytes(string.Join('\n', ids) + "\n");
        try
        {
            if (!EngineRuntime.Require().DataFolder.TryWrite(FilePath, bytes))
                Log.Warning("The granted pay orders are kept for this run only: nothing is being saved");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The granted pay orders could not be written: {e.Message}");
        }
    }
}
