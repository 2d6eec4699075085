using Glimmerfall.Engine;
using Glimmerfall.Raylib;

namespace Glimmerfall.Desktop;

/// <summary>Starts the game in a window, or without one for scripted runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error, out bool help);
        if (help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 64;
        }
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    private static int RunWindow(LaunchOptions options)
    {
        using var host = new WindowHost(
            new WindowOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath, Msaa = true },
            new RuntimeOptions { DataDirectory = options.DataDirectory, AssetsDirectory = AssetsDirectory() });
        host.Runtime.SetService(options);
        host.AddLayer(new World3DLayer());
        Boot(host.Runtime);
        return host.Run();
    }

    private static int RunHeadless(LaunchOptions options)
    {
        using var host = new HeadlessHost(
            seed: Environment.TickCount,
            dataDirectory: options.DataDirectory ?? DataFolder.DefaultPath(),
            assetsDirectory: AssetsDirectory(),
            echoLog: true);
        host.Runtime.SetService(options);
        Boot(host.Runtime);
        try
        {
            if (options.Frames > 0) host.RunFrames(options.Frames);
            else
            {
                while (true)
                {
                    host.Step();
                    Thread.Sleep(16);
                }
            }
            host.Runtime.Quit();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The headless run failed: {e}");
            return 1;
        }
        Console.WriteLine($"Ran {host.Runtime.Clock.FrameCount} frames headless");
        return 0;
    }

    /// <summary>Installs the game; while it registers no scene, the built-in demo scene shows instead.</summary>
    private static void Boot(EngineRuntime runtime)
    {
        GameBoot.Install(runtime);
        var scenes = runtime.Scenes;
        bool gameStarted = scenes.IsRegistered(GameBoot.FirstScene) || scenes.HasPending || scenes.Loaded.Count > 0;
        if (!gameStarted) DemoScene.Open(runtime);
    }

    private static string? AssetsDirectory()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Assets");
        return Directory.Exists(dir) ? dir : null;
    }
}
