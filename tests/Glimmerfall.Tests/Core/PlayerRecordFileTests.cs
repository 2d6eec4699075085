/*
 * Pins down the player record's file format and the way SaveManager replaces the file on disk. One
 * test decodes the game's output with the platform's own NRBF decoder, so type and member names
 * are checked independently of the game's reader, and another fixes the exact bytes by hash. The
 * rest save records built by FullRecord and compare what is read back or left on disk, including
 * after a shorter save and a failed one. The tests work on the record path of a CoreWorld created
 * for each test.
 */
using System.Formats.Nrbf;

namespace Glimmerfall.Tests.Core;

public sealed class PlayerRecordFileTests : IDisposable
{
    /// <summary>
    /// Assembly name expected inside the stream's type names; it is part of the format, so changing
    /// it here means that files are written differently.
    /// </summary>
    private const string Library = "Glimmerfall, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// The JSON serializer skips public fields by default, which would let two differing records
    /// compare as equal text.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions WithFields = new() { IncludeFields = true };
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void GameWritesTheRecordAsBinaryRecordStreamWithItsClassAndMemberNames()
    {
        world.StartGame();
        using var file = File.OpenRead(world.RecordPath);
        var root = NrbfDecoder.DecodeClassRecord(file);

        // The stream carries the bare name SaveData, without the Glimmerfall.Core namespace the
        // class has in code. Nested types are joined to it with a plus sign.
        Assert.Equal("SaveData", root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName!.FullName);
        // Order counts in this comparison, so moving a member in the written layout fails the test
        // as surely as renaming one.
        Assert.Equal(
            ["survivorMaxLevel", "money", "experience", "totalDamage", "totalDaysInRow", "moneyBoxPicked", "bestScore",
             "arenaRating", "gamesPlayed", "gems", "firstEnterDate", "heroData", "zombieData", "achievementsCompleted",
             "boosters", "killedBosses", "passiveAbilities"],
            root.MemberNames);
        Assert.Equal(150, root.GetInt32("survivorMaxLevel"));
        Assert.Equal(-1, root.GetInt32("totalDaysInRow"));
        Assert.IsType<DateTime>(root.GetRawValue("firstEnterDate"));

        var heroes = root.GetClassRecord("heroData")!;
        Assert.Equal($"System.Collections.Generic.List`1[[SaveData+HeroData, {Library}]]", heroes.TypeName.FullName);
        // A list is stored through its inner fields. The element array can be longer than the
        // list, so _size, here 9, tells how many entries count.
        Assert.Equal(["_items", "_size", "_version"], heroes.MemberNames);
        var items = ((SZArrayRecord<SerializationRecord>)heroes.GetArrayRecord("_items")!).GetArray();
        var first = (ClassRecord)items[0]!;
        Assert.Equal("SaveData+HeroData", first.TypeName.FullName);
        Assert.Equal(["heroType", "currentLevel", "pickedUpCount", "diedCount", "isOpened"], first.MemberNames);
        // An enum is stored as a record of its own with the number in value__, not as a bare
        // integer.
        var heroType = first.GetClassRecord("heroType")!;
        Assert.Equal("SaveData+HeroData+HeroType", heroType.TypeName.FullName);
        Assert.Equal(0, heroType.GetInt32("value__"));
        Assert.Equal(9, heroes.GetInt32("_size"));

        Assert.Equal($"System.Collections.Generic.List`1[[SaveData+ZombieData, {Library}]]", root.GetClassRecord("zombieData")!.TypeName.FullName);
        Assert.Equal($"System.Collections.Generic.List`1[[SaveData+BoostersData, {Library}]]", root.GetClassRecord("boosters")!.TypeName.FullName);
        Assert.Equal($"System.Collections.Generic.List`1[[KilledBosses, {Library}]]", root.GetClassRecord("killedBosses")!.TypeName.FullName);
        var abilities = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("passiveAbilities")!.GetArrayRecord("_items")!;
        var ability = (ClassRecord)abilities.GetArray()[0]!;
        Assert.Equal("SaveData+PassiveAbilityData", ability.TypeName.FullName);
        Assert.Equal("PassiveAbilityTypes", ability.GetClassRecord("abilityType")!.TypeName.FullName);
    }

