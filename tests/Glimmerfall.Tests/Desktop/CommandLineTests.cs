/*
 * Checks how the desktop program's command line is parsed: which options a good line sets, which
 * message a bad one gives, and where reading stops for help and version. Each case is a single
 * string that Split cuts into arguments for CommandLine.Parse. Good results are turned back into
 * text by Described, so one comparison also catches options that were set without being asked for.
 */
using Glimmerfall.Desktop;

namespace Glimmerfall.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>What a good command line gives, as "name=value" of the options that differ from none given.</summary>
    private static string Described(LaunchOptions o)
    {
        // Parts are added in a fixed order whatever the order of the arguments, which is why
        // "--screenshot a.png --frames 7" is expected as "frames=7 screenshot=a.png". Zero, null
        // and false count as not given.
        var parts = new List<string>();
        if (o.Frames != 0) parts.Add($"frames={o.Frames}");
        if (o.ScreenshotPath is not null) parts.Add($"screenshot={o.ScreenshotPath}");
        if (o.Headless) parts.Add("headless");
        if (o.DataDirectory is not null) parts.Add($"data={o.DataDirectory}");
        if (o.Channel is not null) parts.Add($"channel={o.Channel}");
        if (o.Scene is not null) parts.Add($"scene={o.Scene}");
        if (o.Verbose) parts.Add("verbose");
        if (o.Width != 0) parts.Add($"size={o.Width}x{o.Height}");
        if (o.ShowVersion) parts.Add("version");
        return string.Join(' ', parts);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("--frames 5 --headless", "frames=5 headless")]
    // A screenshot alone runs 300 frames; given frames win wherever they stand.
    [InlineData("--screenshot out/a.png", "frames=300 screenshot=out/a.png")]
    [InlineData("--screenshot a.png --frames 7", "frames=7 screenshot=a.png")]
    [InlineData("--data-dir /tmp/x --channel Android --scene World1 --verbose", "data=/tmp/x channel=Android scene=World1 verbose")]
    [InlineData("--size 200x7680", "size=200x7680")]
    [InlineData("--size 1920x1080 --frames 1", "frames=1 size=1920x1080")]
    // The version is all a run asks for then: the options after it are not read.
    [InlineData("--version", "version")]
    [InlineData("--verbose --version --no-such-option", "verbose version")]
    public void GoodCommandLines(string args, string expected)
    {
        var o = CommandLine.Parse(Split(args), out var error, out bool help);
        Assert.NotNull(o);
        // A good line has options, no error and no request for help; the three outcomes are told
        // apart by these values together.
        Assert.Null(error);
        Assert.False(help);
        Assert.Equal(expected, Described(o));
    }

    /// <summary>
    /// The sizes 199 and 7681 lie just outside the range whose ends, 200 and 7680, are accepted
    /// above. The large ones reach the top of a 32-bit integer and beyond it, and must give the
    /// same message, not an overflow. A missing value and an option standing in a value's place are
    /// treated alike, so "--channel --verbose" does not name a channel "--verbose".
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a positive whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames -3", "--frames needs a positive whole number")]
    [InlineData("--frames 2.5", "--frames needs a positive whole number")]
    [InlineData("--frames --headless", "--frames needs a positive whole number")]
    [InlineData("--screenshot", "--screenshot needs a file name")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--channel --verbose", "--channel needs a name")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--size", "--size needs WIDTHxHEIGHT, each from 200 to 7680")]
    [InlineData("--size 199x960", "--size needs WIDTHxHEIGHT, each from 200 to 7680")]
    [InlineData("--size 540x7681", "--size needs WIDTHxHEIGHT, each from 200 to 7680")]
    [InlineData("--size 32767x32767", "--size needs WIDTHxHEIGHT, each from 200 to 7680")]
    [InlineData("--size 99999x99999", "--size needs WIDTHxHEIGHT, each from 200 to 7680")]
    [InlineData("--size 2147483647x2147483647", "--size needs WIDTHxHEIGHT, each from 200 to 7680")]
    [InlineData("--size 99999999999x960", "--size needs WIDTHxHEIGHT, each from 200 to 7680")]
    [InlineData("--size 540x960x2", "--size needs WIDTHxHEIGHT, each from 200 to 7680")]
    [InlineData("--size +540x960", "--size needs WIDTHxHEIGHT, each from 200 to 7680")]
    [InlineData("--fullscreen-please", "Unknown option '--fullscreen-please'")]
    [InlineData("World1", "Unknown option 'World1'")]
    public void BadCommandLinesSayWhy(string args, string expected)
    {
        // Null options are the sign of a refused line; the error then holds the exact text
        // expected.
        Assert.Null(CommandLine.Parse(Split(args), out var error, out _));
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 3 --help --no-such-option")]
    public void HelpStopsReadingAndAsksForTheUsage(string args)
    {
        // Help is not an error: options come back and error stays null. The unknown option in the
        // last case would be refused if reading went on past --help.
        Assert.NotNull(CommandLine.Parse(Split(args), out var error, out bool help));
        Assert.True(help);
        Assert.Null(error);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, not one empty argument. A value
    /// containing a space cannot be written in these cases.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
