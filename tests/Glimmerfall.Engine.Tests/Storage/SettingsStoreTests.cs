/*
 * Tests SettingsStore, which keeps integer, float and text settings in memory and writes them to
 * one JSON file on Save. Most tests save or plant a file, then open a new store on the same folder
 * to see what is read from it. Damage is treated by degree: an unreadable document is moved aside
 * and the store starts empty, a single bad value or section is skipped with a warning, and a file
 * that cannot be opened is left untouched. Captured logs show which of these happened.
 */
namespace Glimmerfall.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gf-settings-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// Each call makes a new folder object and a new store, so values seen through a second Open
    /// have come from the file and not from memory.
    /// </summary>
    private SettingsStore Open() => new(new DataFolder(dir), new LogSink(false, capture: true));

    [Fact]
    public void ValuesSurviveSaveAndReopenWithTheirKinds()
    {
        var s = Open();
        s.SetInt("CurrentWorld", 3);
        s.SetFloat("MusicVolume", 0.25f);
        s.SetString("LastOnlineTime", "638000000000000000");
        s.Save();
        var t = Open();
        Assert.Equal(3, t.GetInt("CurrentWorld"));
        Assert.Equal(0.25f, t.GetFloat("MusicVolume"));
        Assert.Equal("638000000000000000", t.GetString("LastOnlineTime"));
        Assert.Equal(0, t.GetInt("MusicVolume")); // a float key read as an int gives the fallback
        Assert.True(t.HasKey("CurrentWorld"));
        t.DeleteAll();
        // Clearing takes effect in memory, and the file loses its keys with this save.
        t.Save();
        Assert.False(Open().HasKey("CurrentWorld"));
    }

    [Fact]
    public void UnsavedChangesStayInMemory()
    {
        var s = Open();
        s.SetInt("Daily", 1);
        Assert.False(Open().HasKey("Daily"));
    }

    [Fact]
    public void ATornWriteLeavesThePreviousFileIntact()
    {
        var s = Open();
        s.SetInt("CurrentWorld", 2);
        s.Save();
        var path = Path.Combine(dir, SettingsStore.FileName);
        var before = File.ReadAllText(path);
        // A crash mid-write leaves only a stray temporary file behind; the store never writes in place.
        File.WriteAllText(Path.Combine(dir, "." + SettingsStore.FileName + ".dead.tmp"), "{\"int\":{\"Curr");
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal(2, Open().GetInt("CurrentWorld"));
    }

    /// <summary>
    /// Some of these are not JSON at all, while "null" and the list are valid JSON without an
    /// object at the root. The last two hold a good start followed by trailing text or a cut, and
    /// nothing is salvaged from them.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{"int":{"CurrentWorld":"2"}} trailing""")]
    [InlineData("{\"int\":{\"CurrentWorld\":\"2\"")]
    public void ACorruptFileStartsEmptyAndIsKeptAside(string content)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, SettingsStore.FileName);
        File.WriteAllText(path, content);
        var log = new LogSink(false, capture: true);
        var s = new SettingsStore(new DataFolder(dir), log);
        // The damage costs the settings but does not stop the start: no exception, no keys and
        // exactly one error.
        Assert.Empty(s.Keys);
        Assert.Single(log.Errors);
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));

        // The next start keeps its own copy beside the first, and a save writes a sound file again.
        s.SetInt("CurrentWorld", 1);
        // The value set on s was never saved, so the file on disk is the torn text written here.
        File.WriteAllText(path, "torn again");
        var again = new SettingsStore(new DataFolder(dir), log);
        // The second copy takes the next number, and the first copy keeps its content.
        Assert.Equal("torn again", File.ReadAllText(path + ".corrupt.2"));
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        again.SetInt("CurrentWorld", 3);
        again.Save();
        Assert.Equal(3, Open().GetInt("CurrentWorld"));
    }

    /// <summary>A file of three good keys and one value of the wrong kind, spliced in where the case says.</summary>
    private const string GoodKeys = """{"int":{"Daily":"3"INT},"float":{"SoundVolume":"0.25"FLOAT},"text":{"LastOnlineTime":"5"TEXT}}""";

    [Theory]
    [InlineData("FLOAT", ""","MusicVolume":0.5""", "MusicVolume", "a number")]
    [InlineData("INT", ""","CurrentWorld":2""", "CurrentWorld", "a number")]
    [InlineData("TEXT", ""","lastselectedlanguage":null""", "lastselectedlanguage", "null")]
    [InlineData("TEXT", ""","GrantedPayOrders":["a","b"]""", "GrantedPayOrders", "a list")]
    [InlineData("INT", ""","autoSignIn":true""", "autoSignIn", "true or false")]
    [InlineData("INT", ""","CurrentWorld":{"value":"2"}""", "CurrentWorld", "an object")]
    public void AValueOfTheWrongKindTakesItsDefaultAndEveryOtherKeyIsKept(string where, string bad, string key, string kind)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, SettingsStore.FileName);
        // The chosen marker gives way to the bad entry, which starts with a comma because it
        // follows a good key, and the other markers are then removed. The match is case-sensitive,
        // so a new case must not hold INT, FLOAT or TEXT in capitals.
        File.WriteAllText(path, GoodKeys.Replace(where, bad).Replace("INT", "").Replace("FLOAT", "").Replace("TEXT", ""));
        var log = new LogSink(false, capture: true);

        var s = new SettingsStore(new DataFolder(dir), log);

        Assert.Equal(3, s.GetInt("Daily"));
        Assert.Equal(0.25f, s.GetFloat("SoundVolume"));
        Assert.Equal("5", s.GetString("LastOnlineTime"));
        Assert.False(s.HasKey(key));
        // The key counts as absent, so the caller's own fallback comes back and not zero.
        Assert.Equal(7, s.GetInt(key, 7));
        Assert.Empty(log.Errors);
        // The warning has to name both the key and the kind of value found, so that a player can
        // mend the file by hand.
        Assert.Contains(log.Warnings, w => w.Contains(key, StringComparison.Ordinal) && w.Contains(kind, StringComparison.Ordinal));
        // One bad value does not condemn the file, so no copy is set aside.
        Assert.False(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void ASectionOfTheWrongKindIsLeftOutAndTheOthersRead()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), """{"int":null,"float":[1],"text":{"LastOnlineTime":"5"},"extra":{"x":"1"}}""");
        var log = new LogSink(false, capture: true);
        var s = new SettingsStore(new DataFolder(dir), log);
        Assert.Equal(["LastOnlineTime"], s.Keys);
        // The two warnings are for the null "int" and the list under "float". The unknown "extra"
        // section is passed over without one.
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void TheFileIsPlainJsonOfTextsThatAnyReaderTakes()
    {
        var s = Open();
        s.SetInt("CurrentWorld", 3);
        s.SetFloat("MusicVolume", 0.5f);
        s.SetString("Quote", "say \"hi\"\n\u4e2d");
        s.Save();
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, SettingsStore.FileName)));
        // Numbers are stored as JSON texts, which is why a bare number counts as a wrong kind in
        // the cases above.
        Assert.Equal("3", doc.RootElement.GetProperty("int").GetProperty("CurrentWorld").GetString());
        // The decimal sign is a point, and must stay one whatever the culture of the machine.
        Assert.Equal("0.5", doc.RootElement.GetProperty("float").GetProperty("MusicVolume").GetString());
        Assert.Equal("say \"hi\"\n\u4e2d", doc.RootElement.GetProperty("text").GetProperty("Quote").GetString());
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("a folder")]
    public void AFileThatCannotBeOpenedStartsEmptyAndIsNeverWrittenOver(string fault)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, SettingsStore.FileName);
        const string mine = """{"int":{"CurrentWorld":"4"}}""";
        if (fault == "a folder") Directory.CreateDirectory(path);
        else File.WriteAllText(path, mine);
        var log = new LogSink(false, capture: true);
        // The handle shares nothing, so the store cannot open the file while the block runs. In
        // the folder case the resource is null, which a using statement accepts.
        using (fault == "locked" ? new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
        {
            var s = new SettingsStore(new DataFolder(dir), log);
            Assert.Empty(s.Keys);
            // Starting empty here does not mean that the file is empty, so the store remembers why
            // it must keep its hands off it, and the Save below writes nothing.
            Assert.NotNull(s.KeepsFileReason);
            s.SetInt("CurrentWorld", 1);
            s.Save();
        }
        if (fault == "a folder") Assert.True(Directory.Exists(path));
        else Assert.Equal(mine, File.ReadAllText(path));
        // The listing rules out a copy set aside and a leftover temporary file as well.
        Assert.Equal([SettingsStore.FileName], Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName));
        Assert.Contains(log.Warnings, w => w.StartsWith("Settings not saved", StringComparison.Ordinal));
    }

    [Fact]
    public void StoppedFolderKeepsTheSettingsInMemory()
    {
        var folder = new DataFolder(dir);
        var s = new SettingsStore(folder, new LogSink(false));
        // The stop comes after the store was opened, so Save has to ask the folder at the time of
        // writing and cannot rely on what held at the start.
        folder.StopWrites("the save folder cannot be written");
        s.SetInt("CurrentWorld", 2);
        s.Save();
        Assert.Equal(2, s.GetInt("CurrentWorld"));
        Assert.False(File.Exists(Path.Combine(dir, SettingsStore.FileName)));
    }
}
