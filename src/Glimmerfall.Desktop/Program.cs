using Glimmerfall.Engine;
using Glimmerfall.Raylib;

namespace Glimmerfall.Desktop;

/// <summary>Starts the game in a window, or without one for scripted runs.</summary>
public static class Program
{
    /// <summary>A scene to open instead of the start-up scene (--scene NAME), for looking at one part of the game.</summary>
    private static string? startScene;

    public static int Main(string[] args)
    {
        var rest = new List<string>(args);
        int at = rest.IndexOf("--scene");
        if (at >= 0 && at + 1 < rest.Count)
        {
            startScene = rest[at + 1];
            rest.RemoveRange(at, 2);
        }
        var options = CommandLine.Parse(rest, out var error, out bool help);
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
        Glimmerfall.Sdk.GameSetting.UseChannelOption(options.Channel);
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    private static int RunWindow(LaunchOptions options)
    {
        using var host = new WindowHost(
            new WindowOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath, Msaa = !SoftwareGl() },
            new RuntimeOptions { DataDirectory = options.DataDirectory, AssetsDirectory = AssetsDirectory() });
        host.Runtime.SetService(options);
        Browser.UseSystemBrowser();
        Glimmerfall.Sdk.TesselSDKManager.QuitApplication = host.RequestClose;
        host.Input = new RaylibInput();
        host.Started += UseSoundDevice;
        host.AddLayer(new World3DLayer());
        bool demo = Boot(host.Runtime);
        host.AddLayer(new UiLayer(AssetsDirectory())
        {
            TextureResolver = t => t is RenderTexture rt && RenderTargets.TryGetTexture(rt, out var tex) ? (tex, true) : null,
        });
        if (demo) host.AddLayer(new DemoPreviewLayer());
        return host.Run();
    }

    /// <summary>Plays the game's sounds on the device the window opened; without one the game stays silent.</summary>
    private static void UseSoundDevice(WindowHost host)
    {
        if (!host.AudioAvailable) return;
        if (RaylibAudioBackend.TryCreate(out var backend)) host.Runtime.Get<AudioSystem>().UseBackend(backend);
    }

    private static int RunHeadless(LaunchOptions options)
    {
        using var host = new HeadlessHost(
            seed: Environment.TickCount,
            dataDirectory: options.DataDirectory ?? DataFolder.DefaultPath(),
            assetsDirectory: AssetsDirectory(),
            echoLog: true);
        host.Runtime.SetService(options);
        _ = Boot(host.Runtime);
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

    /// <summary>Installs the game; while it registers no scene, the built-in demo scene shows instead (true).</summary>
    private static bool Boot(EngineRuntime runtime)
    {
        GameBoot.Install(runtime);
        var scenes = runtime.Scenes;
        if (startScene is not null)
        {
            if (scenes.IsRegistered(startScene))
            {
                scenes.LoadNow(startScene);
                return false;
            }
            Console.Error.WriteLine($"No scene named '{startScene}'");
        }
        bool gameStarted = scenes.IsRegistered(GameBoot.FirstScene) || scenes.HasPending || scenes.Loaded.Count > 0;
        if (gameStarted) return false;
        DemoScene.Open(runtime);
        return true;
    }

    /// <summary>True when GL is told to draw on the processor, where smoothing edges would double the frame cost.</summary>
    private static bool SoftwareGl()
    {
        var v = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        return v is not null && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    private static string? AssetsDirectory()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Assets");
        return Directory.Exists(dir) ? dir : null;
    }
}
