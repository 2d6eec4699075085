using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Raylib;

namespace Glimmerfall.Desktop;

/// <summary>Starts the game in a window, or without one for scripted runs.</summary>
public static class Program
{
    /// <summary>Exit code when the data folder is not a folder or cannot be made.</summary>
    public const int CannotUseDataFolder = 73;

    public static int Main(string[] args)
    {
        // Heard before anything else runs: a signal in the first moments still takes the close path.
        using var signals = CloseSignals.Listen();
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
        if (options.ShowVersion)
        {
            Console.WriteLine(GameVersion.NameAndVersion);
            return 0;
        }
        if (DataFolder.Unusable(DataFolder.Choose(options.DataDirectory)) is { } problem)
        {
            Console.Error.WriteLine($"Glimmerfall cannot start: {problem}");
            return CannotUseDataFolder;
        }
        FolderSync.Install();
        if (options.Channel is not null) Glimmerfall.Sdk.GameSetting.UseChannelOption(options.Channel);
        return options.Headless ? RunHeadless(options, signals) : RunWindow(options, signals);
    }

    private static int RunWindow(LaunchOptions options, CloseSignals signals)
    {
        try
        {
            using var host = CreateWindow(options, bootWhileOpening: true);
            using var crashes = CrashReport.Watch(host.Runtime);
            signals.CloseWith(host.RequestClose);
            return host.Run();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Console.Error.WriteLine($"[error] The window could not be opened: a native library is missing ({e.Message}). {DisplayCheck.HeadlessHint}.");
            return WindowHost.CannotOpenWindow;
        }
    }

    /// <summary>
    /// The game's window with every layer it draws, booted and ready to run; <paramref name="window"/> replaces
    /// the window options the launch options give (benchmarks run uncapped). With
    /// <paramref name="bootWhileOpening"/> the game boots on another thread while the window opens instead, so
    /// nothing may touch the runtime before <see cref="WindowHost.Run"/>.
    /// </summary>
    public static WindowHost CreateWindow(LaunchOptions options, WindowOptions? window = null, bool bootWhileOpening = false)
    {
        var (folder, log) = OpenDataFolder(options);
        var host = new WindowHost(
            window ?? WindowOptionsFor(options),
            new RuntimeOptions { Folder = folder, AssetsDirectory = AssetsDirectory(), Log = log });
        host.Runtime.SetService(options);
        Browser.UseSystemBrowser();
        Glimmerfall.Sdk.TesselSDKManager.QuitApplication = host.RequestClose;
        host.Input = new RaylibInput();
        host.Started += UseSoundDevice;
        host.AddLayer(new World3DLayer());
        var ui = new UiLayer(AssetsDirectory())
        {
            TextureResolver = t => t is RenderTexture rt && RenderTargets.TryGetTexture(rt, out var tex) ? (tex, true) : null,
        };
        // The UI layer reads the game's texts and rasterises its first glyphs while the game boots, and paints
        // the sprites known by then: the start-up screen's are among them.
        GameBoot.RegisterStartUpSprites();
        ui.Prepare([typeof(GameBoot).Assembly, typeof(EngineRuntime).Assembly, typeof(UiLayer).Assembly, typeof(Program).Assembly, .. ShowcaseInBuild.Assemblies], host.Runtime.Device.Language);
        void BootAndAddLayers()
        {
            bool demo = Boot(host.Runtime);
            host.AddLayer(ui);
            if (demo) host.AddLayer(new DemoPreviewLayer());
        }
        if (bootWhileOpening) host.WhileOpening = BootAndAddLayers;
        else BootAndAddLayers();
        return host;
    }

    /// <summary>Plays the game's sounds on the device the window opened; without one the game stays silent.</summary>
    private static void UseSoundDevice(WindowHost host)
    {
        if (!host.AudioAvailable) return;
        if (RaylibAudioBackend.TryCreate(out var backend)) host.Runtime.Get<AudioSystem>().UseBackend(backend);
    }