    /// <summary>
    /// Gives the members recognisable values, so that one lost or mixed up on the way shows. The
    /// best score is beyond the int limit of 2,147,483,647, and the 89 extra ticks are finer than a
    /// millisecond, so a narrower type or a rounded time would be noticed.
    /// </summary>
    private static SaveData FullRecord()
    {
        var r = new SaveData();
        r.Init();
        r.survivorMaxLevel = 150;
        r.money = 12345.75;
        r.experience = 987.5;
        r.totalDamage = 4242.25f;
        r.totalDaysInRow = 4;
        r.moneyBoxPicked = 6;
        r.bestScore = 9_000_000_001;
        r.arenaRating = 321;
        r.gamesPlayed = 17;
        r.gems = 55;
        r.firstEnterDate = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local).AddTicks(89);
        r.heroData[3].currentLevel = 42;
        r.heroData[3].pickedUpCount = 7;
        r.heroData[3].diedCount = 9;
        r.heroData[3].isOpened = true;
        r.zombieData[5] = new SaveData.ZombieData { zombieType = SaveData.ZombieData.ZombieType.BOSS, totalTimesKilled = 12 };
        r.achievementsCompleted.Add(new SaveData.AchievementsCompleted(5, 6));
        r.boosters[2] = new SaveData.BoostersData { type = SaveData.BoostersData.BoosterType.KillAll, count = 11 };
        r.killedBosses.Add(new KilledBosses("Angry Phil", 3, false, 2));
        r.passiveAbilities[1].abilityLevel = 2;
        return r;
    }

    /// <summary>
    /// The bytes a long-played record is written as are pinned: a faster writer must not change what files
    /// on players' disks look like.
    /// </summary>
    [Fact]
    public void RecordBytesStayTheSameAsTheyWere()
    {
        var r = FullRecord();
        // A Local date can serialise differently depending on the machine's time zone; a UTC one
        // keeps the pinned bytes the same everywhere.
        r.firstEnterDate = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        // With the entries from FullRecord this makes 41 bosses and 31 achievements. Every third
        // added name holds an é, which takes two bytes in UTF-8, so a writer that counts
        // characters as bytes would be caught.
        for (int i = 0; i < 40; i++) r.killedBosses.Add(new KilledBosses(i % 3 == 0 ? "Boss é" + i : "Boss " + i, i, i % 5 == 0, i % 4));
        for (int i = 0; i < 30; i++) r.achievementsCompleted.Add(new SaveData.AchievementsCompleted(i % 7, i));
        var bytes = NrbfWriter.ToBytes(SaveData.ToStream(r));

        // Length comes first because a wrong size says more in a failure than a wrong hash does.
        Assert.Equal(6140, bytes.Length);
        Assert.Equal("D8B8866D575D9817E65EA20E5520AB115DAD319B37874A44481928B091C17220", Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes)));
    }

    [Fact]
    public void RoundTripKeepsEveryMember()
    {
        var written = FullRecord();
        SaveManager.Save(written, world.RecordPath);
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData read));

        // Comparing the JSON text covers the whole object graph at once, so members added later
        // are included without changing this test.
        Assert.Equal(
            System.Text.Json.JsonSerializer.Serialize(written, WithFields),
            System.Text.Json.JsonSerializer.Serialize(read, WithFields));
        Assert.Equal(DateTimeKind.Local, read.firstEnterDate.Kind);
        Assert.Equal(written.firstEnterDate.Ticks, read.firstEnterDate.Ticks);
        // Other log lines are filtered out; what remains must be exactly one save followed by one
        // load.
        Assert.Equal(["Data Saved", "Data Loaded"], world.Host.Log.Lines.Select(l => l.Text).Where(t => t is "Data Saved" or "Data Loaded"));
    }

    [Fact]
    public void ShorterRecordReplacesTheLongerOneWhole()
    {
        var longer = FullRecord();
        for (int i = 0; i < 50; i++) longer.killedBosses.Add(new KilledBosses("Boss number " + i, i, false, 0));
        SaveManager.Save(longer, world.RecordPath);
        long before = new FileInfo(world.RecordPath).Length;

        var shorter = FullRecord();
        SaveManager.Save(shorter, world.RecordPath);

        Assert.True(new FileInfo(world.RecordPath).Length < before);
        // Byte equality rules out a leftover tail of the longer file, which a write over the old
        // content without truncation would leave behind.
        Assert.Equal(NrbfWriter.ToBytes(SaveData.ToStream(shorter)), File.ReadAllBytes(world.RecordPath));
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData read));
        Assert.Single(read.killedBosses);
    }

    [Fact]
    public void WriteThatFailsHalfwayLeavesTheOldRecord()
    {
        SaveManager.Save(FullRecord(), world.RecordPath);
        var before = File.ReadAllBytes(world.RecordPath);
        var broken = FullRecord();
        // The null hero makes the save throw. The type of exception is left open; what counts is
        // the state of the folder afterwards.
        broken.heroData.Add(null!);

        Assert.ThrowsAny<Exception>(() => SaveManager.Save(broken, world.RecordPath));

        Assert.Equal(before, File.ReadAllBytes(world.RecordPath));
        // The pattern would also match a half-written file with PlayerData in its name, so a
        // failed save must leave no such remnant.
        Assert.Equal(["PlayerData.dat"], Directory.GetFiles(world.DataDir, "*PlayerData*").Select(Path.GetFileName));
    }
}
