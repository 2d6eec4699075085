/*
 * Starts a game on a save folder whose lock is already held, then checks that the stored coins
 * load, that the menu's notice gives the reason, and that neither a money change nor quitting
 * alters the save file's bytes.
 */
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Core;

/// <summary>The game started on a save folder that another running copy holds.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glimmerfall-second-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void TheSecondCopyPlaysWithoutSavingAndTheMenuSaysWhy()
    {
        // The first copy played and saved some coins.
        using (var earlier = new StartUpWorld(dataDir: dir, savedRecord: r => r.money = 500)) { }
        var saved = File.ReadAllBytes(Path.Combine(dir, "PlayerData.dat"));
        // The earlier world is closed before this lock is taken, and the lock is held to the end
        // of the test, so the second start meets a folder it cannot own.
        using var firstCopy = new DataFolder(dir);
        Assert.True(firstCopy.TryLock());

        using var second = new StartUpWorld(dataDir: dir);

        Assert.Equal(500, DataLoader.playerData!.money);
        var notice = second.Host.Runtime.Scenes.FindFirst<SavingNotice>(includeInactive: true)!;
        Assert.True(notice.line!.ActiveInHierarchy);
        Assert.Equal(SavingNotice.Prefix + DataFolder.HeldByAnotherCopy, notice.text!.Value);
        DataLoader.RefreshMoney(250, true);
        second.Host.Runtime.Quit();
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(dir, "PlayerData.dat")));
    }
}
