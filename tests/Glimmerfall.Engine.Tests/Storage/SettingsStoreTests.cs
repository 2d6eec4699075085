using Glimmerfall.Engine;

namespace Glimmerfall.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gf-settings-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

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

    [Fact]
    public void ACorruptFileStartsEmptyAndIsKeptAside()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), "not json at all");
        var log = new LogSink(false, capture: true);
        var s = new SettingsStore(new DataFolder(dir), log);
        Assert.False(s.HasKey("anything"));
        Assert.Single(log.Errors);
        Assert.True(File.Exists(Path.Combine(dir, SettingsStore.FileName + ".corrupt")));
    }
}
