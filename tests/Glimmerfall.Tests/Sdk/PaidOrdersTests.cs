using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Sdk;

/// <summary>Pay orders granted once stay granted through restarts and through the wipe of the settings a damaged record causes.</summary>
public sealed class PaidOrdersTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glimmerfall-orders-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private StartUpWorld Start(Action? beforeBoot = null)
    {
        var world = new StartUpWorld(boot: false, dataDir: dir);
        beforeBoot?.Invoke();
        world.Boot();
        return world;
    }

    [Fact]
    public void GrantedOrdersOutliveARestartAndTheSettingsWipeOfADamagedRecord()
    {
        // An earlier version kept the granted ids in the settings store.
        using (var first = Start(() =>
        {
            Settings.SetString(PaidOrders.SettingsKey, "old-1\nold-2");
            Settings.Save();
        }))
        {
            Assert.Equal(["old-1", "old-2"], File.ReadAllLines(Path.Combine(dir, PaidOrders.FileName)));
            Assert.True(PaidOrders.Claim("new-3"));
            Assert.False(PaidOrders.Claim("new-3"));
            first.Host.Runtime.Quit();
        }

        // The record is found damaged at the next start: a fresh one is made and every setting is wiped.
        File.WriteAllBytes(Path.Combine(dir, "PlayerData.dat"), "torn"u8.ToArray());
        using var second = Start();
        Assert.False(Settings.HasKey(PaidOrders.SettingsKey));
        foreach (var id in new[] { "old-1", "old-2", "new-3" })
            Assert.False(PaidOrders.Claim(id), $"{id} was granted again");
        Assert.True(PaidOrders.Claim("new-4"));
        Assert.Contains("new-4", File.ReadAllLines(Path.Combine(dir, PaidOrders.FileName)));
    }
}
