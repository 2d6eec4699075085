using System.Globalization;
using Glimmerfall.Showcase;

namespace Glimmerfall.Bench;

/// <summary>
/// Saves one frame of the game's own window, pinned: the game's clock advances 1/60 s a frame and the game's random
/// source starts from one seed, so two builds that play the same show the same picture to the pixel. A driver of
/// GLIMMERFALL_AUTOPLAY plays it ("match", "pvp", "boss"...). Run by hand to compare a change with the build before it:
/// <c>--pinned-frame pvp 3000 shot.png</c>.
/// </summary>
public static class PinnedFrame
{
    public const string Flag = "--pinned-frame";
    private const int Seed = 20261219;

    public static int Run(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
        {
            Console.Error.WriteLine($"usage: {Flag} DRIVER FRAMES FILE (a driver of {AutoPlay.Variable}, a frame count, a PNG to write)");
            return 64;
        }
        Environment.SetEnvironmentVariable(AutoPlay.Variable, args[0]);
        var dir = Path.Combine(Path.GetTempPath(), "glimmerfall-pinned-" + Guid.NewGuid().ToString("N")[..8]);
        var launch = new LaunchOptions { DataDirectory = dir };
        var window = Glimmerfall.Desktop.Program.WindowOptionsFor(launch) with
        {
            TargetFps = 0,
            FixedFrameSeconds = 1f / 60f,
            Frames = frames,
            ScreenshotPath = args[2],
            RememberPlacement = false,
        };
        int exit;
        using (var host = Glimmerfall.Desktop.Program.CreateWindow(launch, window))
        {
            host.Runtime.Reseed(Seed);
            exit = host.Run();
        }
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        return exit;
    }
}
