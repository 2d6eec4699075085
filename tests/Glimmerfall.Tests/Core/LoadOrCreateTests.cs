/*
 * Covers what start-up does with the save record: load it, upgrade an older one, or start fresh
 * when there is none or it cannot be read. Tests put a file at CoreWorld's record path, start the
 * game and then inspect DataLoader.playerData, the settings and the disk. The later tests follow
 * the loader's lifetime, since the loader, its tables, the ledger and the match tally are reached
 * through static members that must be set and cleared together.
 */
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Core;

public sealed class LoadOrCreateTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A well-formed record of a different class with a single date, so reading gets past the
    /// format and has to fail on the type instead.
    /// </summary>
    private static byte[] OtherRecordType()
    {
        var sub = new NrbfClass("LocalSubscriptionManager", SaveDataSchema.Library, false,
            NrbfMember.Of("purchaseDate", NrbfPrimitive.DateTime));
        return NrbfWriter.ToBytes(new NrbfObject(sub, DateTime.Now));
    }

    [Theory]
    [InlineData("no file")]
    [InlineData("garbage")]
    [InlineData("other record type")]
    public void WithoutAReadableRecordTheGameStartsFreshAndWipesTheSettings(string file)
    {
        // "no file" falls to the default arm and gives null, so nothing is written and no file may
        // be set aside later.
        byte[]? original = file switch
        {
            "garbage" => "this is not a record"u8.ToArray(),
            "other record type" => OtherRecordType(),
            _ => null,
        };
        if (original is not null) File.WriteAllBytes(world.RecordPath, original);
        // Planted as a witness: a fresh start must remove it, while a loaded record must leave it
        // alone.
        Settings.SetInt("MusicMuted", 1);

        world.StartGame();

        Assert.False(Settings.HasKey("MusicMuted"));
        var r = DataLoader.playerData;
        Assert.Equal(0, r.money);
        Assert.Equal(-1, r.totalDaysInRow);
        Assert.Equal([HeroType.AUTOMATIC], r.heroData.Where(h => h.isOpened).Select(h => h.heroType));
        // The fresh record has to be on disk right after the start, not just in memory.
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData onDisk));
        Assert.True(onDisk.heroData[0].isOpened);
        Assert.Contains("Data initialized", world.Host.Log.Lines.Select(l => l.Text));
        // An unreadable file is kept byte for byte under this name before the new record takes its
        // place, so the player's data can still be examined.
        var aside = world.RecordPath + ".corrupt";
        if (original is null) Assert.False(File.Exists(aside));
        else Assert.Equal(original, File.ReadAllBytes(aside));
    }

    [Fact]
    public void ReadableRecordIsLoadedAndSettingsStay()
    {
        var r = new SaveData();
        r.Init();
        r.money = 777;
        r.firstEnterDate = new DateTime(2026, 5, 1);
        SaveManager.Save(r, world.RecordPath);
        Settings.SetInt("MusicMuted", 1);
        // Leaves just the lines of the coming start for the check that no fresh record was made.
        world.Host.Log.Clear();

        world.StartGame();

        Assert.Equal(777, DataLoader.playerData.money);
        Assert.True(Settings.HasKey("MusicMuted"));
        Assert.DoesNotContain("Data initialized", world.Host.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void RecordFromBeforeTheBossListGainsAnEmptyOneAndKeepsTheRest()
    {
        var fresh = new SaveData();
        fresh.Init();
        fresh.gems = 31;
        fresh.firstEnterDate = new DateTime(2026, 5, 1);
        var full = SaveData.ToStream(fresh);
        // Rebuilds the older layout by leaving one member out of the class description. The values
        // lie in the same order as SaveDataMembers, so the same name filter must be applied to
        // both, or each value after the gap would land in the wrong member.
        var oldClass = new NrbfClass("SaveData", SaveDataSchema.Library, false,
            SaveDataSchema.SaveDataMembers.Where(m => m.Name != "killedBosses").ToArray());
        var values = full.Values.Where((_, i) => SaveDataSchema.SaveDataMembers[i].Name != "killedBosses").ToArray();
        File.WriteAllBytes(world.RecordPath, NrbfWriter.ToBytes(new NrbfObject(oldClass, values)));

        world.StartGame();

        Assert.Equal(31, DataLoader.playerData.gems);
        Assert.NotNull(DataLoader.playerData.killedBosses);
        Assert.Empty(DataLoader.playerData.killedBosses);
        // A missing member counts as an older record, not a damaged one, so nothing is set aside.
        Assert.False(File.Exists(world.RecordPath + ".corrupt"));
    }

    [Fact]
    public void FirstDayOfPlayIsFilledOnlyOnceTheClockIsValid()
    {
        // The loader runs without the clock here. Until the clock is started the date stays at
        // MinValue, and saving in that state must store the same empty value rather than an
        // unchecked device time.
        world.StartLoader();
        world.Host.RunFrames(5);
        Assert.Equal(DateTime.MinValue, DataLoader.playerData.firstEnterDate);
        DataLoader.SavePlayerData();
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
        Assert.Equal(DateTime.MinValue, saved.firstEnterDate);

        world.Host.Device.Now = new DateTime(2026, 7, 8, 9, 10, 11, DateTimeKind.Local);
        world.StartClock();
        world.Host.Step();

        // DateTime equality compares the ticks and ignores the kind, so the local time set above
        // equals this unspecified one.
        Assert.Equal(new DateTime(2026, 7, 8, 9, 10, 11), DataLoader.playerData.firstEnterDate);
        Assert.Contains(world.Host.Log.Lines, l => l.Text.StartsWith("First enter date: ", StringComparison.Ordinal));
    }

    [Fact]
    public void SecondDataLoaderRemovesItselfAndTheFirstKeepsItsState()
    {
        var first = world.StartGame();
        DataLoader.playerData.money = 5;
        // The second loader must go without taking the shared state along: its removal may not
        // clear the static references that belong to the first, nor reload the record over the 5
        // coins set above.
        var second = world.StartLoader();
        world.Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(first, DataLoader.Instance);
        Assert.Same(first.Tables, GameTables.Current);
        Assert.NotNull(Ledger.Current);
        Assert.NotNull(MatchTally.Current);
        Assert.Equal(5, DataLoader.playerData.money);
    }

    [Fact]
    public void TheLoadersPiecesLeaveWithItAndTheRecordStays()
    {
        var loader = world.StartGame();
        DataLoader.playerData.money = 7;
        // Destroying the sole loader does clear those references, but playerData outlives it and
        // keeps unsaved changes such as the 7 coins.
        EngineObject.Destroy(loader.GameObject);
        world.Host.Step();
        Assert.Null(DataLoader.Instance);
        Assert.Null(GameTables.Current);
        Assert.Null(Ledger.Current);
        Assert.Null(MatchTally.Current);
        Assert.Equal(7, DataLoader.playerData.money);
    }
}
