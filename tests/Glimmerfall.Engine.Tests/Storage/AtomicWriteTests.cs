/*
 * Checks that DataFolder.WriteAtomically creates missing folders, replaces an existing file whole,
 * and leaves no temporary file behind on success or failure.
 */
namespace Glimmerfall.Engine.Tests;

public sealed class AtomicWriteTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gf-atomic-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void FirstWriteMakesTheFolderLaterWritesReplaceAndNoTemporaryFileStays()
    {
        var path = Path.Combine(dir, "deep", "PlayerData.dat");
        DataFolder.WriteAtomically(path, [1, 2, 3]);
        // The second content is shorter than the first, so a write over the old bytes in place
        // would leave a trailing 3.
        DataFolder.WriteAtomically(path, [4, 5]);
        Assert.Equal([4, 5], File.ReadAllBytes(path));
        Assert.Equal(["PlayerData.dat"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void AWriteThatCannotReplaceLeavesNoTemporaryFile()
    {
        // A folder where the file should be: the rename fails, and the written copy is cleared away.
        var path = Path.Combine(dir, "PlayerData.dat");
        Directory.CreateDirectory(path);
        // The target folder must survive the failed write, and the listing below shows it as the
        // sole entry.
        Assert.ThrowsAny<IOException>(() => DataFolder.WriteAtomically(path, [1, 2, 3]));
        Assert.Equal(["PlayerData.dat"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }
}
