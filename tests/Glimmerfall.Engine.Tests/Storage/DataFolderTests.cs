namespace Glimmerfall.Engine.Tests.Storage;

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
        File.WriteAllText(Path.Combine(dir, "a file"), "x");
        Directory.CreateDirectory(Path.Combine(dir, "existing"));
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
            Assert.True(Directory.Exists(full));
        }
        else
        {
            Assert.Contains(problem, reason);
            Assert.Throws<IOException>(() => new DataFolder(full));
        }
    }

    [Fact]
    public void StoppedFolderWritesNothing()
    {
        var folder = new DataFolder(dir);
        folder.StopWrites("first reason");
        folder.StopWrites("second reason");
        Assert.False(folder.TryWrite(folder.File("PlayerData.dat"), [1, 2, 3]));
        Assert.Equal("first reason", folder.WritesStoppedReason);
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }
}
