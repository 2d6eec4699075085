/*
 * Tests how gamepad mapping lines are recognised, gathered and reported. PadMappings.Read joins
 * the accepted lines of the file with those of the variable, one per line, and logs counts and
 * refusals. xUnit makes a new instance for each test case, so each has its own folder and log.
 */
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>Layouts for pads the window library does not know, read from the data folder and the environment.</summary>
public sealed class PadMappingsTests : IDisposable
{
    private const string Known = "030000005e0400008e02000014010000,Some Pad,a:b0,b:b1,x:b2,y:b3,leftx:a0,lefty:a1,platform:Linux,";
    private const string Other = "03000000de2800000112000001000000,Other Pad,a:b1,b:b2,platform:Linux,";
    private readonly string folder = Directory.CreateTempSubdirectory("glimmerfall-pads-").FullName;
    private readonly LogSink log = new(echoToConsole: false, capture: true);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A mapping needs an id of 32 hex digits, a name and at least one binding. The short id has 31
    /// digits, and a bare platform field is no binding.
    /// </summary>
    [Theory]
    [InlineData(Known, true)]
    [InlineData("030000005e0400008e0200001401000,Short Id,a:b0", false)]
    [InlineData("zz0000005e0400008e02000014010000,Not Hex,a:b0", false)]
    [InlineData("030000005e0400008e02000014010000,,a:b0", false)]
    [InlineData("030000005e0400008e02000014010000,No Buttons,platform:", false)]
    [InlineData("just some words", false)]
    public void OnlyLinesShapedLikeAMappingAreTaken(string line, bool taken) => Assert.Equal(taken, PadMappings.IsMapping(line));

    [Fact]
    public void TheFileAndTheVariableAreReadTheVariableLastAndTheRestIsLeftOutWithALine()
    {
        File.WriteAllText(Path.Combine(folder, PadMappings.FileName), $"# a comment\n{Known}\r\nnot a mapping\n\n{Other}\n");
        var text = PadMappings.Read(folder, Other, log);
        // The same mapping from file and variable is kept twice; nothing is merged.
        Assert.Equal($"{Known}\n{Other}\n{Other}\n", text);
        Assert.True(log.Contains($"Gamepad mappings: 2 from {PadMappings.FileName}, 1 from {PadMappings.Variable}"));
        Assert.Contains(log.Warnings, w => w.Contains("1 line(s) of gamecontrollerdb.txt are not mappings", StringComparison.Ordinal)
            && w.EndsWith("line 3)", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOversizedFileIsNotReadAndNothingAtAllGivesNothing()
    {
        // A missing file is normal and leaves no line in the log.
        Assert.Null(PadMappings.Read(folder, null, log));
        Assert.Empty(log.Lines);

        // One byte over the limit is enough for refusal; SetLength gives the size without writing
        // any content.
        using (var big = File.Create(Path.Combine(folder, PadMappings.FileName))) big.SetLength(PadMappings.MaxBytes + 1);
        Assert.Null(PadMappings.Read(folder, "", log));
        Assert.Contains(log.Warnings, w => w.Contains("it is not used", StringComparison.Ordinal));
        // The variable still counts beside a file too big to read.
        Assert.Equal(Known + "\n", PadMappings.Read(folder, Known, log));
    }
}
