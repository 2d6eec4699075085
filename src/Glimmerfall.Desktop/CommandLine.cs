/*
 * Walks the arguments once from left to right, starting from default options and replacing them
 * with a changed copy for each switch it recognises. The first bad argument ends the walk with
 * null and a message, so a non-null result goes with a null error. A help or version request also
 * ends the walk, but with the options gathered so far. Switches that take a value share one local
 * reader that moves the loop's index, and window sides go through a common range check. Nothing is
 * kept between calls, and a repeated switch overwrites its earlier value.
 */
using System.Globalization;
using Glimmerfall.Engine;

namespace Glimmerfall.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad argument gives a message instead.</summary>
public static class CommandLine
{
    /// <summary>
    /// The 300 frames and the 200 to 7680 range are typed out here, so they must be changed
    /// together with the end of Parse and the two window-side constants.
    /// </summary>
    public const string Usage = """
        Usage: Glimmerfall [options]
          --frames N          run N frames, then exit
          --screenshot FILE   save the last frame as a PNG (after 300 frames unless --frames is given)
          --headless          run without a window (the same game, fixed 60 Hz frames)
          --data-dir DIR      keep the game's files in DIR
          --channel NAME      the distribution channel to report
          --scene NAME        open the named scene instead of the start-up screen
          --size WxH          window size in pixels (default 540x960, each side 200 to 7680)
          --verbose           show every log line on the console, not only warnings and errors
          --version           show the game's version
          --help              show this text
        """;

    /// <summary>Smallest window side in pixels the game lays out.</summary>
    public const int MinWindowSide = 200;

    /// <summary>
    /// Largest window side in pixels: an 8K screen's width. Beyond it the window's drawing buffers outgrow what
    /// graphics drivers allocate, and a window larger than its screen is shrunk to fit anyway.
    /// </summary>
    public const int MaxWindowSide = 7680;

    /// <summary>
    /// NumberStyles.None takes digits only, so "+540", "-540" and " 540" fail, as does a number too
    /// large for an int.
    /// </summary>
    private static bool Side(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= MinWindowSide and <= MaxWindowSide;

    /// <summary>The options, or null with the reason when the arguments are wrong; help sets <paramref name="help"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error, out bool help)
    {
        var o = new LaunchOptions();
        error = null;
        help = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                // Stepping i past the value keeps the loop from reading it as an option. A
                // following "--" argument is left in place, so "--frames --headless" reports a
                // missing number instead of swallowing the switch.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h":
                    // Arguments after this one are not checked, but a bad one before it has
                    // already returned its error.
                    help = true;
                    return o;
                case "--version":
                    return o with { ShowVersion = true };
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--frames":
                    var f = Value();
                    // Zero is refused here, which leaves 0 free to mean "no frame count given" in
                    // the check after the loop.
                    if (f is null || !int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        error = "--frames needs a positive whole number";
                        return null;
                    }
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    var s = Value();
                    if (string.IsNullOrWhiteSpace(s))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    o = o with { ScreenshotPath = s };
                    break;
                case "--data-dir":
                    var d = Value();
                    if (string.IsNullOrWhiteSpace(d))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }
                    o = o with { DataDirectory = d };
                    break;
                case "--channel":
                    var c = Value();
                    if (string.IsNullOrWhiteSpace(c))
                    {
                        error = "--channel needs a name";
                        return null;
                    }
                    o = o with { Channel = c };
                    break;
                case "--scene":
                    var n = Value();
                    if (string.IsNullOrWhiteSpace(n))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }
                    o = o with { Scene = n };
                    break;
                case "--size":
                    // "540x960" splits into "540" and "960". A capital X gives one part and
                    // "1x2x3" gives three, so both fail the length test, as does a missing value,
                    // which leaves z null.
                    var z = Value()?.Split('x');
                    if (z is not { Length: 2 } || !Side(z[0], out int w) || !Side(z[1], out int h))
                    {
                        error = $"--size needs WIDTHxHEIGHT, each from {MinWindowSide} to {MaxWindowSide}";
                        return null;
                    }
                    o = o with { Width = w, Height = h };
                    break;
                default:
                    error = $"Unknown option '{a}'";
                    return null;
            }
        }
        // Decided after the loop so that --frames counts whether it stands before or after
        // --screenshot.
        if (o.ScreenshotPath is not null && o.Frames == 0) o = o with { Frames = 300 };
        return o;
    }
}