    private static int RunHeadless(LaunchOptions options, CloseSignals signals)
    {
        var (folder, log) = OpenDataFolder(options);
        // The player's own folder and the machine's clock: a fixed clock belongs to tests alone.
        using var host = new HeadlessHost(
            seed: Environment.TickCount,
            folder: folder,
            assetsDirectory: AssetsDirectory(),
            device: FakeDeviceFacts.OnRealClock(),
            log: log);
        host.Runtime.SetService(options);
        using var crashes = CrashReport.Watch(host.Runtime);
        bool closeAsked = false;
        signals.CloseWith(() => Volatile.Write(ref closeAsked, true));
        _ = Boot(host.Runtime);
        try
        {
            for (int frame = 0; !Volatile.Read(ref closeAsked) && (options.Frames == 0 || frame < options.Frames); frame++)
            {
                host.Step();
                if (options.Frames == 0) Thread.Sleep(16);
            }
            host.Runtime.Quit();
        }
        catch (Exception e)
        {
            // In the log (and on the console) with its stack; the game then saves as a close would.
            host.Runtime.Log.Write(LogLevel.Error, $"The headless run failed: {e}");
            try
            {
                host.Runtime.Quit();
            }
            catch (Exception quit)
            {
                host.Runtime.Log.Write(LogLevel.Error, $"Saving after the failure failed: {quit.GetType().Name}: {quit.Message}");
            }
            return 1;
        }
        Console.WriteLine($"Ran {host.Runtime.Clock.FrameCount} frames headless");
        return 0;
    }

    /// <summary>
    /// The run's data folder, taken for this copy of the game before anything is written there, and the run's
    /// log, which goes to the folder's log file only when this copy holds it: a second copy leaves the first
    /// one's log and progress alone (its runtime then saves nothing and says why). The log starts with its header.
    /// </summary>
    private static (DataFolder folder, LogSink log) OpenDataFolder(LaunchOptions options)
    {
        var folder = new DataFolder(options.DataDirectory);
        bool held = folder.TryLock();
        var log = LogSink.ForDesktop(folder.Path, options.Verbose, writeFile: held);
        LogHeader.Write(log);
        return (folder, log);
    }

    /// <summary>Installs the game; while it registers no scene, the built-in demo scene shows instead (true).</summary>
    private static bool Boot(EngineRuntime runtime)
    {
        var scene = runtime.Find<LaunchOptions>()?.Scene;
        if (scene is not null && GameBoot.NeedsData(scene))
        {
            GameBoot.OpenWithData(runtime, scene, ShowcaseInBuild.Assemblies);
            return false;
        }
        GameBoot.Install(runtime, scene, ShowcaseInBuild.Assemblies);
        ShowcaseInBuild.InstallDrivers();
        PlayReadyReport.Install();
        var scenes = runtime.Scenes;
        bool gameStarted = scenes.IsRegistered(GameBoot.FirstScene) || scenes.HasPending || scenes.Loaded.Count > 0;
        if (gameStarted) return false;
        DemoScene.Open(runtime);
        return true;
    }

    /// <summary>
    /// The window the game opens. Whether GL draws on the processor is only guessed here (edge smoothing must be
    /// asked for before the window opens); the window settles it from the renderer's name. The rasteriser's thread
    /// count goes to the driver either way: only the software rasteriser reads it.
    /// </summary>
    public static WindowOptions WindowOptionsFor(LaunchOptions options)
    {
        bool software = GlTuning.LikelySoftware(Environment.GetEnvironmentVariable, GlTuning.HasRenderDevice);
        var w = new WindowOptions
        {
            Title = GameVersion.NameAndVersion,
            Icon = GameIcons.WindowIcon(WindowIcon.Side),
            RememberPlacement = true,
            LibraryMessages = options.Verbose,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Msaa = !software,
            RasteriserThreads = RasteriserThreads.For(Environment.ProcessorCount),
        };
        return options.Width > 0 ? w with { Width = options.Width, Height = options.Height, SizeGiven = true } : w;
    }

    private static string? AssetsDirectory()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Assets");
        return Directory.Exists(dir) ? dir : null;
    }
}
