using System.Diagnostics;

namespace Glimmerfall.Bench;

/// <summary>
/// Cost of one player-record save (serialise, write, flush, rename) and one read, for a new and a long-played
/// record, beside a bare write, flush and rename of the same bytes: rounds of calls taking turns after a
/// discarded round, min and median per operation and the save's ratio to the bare write.
/// </summary>
public sealed class RecordBenchmark : IBenchmark
{
    // Many short rounds: the least of the round means settles even while other work shares the disk.
    private const int Rounds = 25;

    // The save, the bare write of its bytes, the read, serialising alone.
    private const int Operations = 4;

    public string Name => "record";
    public bool NeedsWindow => false;

    public void Run(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "glimmerfall-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        bool logging = SaveManager.debug;
        SaveManager.debug = false;
        try
        {
            foreach (int bosses in new[] { 0, 100, 1000 })
            {
                var record = MakeRecord(bosses);
                var path = Path.Combine(dir, $"PlayerData{bosses}.dat");
                var barePath = Path.Combine(dir, $"Bare{bosses}.dat");
                SaveManager.Save(record, path);
                var bytes = File.ReadAllBytes(path);
                int n = bosses >= 1000 ? 40 : 80;
                var samples = Rotated(Operations, Rounds, n, op =>
                {
                    if (op == 0) SaveManager.Save(record, path);
                    else if (op == 1) BareWrite(barePath, bytes);
                    else if (op == 2) SaveManager.Load(path, out SaveData _);
                    else _ = NrbfWriter.ToBytes(SaveData.ToStream(record));
                });
                output.WriteLine($"bosses {bosses,5}: {bytes.Length,7} bytes, save {samples[0].Describe("ms")}, bare write {samples[1].Describe("ms")}, read {samples[2].Describe("ms")}, serialising alone {samples[3].Describe("ms")}");
                output.WriteLine($"bosses {bosses,5}: " + Samples.Ratio("save / bare write", samples[1], samples[0], "at most 1.2x"));
            }
        }
        finally
        {
            SaveManager.debug = logging;
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Min and median per operation over <paramref name="rounds"/> rounds after a discarded one; a round times
    /// each operation <paramref name="calls"/> times, taking turns call by call, so the disk's and the
    /// collector's slow spells fall on every operation alike instead of on whichever ran as a block after the
    /// reads.
    /// </summary>
    private static Samples[] Rotated(int operations, int rounds, int calls, Action<int> run)
    {
        var result = new Samples[operations];
        for (int op = 0; op < operations; op++) result[op] = new Samples();
        var total = new double[operations];
        for (int r = 0; r <= rounds; r++)
        {
            Array.Clear(total);
            for (int i = 0; i < calls; i++)
                for (int k = 0; k < operations; k++)
                {
                    // Each call starts on the next operation, and every other call goes round the other way,
                    // so no operation always follows the same one.
                    int op = (i % 2 == 0 ? i + k : i + operations - 1 - k) % operations;
                    long start = Stopwatch.GetTimestamp();
                    run(op);
                    total[op] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
            if (r == 0) continue;
            for (int op = 0; op < operations; op++) result[op].Add(total[op] / calls);
        }
        return result;
    }

    /// <summary>The least a crash-safe replace can do: write a temporary file, flush it to disk, rename it over.</summary>
    private static void BareWrite(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private static SaveData MakeRecord(int bosses)
    {
        var r = new SaveData();
        r.heroData = SaveData.FreshList<SaveData.HeroData, SaveData.HeroData.HeroType>(() => new SaveData.HeroData());
        r.zombieData = SaveData.FreshList<SaveData.ZombieData, SaveData.ZombieData.ZombieType>(() => default);
        r.boosters = SaveData.FreshList<SaveData.BoostersData, SaveData.BoostersData.BoosterType>(() => default);
        r.passiveAbilities = SaveData.FreshList<SaveData.PassiveAbilityData, PassiveAbilityTypes>(() => new SaveData.PassiveAbilityData());
        r.firstEnterDate = DateTime.Now;
        r.money = 1e9;
        for (int i = 0; i < bosses; i++) r.killedBosses.Add(new KilledBosses("Boss " + i, i, false, i % 4));
        for (int i = 0; i < Math.Min(bosses, 27); i++) r.achievementsCompleted.Add(new SaveData.AchievementsCompleted(i % 7, i));
        return r;
    }
}
