using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Core;

/// <summary>
/// A valid record damaged thousands of ways, seeded so every run sees the same files: cut short at every
/// length, single bits flipped, pairs of bytes swapped. Reading never throws; whatever loads is mended
/// into a record the game runs on; and the real start-up reaches its menu on a spread of them.
/// </summary>
public sealed class RecordMutationTests : IDisposable
{
    private const int Seed = 20260523, Flips = 2500, Swaps = 1000;

    // Thousands of files are written one after the other: a memory-backed folder keeps that quick.
    private readonly SaveFolderFixture folder = new(inMemory: true);

    public void Dispose() => folder.Dispose();

    private static IEnumerable<(string how, byte[] bytes)> Mutants(byte[] valid)
    {
        for (int length = 0; length < valid.Length; length++) yield return ($"cut at {length}", valid[..length]);
        var rng = new Random(Seed);
        for (int i = 0; i < Flips; i++)
        {
            int at = rng.Next(valid.Length), bit = rng.Next(8);
            var m = (byte[])valid.Clone();
            m[at] ^= (byte)(1 << bit);
            yield return ($"bit {bit} of byte {at} flipped", m);
        }
        for (int i = 0; i < Swaps; i++)
        {
            int a = rng.Next(valid.Length), b = rng.Next(valid.Length);
            var m = (byte[])valid.Clone();
            (m[a], m[b]) = (m[b], m[a]);
            yield return ($"bytes {a} and {b} swapped", m);
        }
    }

    [Fact]
    public void DamagedRecordsNeverThrowAndWhatLoadsIsMendedIntoAPlayableRecord()
    {
        using var host = new HeadlessHost(dataDirectory: folder.Dir);
        int loaded = 0, unreadable = 0, mended = 0;
        foreach (var (how, bytes) in Mutants(SaveFolderFixture.Bytes(SaveFolderFixture.Progress())))
        {
            folder.WriteRecord(bytes);
            if (!SaveManager.Load(folder.RecordPath, out SaveData r))
            {
                unreadable++;
                continue;
            }
            loaded++;
            r.CheckNewData();
            if (r.Repair().Count > 0) mended++;
            AssertPlayable(r, how);
            // The mended record is sound: written and read back, it needs no more mending.
            var again = SaveFolderFixture.Decode(SaveFolderFixture.Bytes(r));
            Assert.True(again is not null, how);
            Assert.Empty(again!.Repair());
        }
        // The damage reached both roads: refused files and files that load, some only after mending.
        Assert.True(unreadable > 1000 && loaded > 500 && mended > 20, $"{unreadable} unreadable, {loaded} loaded, {mended} mended");
    }

    private static void AssertPlayable(SaveData r, string how)
    {
        Assert.True(r.heroData.Select(h => (int)h.heroType).SequenceEqual(Enumerable.Range(0, 9)), how);
        Assert.True(r.zombieData.Select(z => (int)z.zombieType).SequenceEqual(Enumerable.Range(0, 7)), how);
        Assert.True(r.boosters.Select(b => (int)b.type).SequenceEqual(Enumerable.Range(0, 3)), how);
        Assert.True(r.passiveAbilities.Select(a => (int)a.abilityType).SequenceEqual(Enumerable.Range(0, 4)), how);
        Assert.True(r.heroData.All(h => h.currentLevel is >= 1 and <= SaveData.MaxHeroLevel), how);
        Assert.True(double.IsFinite(r.money) && r.money >= 0 && double.IsFinite(r.experience) && r.experience >= 0, how);
        Assert.True(r.gems >= 0 && r.moneyBoxPicked >= 0 && r.totalDaysInRow >= -1, how);
        Assert.True(r.passiveAbilities.All(a => a.abilityLevel >= 0) && r.boosters.All(b => b.count >= 0), how);
        Assert.True(r.killedBosses is not null && r.achievementsCompleted is not null, how);
    }

    [Fact]
    public void TheGameStartsOnEveryKindOfDamage()
    {
        // A few refused ones, the loading ones that needed mending most, and loading ones spread over the set.
        var valid = SaveFolderFixture.Bytes(SaveFolderFixture.Progress());
        var picked = new List<(string how, byte[] bytes)>();
        var unreadable = new List<(string, byte[])>();
        var loading = new List<(string how, byte[] bytes, int mends)>();
        foreach (var (how, bytes) in Mutants(valid))
        {
            var r = SaveFolderFixture.Decode(bytes);
            if (r is null)
            {
                if (unreadable.Count < 3 && !how.StartsWith("cut", StringComparison.Ordinal)) unreadable.Add((how, bytes));
                continue;
            }
            r.CheckNewData();
            loading.Add((how, bytes, r.Repair().Count));
        }
        picked.AddRange(unreadable);
        picked.Add(("cut at half", valid[..(valid.Length / 2)]));
        picked.AddRange(loading.OrderByDescending(l => l.mends).Take(5).Select(l => (l.how, l.bytes)));
        for (int i = 0; i < 4; i++) picked.Add((loading[i * loading.Count / 4].how, loading[i * loading.Count / 4].bytes));

        foreach (var (how, bytes) in picked)
        {
            folder.WriteSettings();
            folder.WriteRecord(bytes);
            using var world = new StartUpWorld(dataDir: folder.Dir);
            Assert.True(DataLoader.initialized, how);
            Assert.Equal(GUIScreenStates.MainMenu, world.Gui.States.mainMenuAnim!.CurrentStateName);
            Assert.DoesNotContain(world.Host.Log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
            world.Host.RunSeconds(1);
            Assert.NotNull(SaveFolderFixture.Decode(File.ReadAllBytes(folder.RecordPath)));
            foreach (var kept in KeptAside.Copies(folder.RecordPath)) File.Delete(kept);
        }
    }
}
