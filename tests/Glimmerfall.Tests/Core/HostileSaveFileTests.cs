/*
 * Puts a damaged or blocked file into a temporary save folder, runs the real start-up on it, and
 * then checks the game in memory, the notice in the menu and the files left on disk. Prepare makes
 * the damage for a named case, Mended gives the record expected after repair, and Figures turns
 * both into comparable text. SaveFolderFixture supplies the folder and a known record with 12345.5
 * coins, which tells kept progress from a fresh start. Files are compared after the game has quit,
 * so that a save made on quitting is caught too.
 */
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Core;

/// <summary>
/// Damaged records, broken settings and folders that refuse files, each met by the real start-up: the
/// game always reaches its menu, and the player's progress is either kept (mended), kept aside (a fresh
/// start with the file beside it), or left exactly as it was while the run saves nothing and says so.
/// </summary>
public sealed class HostileSaveFileTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test puts a folder with a very long path in its place; Dispose
    /// acts on whichever is current.
    /// </summary>
    private SaveFolderFixture folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Picks the checks for a case. Mended and KeptAside both expect a copy of the damaged bytes,
    /// but only Mended keeps the figures and settings, while LeftAlone expects a notice and an
    /// untouched folder.
    /// </summary>
    public enum Outcome { Mended, KeptAside, LeftAlone }

    /// <summary>
    /// The texts are keys that Prepare, Mended and the lock test match exactly, so a changed
    /// wording must be changed there too. A key Prepare does not know gets an undamaged record.
    /// </summary>
    public static TheoryData<string, Outcome> Records() => new()
    {
        { "a hero reference that points nowhere", Outcome.KeptAside },
        { "truncated in the middle", Outcome.KeptAside },
        { "not a record at all", Outcome.KeptAside },
        { "ability type 99", Outcome.Mended },
        { "a hero type twice", Outcome.Mended },
        { "hero type 42", Outcome.Mended },
        { "hero entries out of order", Outcome.Mended },
        { "a missing ability with four entries", Outcome.Mended },
        { "money NaN", Outcome.Mended },
        { "money +Infinity", Outcome.Mended },
        { "money -Infinity", Outcome.Mended },
        { "negative money and gems", Outcome.Mended },
        { "experience NaN", Outcome.Mended },
        { "hero levels 0 and 999", Outcome.Mended },
        { "record locked by another program", Outcome.LeftAlone },
        { "record is a folder", Outcome.LeftAlone },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void HostileRecordNeverStopsTheStartNorLosesProgress(string record, Outcome outcome)
    {
        // These settings have the music muted, so MusicMuted shows later whether they were kept
        // (1) or started afresh (0).
        folder.WriteSettings();
        var r = SaveFolderFixture.Progress();
        var original = Prepare(record, r);
        // Taken before the lock below, which lets nobody else open the record.
        var before = folder.Snapshot();
        FileStream? lockHolder = record == "record locked by another program"
            ? new FileStream(folder.RecordPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None)
            : null;

        using (var world = new StartUpWorld(dataDir: folder.Dir))
        {
            Assert.True(DataLoader.initialized);
            Assert.Equal(GUIScreenStates.MainMenu, world.Gui.States.mainMenuAnim!.CurrentStateName);
            var playing = DataLoader.playerData;
            // Every hero type must appear once and in the enum's order, which covers the doubled,
            // unknown and reversed entries together.
            Assert.Equal(Enum.GetValues<HeroType>(), playing.heroData.Select(h => h.heroType));
            Assert.Equal(4, playing.passiveAbilities.Count);
            Assert.True(double.IsFinite(playing.money) && playing.money >= 0);

            switch (outcome)
            {
                case Outcome.Mended:
                    Assert.Null(NoticeText());
                    Assert.Equal(Figures(Mended(record)), Figures(playing));
                    // Even a record that could be mended leaves its damaged bytes beside it,
                    // exactly as they were.
                    Assert.Equal(original, File.ReadAllBytes(folder.RecordPath + SaveManager.CorruptSuffix));
                    var saved = SaveFolderFixture.Decode(File.ReadAllBytes(folder.RecordPath))!;
                    // Repair on the newly written record finds nothing more to do, so the mending
                    // reached the disk and not just memory.
                    Assert.Empty(saved.Repair());
                    Assert.Equal(1, Settings.GetInt("MusicMuted"));
                    break;
                case Outcome.KeptAside:
                    Assert.Null(NoticeText());
                    Assert.Equal(0, playing.money);
                    Assert.Equal(0, Settings.GetInt("MusicMuted"));
                    Assert.Equal(original, File.ReadAllBytes(folder.RecordPath + SaveManager.CorruptSuffix));
                    // The fresh start has already written a readable record where the damaged one
                    // stood.
                    Assert.NotNull(SaveFolderFixture.Decode(File.ReadAllBytes(folder.RecordPath)));
                    break;
                case Outcome.LeftAlone:
                    Assert.Equal(SavingNotice.Prefix + RecordKeeper.RecordLeftAsItWas, NoticeText());
                    Assert.Equal(1, Settings.GetInt("MusicMuted"));
                    break;
            }
            world.Host.Runtime.Quit();
        }
        // Released before the folder is looked at again, since the record could not be read under
        // the lock.
        lockHolder?.Dispose();
        if (outcome == Outcome.LeftAlone) AssertLeftAlone(before);
    }

    // Nothing written, moved or deleted once the record was found unreadable; the settings, which the
    // start-up may store before it reads the record, still hold every value they held.
    private void AssertLeftAlone(Dictionary<string, byte[]?> before)
    {
        var after = folder.Snapshot();
        // Equal names rule out files that were added, moved or deleted; the loop then compares
        // contents.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before)
            if (name != SettingsStore.FileName) Assert.Equal(bytes, after[name]);
        // Opens the settings with a new store, so the values come from disk and not from the game
        // that has just run.
        var kept = new SettingsStore(new DataFolder(folder.Dir), new LogSink(false));
        Assert.Equal(1, kept.GetInt("GameplayTutorialComplete"));
        Assert.Equal(1, kept.GetInt("MusicMuted"));
    }

    [Fact]
    public void SecondBadStartKeepsTheFirstCopyWhichHoldsTheRealProgress()
    {
        // Cut to its first 3000 bytes, so that it can no longer be read as a record.
        var real = folder.WriteRecord(SaveFolderFixture.Bytes(SaveFolderFixture.Progress())[..3000]);
        using (var first = new StartUpWorld(dataDir: folder.Dir)) first.Host.Runtime.Quit();
        // Overwrites the fresh record of the first start, so the second start finds damage while a
        // kept copy already exists.
        var second = folder.WriteRecord("torn again"u8.ToArray());
        using (var again = new StartUpWorld(dataDir: folder.Dir)) again.Host.Runtime.Quit();

        // Copies are numbered in order of arrival: the second goes to number 2 and does not
        // replace the one with the real progress.
        Assert.Equal(real, File.ReadAllBytes(KeptAside.NameOf(folder.RecordPath, 1)));
        Assert.Equal(second, File.ReadAllBytes(KeptAside.NameOf(folder.RecordPath, 2)));
        Assert.NotNull(SaveFolderFixture.Decode(File.ReadAllBytes(folder.RecordPath)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FolderThatTakesNoNewFilesPlaysWithoutSavingAndSaysSo(bool damagedRecord)
    {
        // The folder's path is at the system's limit: the record can be read, but no new name fits
        // beside it, so neither a write (through a temporary file) nor a kept copy can be made.
        folder.Dispose();
        folder = new SaveFolderFixture(pathAtTheSystemLimit: true);
        folder.WriteSettings();
        var bytes = SaveFolderFixture.Bytes(SaveFolderFixture.Progress());
        // Both cases meet the same full path, but the damaged record has to be set aside and
        // cannot be, while the intact one only cannot be saved.
        folder.WriteRecord(damagedRecord ? bytes[..2000] : bytes);
        var before = folder.Snapshot();

        using (var world = new StartUpWorld(dataDir: folder.Dir))
        {
            Assert.True(DataLoader.initialized);
            Assert.Equal(SavingNotice.Prefix + (damagedRecord ? RecordKeeper.RecordLeftAsItWas : RecordKeeper.FolderNotWritable), NoticeText());
            // The intact record is played with its 12345.5 coins; the damaged one gives a fresh
            // start in memory while its bytes stay on disk.
            Assert.Equal(damagedRecord ? 0 : 12345.5, DataLoader.playerData.money);
            // Gives the running game and its quitting a chance to write before the folder is
            // compared.
            world.Host.RunSeconds(2);
            world.Host.Runtime.Quit();
        }
        AssertLeftAlone(before);
    }

    [Fact]
    public void SaveFolderLostDuringPlayStopsSavingAndThePlayGoesOn()
    {
        folder.WriteSettings();
        var progress = SaveFolderFixture.Progress();
        // Enough coins for the first hero's next level, which the test buys.
        progress.money = 1e9;
        folder.WriteRecord(progress);
        using var world = new StartUpWorld(dataDir: folder.Dir);
        // No notice yet, so the one found at the end must come from losing the folder.
        Assert.Null(NoticeText());
        world.ClickWhenReady("ButtonClose");
        world.CloseOfferIfShown();
        // The folder is taken away (a removed drive) and a file stands where it was.
        Directory.Delete(folder.Dir, recursive: true);
        File.WriteAllText(folder.Dir, "not a folder");
        int level = DataLoader.playerData.heroData[0].currentLevel;

        world.ClickWhenReady("Upgrade");

        // The purchase counts in memory even though the folder it would be saved to is gone.
        Assert.Equal(level + 1, DataLoader.playerData.heroData[0].currentLevel);
        Assert.Equal(SavingNotice.Prefix + RecordKeeper.FolderNotWritable, NoticeText());
        world.Host.RunSeconds(1);
        world.Host.Runtime.Quit();
        // The file standing in the folder's place must not be replaced by a new folder or a
        // record.
        Assert.Equal("not a folder", File.ReadAllText(folder.Dir));
    }

    [Fact]
    public void TemporaryFilesLeftByAnInterruptedWriteAreClearedAtStart()
    {
        folder.WriteRecord(SaveFolderFixture.Progress());
        // Each name has a leading dot, the name of a game file, eight hexadecimal digits and .tmp.
        string[] stale = [".PlayerData.dat.0123abcd.tmp", ".settings.json.89abcdef.tmp", ".SubData.dat.00ff00ff.tmp"];
        foreach (var name in stale)
        {
            var path = Path.Combine(folder.Dir, name);
            File.WriteAllText(path, "half a record");
            // Set an hour back, because age is what separates these from the fresh file below,
            // whose name has the same form.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-1));
        }
        var fresh = Path.Combine(folder.Dir, ".PlayerData.dat.aaaabbbb.tmp");
        File.WriteAllText(fresh, "a write under way");
        // As old as the stale files but without their form of name, so it shows that age and .tmp
        // alone do not get a file deleted.
        var notes = Path.Combine(folder.Dir, "notes.tmp");
        File.WriteAllText(notes, "the player's own file");
        File.SetLastWriteTimeUtc(notes, DateTime.UtcNow.AddHours(-1));

        using var world = new StartUpWorld(dataDir: folder.Dir);

        Assert.All(stale, name => Assert.False(File.Exists(Path.Combine(folder.Dir, name)), name));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(notes));
        Assert.Equal(12345.5, DataLoader.playerData.money);
        // One log line for each file removed, so nothing goes unrecorded.
        Assert.Equal(stale.Length, world.Host.Log.Lines.Count(l => l.Text.StartsWith("Removed a file left by an interrupted write", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("not json at all", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("{\"int\":{\"Cur", true)]
    [InlineData("a folder", false)]
    [InlineData("locked", false)]
    public void BrokenSettingsStartEmptyAndTheProgressStays(string settings, bool keptAside)
    {
        folder.WriteRecord(SaveFolderFixture.Progress());
        // The first three cases can be read but hold no usable settings, and even [1, 2], which is
        // valid JSON, is set aside. The other two cannot be opened as a file, so they must stay
        // where they are.
        if (settings == "a folder") Directory.CreateDirectory(folder.SettingsPath);
        else if (settings == "locked") folder.WriteSettings();
        else File.WriteAllText(folder.SettingsPath, settings);
        using var holder = settings == "locked" ? new FileStream(folder.SettingsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null;

        using (var world = new StartUpWorld(dataDir: folder.Dir))
        {
            Assert.True(DataLoader.initialized);
            Assert.Equal(12345.5, DataLoader.playerData.money);
            Assert.Null(NoticeText());
            world.Host.Runtime.Quit();
        }
        if (keptAside)
        {
            Assert.Equal(settings, File.ReadAllText(folder.SettingsPath + KeptAside.Suffix));
            // The copy was moved out of the way and a new settings file stands under the usual
            // name.
            Assert.True(File.Exists(folder.SettingsPath));
        }
        else if (settings == "a folder") Assert.True(Directory.Exists(folder.SettingsPath));
        else
        {
            // The lock would block the read below. Disposing a second time, when the using ends,
            // does nothing.
            holder!.Dispose();
            Assert.Equal(SaveFolderFixture.Settings, File.ReadAllText(folder.SettingsPath));
        }
    }

    [Fact]
    public void ASettingOfTheWrongKindTakesItsDefaultAndEveryOtherSettingStays()
    {
        folder.WriteRecord(SaveFolderFixture.Progress());
        // MusicVolume is a bare number where the other values are strings, and only that entry is
        // lost.
        File.WriteAllText(folder.SettingsPath, """
            {"int":{"GameplayTutorialComplete":"1","UpgradeTutorialComplete":"1","MusicMuted":"1"},
             "float":{"MusicVolume":0.5},
             "text":{"Daily":"639000000000000000","GrantedPayOrders":"order-1"}}
            """);

        using var world = new StartUpWorld(dataDir: folder.Dir);

        Assert.Equal(12345.5, DataLoader.playerData.money);
        Assert.Null(NoticeText());
        Assert.False(Settings.HasKey("MusicVolume"));
        Assert.Equal(1, Settings.GetInt("MusicMuted"));
        Assert.True(Settings.HasKey(StaticConstants.TutorialCompleted));
        Assert.True(Settings.HasKey(StaticConstants.UpgradeTutorialCompleted));
        Assert.Equal("639000000000000000", Settings.GetString(StaticConstants.DailyRewardKey));
        Assert.True(Glimmerfall.Sdk.PaidOrders.WasGranted("order-1"));
        // The file as a whole was readable, so no copy is set aside; a warning that names the key
        // is the only trace.
        Assert.False(File.Exists(folder.SettingsPath + KeptAside.Suffix));
        Assert.Contains(world.Host.Log.Warnings, w => w.Contains("MusicVolume", StringComparison.Ordinal));
    }

    // Writes the record the case describes; returns the bytes on disk (empty for a folder).
    private byte[] Prepare(string record, SaveData r)
    {
        // The first three cases write raw bytes and return. Most others damage one thing in the
        // record and go on to the shared write at the end. The locked record has no case of its
        // own, since its content is sound and the test takes the lock later.
        switch (record)
        {
            case "a hero reference that points nowhere":
                return folder.WriteRecord(SaveFolderFixture.HeroReferenceToNowhere(SaveFolderFixture.Bytes(r)));
            case "truncated in the middle":
                var whole = SaveFolderFixture.Bytes(r);
                return folder.WriteRecord(whole[..(whole.Length / 2)]);
            case "not a record at all":
                return folder.WriteRecord("{\"money\":1e9}"u8.ToArray());
            case "ability type 99":
                r.passiveAbilities[0].abilityType = (PassiveAbilityTypes)99;
                break;
            case "a hero type twice":
                // Entry 3 gives up its own type, so one type is doubled and another is missing
                // while the number of entries stays right.
                r.heroData[3].heroType = HeroType.SHOTGUN;
                break;
            case "hero type 42":
                r.heroData[6].heroType = (HeroType)42;
                break;
            case "hero entries out of order":
                r.heroData.Reverse();
                break;
            case "a missing ability with four entries":
                // Four entries remain, so a check of the count alone would not notice the missing
                // one.
                r.passiveAbilities[3].abilityType = PassiveAbilityTypes.CriticalHit;
                break;
            case "money NaN":
                r.money = double.NaN;
                break;
            case "money +Infinity":
                r.money = double.PositiveInfinity;
                break;
            case "money -Infinity":
                r.money = double.NegativeInfinity;
                break;
            case "negative money and gems":
                r.money = -50;
                r.gems = -3;
                break;
            case "experience NaN":
                r.experience = double.NaN;
                break;
            case "hero levels 0 and 999":
                r.heroData[1].currentLevel = 0;
                r.heroData[2].currentLevel = 999;
                break;
            case "record is a folder":
                Directory.CreateDirectory(folder.RecordPath);
                File.WriteAllText(Path.Combine(folder.RecordPath, "inside.txt"), "mine");
                // The bytes returned are compared only for records that are mended or set aside,
                // so an empty array serves here.
                return [];
        }
        return folder.WriteRecord(r);
    }

    // What the player keeps: the record as it was, with only the damaged values set right.
    private static SaveData Mended(string record)
    {
        // Starts from the same figures as the record Prepare damages. Cases not listed below, such
        // as wrong types or a reversed order, are expected to come back with nothing lost.
        var r = SaveFolderFixture.Progress();
        switch (record)
        {
            // All three become 0, so even positive infinity does not turn into a large sum.
            case "money NaN" or "money +Infinity" or "money -Infinity":
                r.money = 0;
                break;
            case "negative money and gems":
                r.money = 0;
                r.gems = 0;
                break;
            case "experience NaN":
                r.experience = 0;
                break;
            case "hero levels 0 and 999":
                // A level out of range goes to the nearest limit: 0 becomes 1 and 999 becomes
                // MaxHeroLevel.
                r.heroData[1].currentLevel = 1;
                r.heroData[2].currentLevel = SaveData.MaxHeroLevel;
                break;
        }
        return r;
    }

    /// <summary>
    /// Joins the figures into one text, so a single comparison covers them all and a failure shows
    /// both sides whole. Lists keep their order, so an entry in the wrong place counts as a
    /// difference.
    /// </summary>
    private static string Figures(SaveData r) => string.Join(" ",
        r.money, r.gems, r.experience, string.Join(",", SaveFolderFixture.Levels(r)),
        string.Join(",", r.passiveAbilities.Select(a => $"{a.abilityType}:{a.abilityLevel}")),
        string.Join(",", r.boosters.Select(b => b.count)), r.GetZombieByType(SaveData.ZombieData.ZombieType.BOSS).totalTimesKilled);

    private static string? NoticeText()
    {
        // A missing notice throws, so null can only mean that the notice is there and its line is
        // hidden.
        var notice = Scenes.FindFirst<SavingNotice>() ?? throw new InvalidOperationException("The menu has no saving notice");
        return notice.line!.ActiveInHierarchy ? notice.text!.Value : null;
    }
}
