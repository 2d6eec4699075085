using System.Diagnostics;
using Glimmerfall.Core;

namespace Glimmerfall.Bench;

/// <summary>Cost of one player-record write (atomic file replace) and one read, for a new and a long-played record.</summary>
public sealed class RecordBenchmark : IBenchmark
{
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
            double? baseWrite = null, baseRead = null;
            foreach (int bosses in new[] { 0, 100, 1000 })
            {
                var record = MakeRecord(bosses);
                var path = Path.Combine(dir, $"PlayerData{bosses}.dat");
                int n = bosses >= 1000 ? 100 : 300;
                SaveManager.Save(record, path);
                SaveManager.Load(path, out SaveData _);

                var sw = Stopwatch.StartNew();
                for (int i = 0; i < n; i++) SaveManager.Save(record, path);
                double write = sw.Elapsed.TotalMilliseconds / n;
                sw.Restart();
                for (int i = 0; i < n; i++) SaveManager.Load(path, out SaveData _);
                double read = sw.Elapsed.TotalMilliseconds / n;

                baseWrite ??= write;
                baseRead ??= read;
                output.WriteLine($"bosses {bosses,5}: {new FileInfo(path).Length,7} bytes, write {write:F3} ms/op (x{write / baseWrite:F2}), read {read:F3} ms/op (x{read / baseRead:F2})");
            }
        }
        finally
        {
            SaveManager.debug = logging;
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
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
