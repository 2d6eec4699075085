/*
 * Tests how KeptAside puts a damaged file out of the way under a numbered name beside it. Move
 * takes the file from its place, Copy leaves it there, and both return the kept name, or null with
 * a reason in the out parameter. Each test has its own temporary folder.
 */
using System.Globalization;

namespace Glimmerfall.Engine.Tests.Storage;

public sealed class KeptAsideTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gf-kept-" + Guid.NewGuid().ToString("N")[..8]);
    private string File1 => Path.Combine(dir, "PlayerData.dat");

    public KeptAsideTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void CopiesAreNumberedBoundedAndTheFirstIsNeverRemoved()
    {
        // The last start is 7, so MaxCopies is 5: five copies remain, and those of starts 2 and 3
        // have been removed. Numbers go on rising and are not reused for the freed names.
        for (int start = 1; start <= KeptAside.MaxCopies + 2; start++)
        {
            // "bad start " is ten characters long, so cutting at 10 below gives back the start
            // number.
            File.WriteAllText(File1, "bad start " + start);
            Assert.Equal(KeptAside.NameOf(File1, start), KeptAside.Move(File1, out var error));
            Assert.Null(error);
            Assert.False(File.Exists(File1));
        }

        // The first copy stays; the oldest of the later ones made room for each new one.
        Assert.Equal([1, 4, 5, 6, 7], KeptAside.Copies(File1).Select(p => int.Parse(File.ReadAllText(p)[10..], CultureInfo.InvariantCulture)));
        Assert.Equal(Path.Combine(dir, "PlayerData.dat.corrupt"), KeptAside.Copies(File1)[0]);
    }

    [Fact]
    public void AFolderOnACopysNameIsSteppedOverAndACopyLeavesTheOriginal()
    {
        Directory.CreateDirectory(File1 + KeptAside.Suffix);
        File.WriteAllText(File1, "record");

        var kept = KeptAside.Copy(File1, out _);

        Assert.Equal(KeptAside.NameOf(File1, 2), kept);
        Assert.Equal("record", File.ReadAllText(kept!));
        Assert.Equal("record", File.ReadAllText(File1));
        Assert.True(Directory.Exists(File1 + KeptAside.Suffix));
    }

    [Fact]
    public void AFileThatCannotBeMovedStaysWithTheReason()
    {
        // No file was written here, so the move has nothing to take and must report that without
        // throwing.
        Assert.Null(KeptAside.Move(File1, out var error));
        Assert.NotNull(error);
    }
}
