/*
 * Tests how DataFolder judges, chooses, locks and writes to the folder that holds saved data. Each
 * test works in its own temporary folder, made in the constructor and removed in Dispose. The lock
 * tests open several DataFolder objects or whole hosts on that one folder, to stand for several
 * running copies of the game. Two tests touch state shared by the process, the environment
 * variables and the static FlushFolderEntries hook, and both put it back in a finally block.
 */
namespace Glimmerfall.Engine.Tests.Storage;

// The folder lookup reads and sets the process's environment variables.
[Collection(ProcessWide.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gf-folder-" + Guid.NewGuid().ToString("N")[..8]);

    public DataFolderTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("a file", "is not a folder")]
    [InlineData("/dev/null", "is not a folder")]
    [InlineData("under a file", "cannot be made")]
    [InlineData("new/nested", null)]
    [InlineData("existing", null)]
    public void UnusableFolderIsNamedWithTheReason(string path, string? problem)
    {
        // Both fixtures are made for each case, so "under a file" has a real file as its parent
        // and "existing" is already a folder.
        File.WriteAllText(Path.Combine(dir, "a file"), "x");
        Directory.CreateDirectory(Path.Combine(dir, "existing"));
        // The device path is passed as it stands, and the others are placed under the temporary
        // folder. "under a file" becomes "a file/data", which cannot be created because its parent
        // is a file.
        var full = path switch
        {
            "/dev/null" => path,
            "under a file" => Path.Combine(dir, "a file", "data"),
            _ => Path.Combine(dir, path),
        };

        var reason = DataFolder.Unusable(full);

        if (problem is null)
        {
            Assert.Null(reason);
            // For "new/nested" nothing made the folder beforehand, so this shows that the check
            // itself creates it, parents included.
            Assert.True(Directory.Exists(full));
        }
        else
        {
            Assert.Contains(problem, reason);
            // The constructor has to refuse the same paths that Unusable gives a reason for.
            Assert.Throws<IOException>(() => new DataFolder(full));
        }
    }

    [Fact]
    public void StoppedFolderWritesNothing()
    {
        var folder = new DataFolder(dir);
        folder.StopWrites("first reason");
        // A later stop must not replace the first reason, which names what went wrong to begin
        // with.
        folder.StopWrites("second reason");
        // A stopped folder answers with false instead of throwing, and the empty listing below
        // shows that not even a temporary file was started.
        Assert.False(folder.TryWrite(folder.File("PlayerData.dat"), [1, 2, 3]));
        Assert.Equal("first reason", folder.WritesStoppedReason);
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }

    [Fact]
    public void OneRunHoldsTheFolderAtATime()
    {
        using var first = new DataFolder(dir);
        using var second = new DataFolder(dir);
        Assert.True(first.TryLock());
        Assert.False(second.TryLock());
        Assert.False(second.Locked);
        // Disposing gives up the lock, so the second object can take it. The using declaration
        // disposes first once more at the end of the test, so Dispose has to bear a second call.
        first.Dispose();
        Assert.True(second.TryLock());
    }

    [Fact]
    public void ARuntimeOnAFolderAnotherRunHoldsSavesNothingAndSaysWhy()
    {
        using var other = new DataFolder(dir);
        Assert.True(other.TryLock());
        // The host is closed before the file is looked for, so a save made during shutdown would
        // be caught as well as the explicit one.
        using (var host = new HeadlessHost(dataDirectory: dir))
        {
            Assert.Equal(DataFolder.HeldByAnotherCopy, host.Runtime.DataFolder.WritesStoppedReason);
            Assert.Contains(host.Log.Errors, e => e.Contains(DataFolder.HeldByAnotherCopy, StringComparison.Ordinal));
            host.Runtime.Settings.SetInt("CurrentWorld", 2);
            host.Runtime.Settings.Save();
        }
        Assert.False(File.Exists(Path.Combine(dir, SettingsStore.FileName)));

        // Once the holder lets go, a new host on the same folder gets the lock and may write, so
        // the stop belonged to the earlier run and left no mark on the folder.
        other.Dispose();
        using var next = new HeadlessHost(dataDirectory: dir);
        Assert.False(next.Runtime.DataFolder.WritesStopped);
        Assert.True(next.Runtime.DataFolder.Locked);
    }

    // A lock that cannot be taken is never taken for ownership: two copies would both write. A socket in the lock
    // file's place cannot be opened even by an administrator, as another account's private file cannot be by a player.
    [Fact]
    public void ALockThatCannotBeTakenIsNotOwnership()
    {
        var lockPath = Path.Combine(dir, DataFolder.LockFileName);
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        // Binding creates the socket's entry at the lock path, and it stays there while the host
        // starts.
        socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(lockPath));

        using (var host = new HeadlessHost(dataDirectory: dir))
        {
            Assert.False(host.Runtime.DataFolder.Locked);
            Assert.Equal(DataFolder.LockNotTaken, host.Runtime.DataFolder.WritesStoppedReason);
            // The error has to name the lock file's path, so that a player can find what is in the
            // way.
            Assert.Contains(host.Log.Errors, e => e.Contains(lockPath, StringComparison.Ordinal));
            host.Runtime.Settings.SetInt("CurrentWorld", 2);
            host.Runtime.Settings.Save();
        }
        Assert.False(File.Exists(Path.Combine(dir, SettingsStore.FileName)));
    }

    [Fact]
    public void AFolderInTheLockFilesPlaceHoldsTheLockForEveryCopy()
    {
        Directory.CreateDirectory(Path.Combine(dir, DataFolder.LockFileName));
        using var first = new DataFolder(dir);
        using var second = new DataFolder(dir);
        // With a folder in the way the lock is still taken, unlike the socket case above, and
        // LockNote tells of the odd state. The lock still has to shut out the second object and
        // pass to it on release.
        Assert.True(first.TryLock());
        Assert.Contains("A folder stands in the place of the lock file", first.LockNote);
        Assert.False(second.TryLock());
        Assert.Equal(DataFolder.HeldByAnotherCopy, second.NotHeldReason);
        first.Dispose();
        Assert.True(second.TryLock());
    }

    [Fact]
    public void TheFolderIsFlushedAfterTheRenameWhereThePlatformCan()
    {
        var seen = new List<(string folder, bool renamed)>();
        var path = Path.Combine(dir, "PlayerData.dat");
        // The hook stands in for the platform's flush and records the folder it was given and
        // whether the file already had its final name. Flushing before the rename would record
        // false, and the rename itself could then be lost in a crash.
        DataFolder.FlushFolderEntries = f => seen.Add((f, File.Exists(path)));
        try
        {
            DataFolder.WriteAtomically(path, [1, 2, 3]);
        }
        finally
        {
            // The hook is static, so leaving it set would make later writes in this process call
            // into this finished test.
            DataFolder.FlushFolderEntries = null;
        }
        Assert.Equal([(dir, true)], seen);
    }

    /// <summary>The lookup's answer with the variables set as given ("-" unset) and the option given.</summary>
    private static string Looked(string? given, string ownVariable, string xdg, string home)
    {
        string[] names = [DataFolder.EnvironmentVariable, "XDG_DATA_HOME", "HOME"];
        // The old values are read before the try block, so the finally block can restore them even
        // if the lookup throws. A variable that was unset is read as null, and setting null unsets
        // it again.
        var before = names.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            string?[] values = [ownVariable, xdg, home];
            for (int i = 0; i < names.Length; i++) Environment.SetEnvironmentVariable(names[i], values[i] == "-" ? null : values[i]);
            return DataFolder.Choose(given);
        }
        finally
        {
            for (int i = 0; i < names.Length; i++) Environment.SetEnvironmentVariable(names[i], before[i]);
        }
    }

    [Theory]
    [InlineData("/given", "/own", "/xdg", "/home/p", "/given")]
    [InlineData(null, "/own", "/xdg", "/home/p", "/own")]
    [InlineData(null, "  ", "/xdg", "/home/p", "/xdg/glimmerfall")]
    [InlineData(null, "-", "/xdg", "/home/p", "/xdg/glimmerfall")]
    [InlineData(null, "-", "-", "/home/p", "/home/p/.local/share/glimmerfall")]
    // A relative XDG_DATA_HOME is no base folder; HOME's is used.
    [InlineData(null, "-", "relative/data", "/home/p", "/home/p/.local/share/glimmerfall")]
    // A HOME that does not exist still names the folder; nothing lands under the folder the game started in.
    [InlineData(null, "-", "-", "/no/such/home", "/no/such/home/.local/share/glimmerfall")]
    public void TheDataFolderIsLookedUpInItsOrder(string? given, string own, string xdg, string home, string expected)
    {
        // The expected paths are in Unix form, so on Windows the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, Looked(given, own, xdg, home));
    }

    [Fact]
    public void WithoutHomeTheAccountsOwnHomeFolderIsUsed()
    {
        if (OperatingSystem.IsWindows()) return;
        // With all three variables unset the answer depends on the account running the tests, so
        // just its rooted form and its ending are checked.
        var path = Looked(null, "-", "-", "-");
        Assert.True(Path.IsPathRooted(path), path);
        Assert.EndsWith("/.local/share/glimmerfall", path, StringComparison.Ordinal);
    }
}
