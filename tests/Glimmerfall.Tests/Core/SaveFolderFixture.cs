using System.Text;

namespace Glimmerfall.Tests.Core;

/// <summary>
/// A data folder laid out before a launch: a player's record with real progress, the settings of a
/// player past the tutorials, and ways to damage either or to make the folder refuse new files.
/// </summary>
internal sealed class SaveFolderFixture : IDisposable
{
    public const string Settings = """{"int":{"GameplayTutorialComplete":"1","UpgradeTutorialComplete":"1","AbilityTutorialComplete":"1","LeagueTutorialCompleted":"1","MusicMuted":"1"}}""";

    public string Dir { get; }

    /// <summary>A fresh folder; in memory when the system offers a memory-backed one and <paramref name="inMemory"/> is set.</summary>
    public SaveFolderFixture(bool pathAtTheSystemLimit = false, bool inMemory = false)
    {
        var parent = inMemory && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var root = Path.Combine(parent, "glimmerfall-saves-" + Guid.NewGuid().ToString("N")[..10]);
        Dir = pathAtTheSystemLimit ? DeepFolder(root) : root;
        Directory.CreateDirectory(Dir);
        Root = root;
    }

    private string Root { get; }

    public string RecordPath => Path.Combine(Dir, "PlayerData.dat");
    public string SettingsPath => Path.Combine(Dir, SettingsStore.FileName);

    /// <summary>A record with progress in every list: levels, kills, charges, abilities, bosses.</summary>
    public static SaveData Progress()
    {
        var r = new SaveData();
        r.Init();
        r.money = 12345.5;
        r.experience = 900;
        r.gems = 77;
        r.totalDaysInRow = 3;
        r.arenaRating = 120;
        r.gamesPlayed = 14;
        r.firstEnterDate = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);
        for (int i = 0; i < r.heroData.Count; i++)
        {
            r.heroData[i].currentLevel = 10 + i;
            r.heroData[i].isOpened = i < 5;
            r.heroData[i].pickedUpCount = i;
        }
        r.zombieData[5] = new SaveData.ZombieData { zombieType = SaveData.ZombieData.ZombieType.BOSS, totalTimesKilled = 4 };
        r.boosters[2] = new SaveData.BoostersData { type = SaveData.BoostersData.BoosterType.KillAll, count = 9 };
        r.passiveAbilities[0].abilityLevel = 2;
        r.passiveAbilities[3].abilityLevel = 1;
        r.achievementsCompleted.Add(new SaveData.AchievementsCompleted(1, 2));
        r.killedBosses.Add(new KilledBosses("Big Bertha", 4, false, 2));
        return r;
    }

    public static byte[] Bytes(SaveData r) => NrbfWriter.ToBytes(SaveData.ToStream(r));

    public byte[] WriteRecord(SaveData r) => WriteRecord(Bytes(r));

    public byte[] WriteRecord(byte[] bytes)
    {
        File.WriteAllBytes(RecordPath, bytes);
        return bytes;
    }

    public void WriteSettings(string json = Settings) => File.WriteAllText(SettingsPath, json);

    /// <summary>
    /// The first hero entry of the list's element array made a reference to an object that is not in
    /// the stream, as a single damaged byte does.
    /// </summary>
    public static byte[] HeroReferenceToNowhere(byte[] bytes)
    {
        var name = Encoding.UTF8.GetBytes(SaveDataSchema.HeroDataName);
        for (int at = 0; at + name.Length + 6 < bytes.Length; at++)
        {
            if (bytes[at] != name.Length || !bytes.AsSpan(at + 1, name.Length).SequenceEqual(name)) continue;
            // The array's element type (name, then library id) is followed by its first element: a reference.
            int element = at + 1 + name.Length + 4;
            if (bytes[element] != 9) continue;
            var damaged = (byte[])bytes.Clone();
            BitConverter.TryWriteBytes(damaged.AsSpan(element + 1, 4), 0x7000_0001);
            return damaged;
        }
        throw new InvalidOperationException("No hero element array in the stream");
    }

    /// <summary>Every file and folder in the data folder with its bytes (folders as null), to tell "untouched".</summary>
    public Dictionary<string, byte[]?> Snapshot()
    {
        var all = new Dictionary<string, byte[]?>();
        foreach (var e in Directory.EnumerateFileSystemEntries(Dir))
        {
            // The empty file a running copy holds the folder with is no progress of the player's.
            if (Path.GetFileName(e) == DataFolder.LockFileName) continue;
            all[Path.GetFileName(e)] = File.Exists(e) && !IsLocked(e) ? File.ReadAllBytes(e) : null;
        }
        return all;
    }

    private static bool IsLocked(string path)
    {
        try
        {
            using var _ = File.OpenRead(path);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>A record made of the given bytes, as the game would read it, or null when unreadable.</summary>
    public static SaveData? Decode(byte[] bytes)
    {
        try
        {
            return SaveData.FromStream(NrbfReader.ReadRoot(bytes));
        }
        catch (NrbfUnreadableException)
        {
            return null;
        }
    }

    /// <summary>Hero levels by type, for comparing progress.</summary>
    public static int[] Levels(SaveData r) => r.heroData.OrderBy(h => h.heroType).Select(h => h.currentLevel).ToArray();

    // A folder so deep that the record fits the system's path limit but no longer name beside it does:
    // nothing new can be made there, as on a folder without write permission.
    private static string DeepFolder(string root)
    {
        const int limit = 4095, record = 1 + 14, kept = 1 + 22;
        int length = limit - record - 2; // room for the record, none for "PlayerData.dat.corrupt"
        var dir = root;
        while (dir.Length < length)
        {
            int part = Math.Min(200, length - dir.Length - 1);
            if (part < 1) break;
            dir = Path.Combine(dir, new string('d', part));
        }
        if (dir.Length + kept <= limit) throw new InvalidOperationException("Folder not deep enough");
        return dir;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
