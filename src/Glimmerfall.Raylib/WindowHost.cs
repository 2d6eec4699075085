using System.Diagnostics;
using Glimmerfall.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Runs the engine in a desktop window: real frame times, the window size as the device's screen, input from
/// an <see cref="IInputSource"/>, and the draw layers in the order added. Escape belongs to the game (its
/// back key), so only the window's close button ends the loop, <see cref="RequestClose"/> (a signal takes that
/// path), or the frame count of a scripted run. A minimised window pauses the game and runs no frames until it
/// is restored; a window that loses the focus tells the game, which pauses a match.
/// </summary>
public sealed partial class WindowHost : IDisposable, IWindowControl
{
    /// <summary>Exit code when no window could be opened (no display, no OpenGL, no window library).</summary>
    public const int CannotOpenWindow = 2;

    /// <summary>Exit code when the run went well but its screenshot could not be written.</summary>
    public const int ScreenshotNotWritten = 74;

    /// <summary>How long a minimised window sleeps between two looks at its events.</summary>
    private const int MinimisedSleepMs = 50;

    private readonly List<IDrawLayer> layers = new();
    private readonly WindowOptions options;
    private bool disposed;

    public EngineRuntime Runtime { get; }
    public SystemDeviceFacts Device { get; }
    public IInputSource Input { get; set; } = new KeyboardFallbackInput();

    /// <summary>True when a sound device opened; without one the game runs silent.</summary>
    public bool AudioAvailable { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Seconds each frame took, update and draw together, oldest first; filled only when asked for.</summary>
    public List<double> FrameSeconds { get; } = new();

    /// <summary>
    /// With frame times recorded: each frame's parts in seconds, the engine step first, then each layer's drawing
    /// in the order added, then presenting the frame.
    /// </summary>
    public List<double[]> FramePhases { get; } = new();

    /// <summary>Called once the window is open and the layers loaded, before the first frame.</summary>
    public event Action<WindowHost>? Started;

    /// <summary>
    /// Work run on another thread while the window, GL and the sound device open: the game's boot, which draws
    /// nothing and leaves the window alone. The layers load, <see cref="Started"/> fires and the first frame
    /// runs only once it is done (layers it adds load with the others); its failure ends the run.
    /// </summary>
    public Action? WhileOpening { get; set; }

    public WindowHost(WindowOptions options, RuntimeOptions runtimeOptions)
    {
        this.options = options;
        schedule = new StepSchedule(options.StepWhilePresenting ?? false);
        Device = runtimeOptions.Device as SystemDeviceFacts ?? new SystemDeviceFacts();
        Device.ScreenWidth = options.Width;
        Device.ScreenHeight = options.Height;
        Runtime = new EngineRuntime(runtimeOptions with { Device = Device });
        Runtime.UseWindow(this);
    }

    public void AddLayer(IDrawLayer layer) => layers.Add(layer);

    private volatile bool closeRequested;
    private StepSchedule schedule;
    private bool screenshotFailed;
    private bool seenFocused;
    private int framesSinceRestore = int.MaxValue;

    /// <summary>Ends the loop after the current frame, as closing the window would; safe from any thread.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Ends the loop as <see cref="RequestClose()"/> does, drawing one more frame and saving it as a PNG first.</summary>
    public void RequestClose(string screenshotPath)
    {
        closeRequested = true;
        closingScreenshot = screenshotPath;
    }

    private string? closingScreenshot;

    public IReadOnlyList<IDrawLayer> Layers => layers;

    /// <summary>Opens the window and runs frames until it closes; returns the process exit code.</summary>
    public int Run()
    {
        RasteriserThreads.Apply(options.RasteriserThreads);
        var opening = WhileOpening is { } work ? Task.Run(work) : null;
        // Asked while the game boots: making a trial GL context takes a tenth of a second on software GL.
        if (DisplayCheck.WhyNoWindow(holdDisplay: true) is { } noWindow)
        {
            opening?.GetAwaiter().GetResult();
            return RefuseWindow(noWindow);
        }
        if (closeRequested)
        {
            DisplayCheck.ReleaseDisplay();
            // Asked to close (a signal) before there was a window: the game closes as it would from one.
            opening?.GetAwaiter().GetResult();
            Runtime.Log.Write(LogLevel.Info, "Asked to close before the window opened");
            EngineRuntime.Current = Runtime;
            Runtime.Quit();
            return 0;
        }
        RaylibTraceLog.RouteTo(Runtime.Log, options.LibraryMessages);
        // The loop goes on while the window is minimised, so the game hears of it and a close still ends the run.
        // It opens hidden, and shows once it has its class, size and place: a window manager reads them as it
        // maps the window.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        var failure = OpenWindow(flags);
        DisplayCheck.ReleaseDisplay();
        if (failure is null)
        {
            DisplayLoss.Install(OnDisplayLost);
            failure = TuneForRenderer(flags);
        }
        if (failure is not null)
        {
            opening?.GetAwaiter().GetResult();
            return RefuseWindow(failure);
        }
        x11 = X11Window.OfThisProcess();
        x11?.SetClass();
        PlaceWindow();
        FitToMonitor();
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        Rl.SetExitKey(KeyboardKey.Null);
        if (options.TargetFps > 0) Rl.SetTargetFPS(options.TargetFps);
        OpenAudio();
        if (opening is not null) FinishOpening(opening);
        foreach (var l in layers) l.Load();
        Compact();
        compactedFor = Runtime.Scenes.Active;
        Started?.Invoke(this);

        int exit = 0;
        var watch = new Stopwatch();
        running = true;
        try
        {
            while (!Rl.WindowShouldClose() && !closeRequested)
            {
                if (WaitWhileMinimised()) continue;
                watch.Restart();
                bool last = options.Frames > 0 && FramesRun + 1 >= options.Frames;
                RunFrame(last ? options.ScreenshotPath : null, last);
                if (options.RecordFrameTimes) FrameSeconds.Add(watch.Elapsed.TotalSeconds);
                if (last) break;
                FollowWindowState();
            }
            if (closingScreenshot is not null && !Rl.WindowShouldClose()) RunFrame(closingScreenshot, last: true);
        }
        catch (Exception e)
        {
            Runtime.Log.Write(LogLevel.Error, $"The window loop failed: {e}");
            exit = 1;
        }
        Runtime.Quit();
        SavePlacement();
        foreach (var l in layers) l.Unload();
        if (AudioAvailable) Rl.CloseAudioDevice();
        x11?.Dispose();
        Rl.CloseWindow();
        return exit == 0 && screenshotFailed ? ScreenshotNotWritten : exit;
    }

    /// <summary>Says once, in the log and on the console, why there is no window; the exit code of such a run.</summary>
    private int RefuseWindow(string reason)
    {
        Runtime.Log.Write(LogLevel.Error, $"The window could not be opened: {reason}. {DisplayCheck.HeadlessHint}.");
        return CannotOpenWindow;
    }

    /// <summary>
    /// While the window is minimised the game is paused (it saves) and no frame runs; true while that lasts.
    /// The frames right after a restore count as 60 Hz ones, not as the whole time away.
    /// </summary>
    private bool WaitWhileMinimised()
    {
        if (!Rl.IsWindowMinimized())
        {
            if (Runtime.IsPaused)
            {
                EngineRuntime.Current = Runtime;
                Runtime.SetPaused(false);
                framesSinceRestore = 0;
            }
            return false;
        }
        if (!Runtime.IsPaused)
        {
            EngineRuntime.Current = Runtime;
            Runtime.SetPaused(true);
        }
        Rl.PollInputEvents();
        Thread.Sleep(MinimisedSleepMs);
        return true;
    }

    private Scene? compactedFor;

    /// <summary>
    /// One full, compacting collection once the layers are loaded and again after each change of active scene:
    /// the start-up's scratch (painted sprite pixels, glyph rasters, texts read for their characters) and the
    /// scene left behind are garbage by then, and would otherwise stay committed for the whole session, as the
    /// game allocates too little per frame for a full collection to come on its own. Each takes 10-15 ms, on a
    /// frame that starts a scene anyway.
    /// </summary>
    private static void Compact()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Waits for the work begun with the window; when it failed, the window closes and its error goes on.</summary>
    private void FinishOpening(Task opening)
    {
        try
        {
            opening.GetAwaiter().GetResult();
        }
        catch
        {
            if (AudioAvailable) Rl.CloseAudioDevice();
            Rl.CloseWindow();
            throw;
        }
    }

    private void RunFrame(string? screenshot, bool last)
    {
        double[]? phases = options.RecordFrameTimes ? new double[layers.Count + 2] : null;
        long mark = Stopwatch.GetTimestamp();
        if (schedule.StepBeforeDrawing()) StepEngine();
        Lap(phases, 0, ref mark);

        int w = Device.ScreenWidth, h = Device.ScreenHeight;
        Rl.BeginDrawing();
        for (int i = 0; i < layers.Count; i++)
        {
            layers[i].Draw(Runtime, w, h);
            Lap(phases, i + 1, ref mark);
        }
        if (screenshot is not null) SaveScreenshot(screenshot);
        Runtime.Input.BeginFrame();
        FramesRun++;
        if (schedule.StepBeforePresenting(anotherFrameFollows: !last && !closeRequested))
        {
            // The frame is all sent: software GL fills it on its own threads once flushed, while this one runs
            // the next frame's step; the picture of each frame is the same, its input one frame older.
            Rlgl.DrawRenderBatchActive();
            SystemGl.Shared?.Flush();
            long before = Stopwatch.GetTimestamp();
            StepEngine();
            // The step's time counts as the step's, not as presenting's.
            long stepped = Stopwatch.GetTimestamp() - before;
            mark += stepped;
            if (phases is not null) phases[0] += stepped / (double)Stopwatch.Frequency;
        }
        Rl.EndDrawing();
        schedule.Presented();
        Lap(phases, layers.Count + 1, ref mark);
        if (phases is not null) FramePhases.Add(phases);
    }

    /// <summary>One engine frame at the window's current size, with the input read since the last one.</summary>
    private void StepEngine()
    {
        int w = Math.Max(1, Rl.GetScreenWidth()), h = Math.Max(1, Rl.GetScreenHeight());
        Device.ScreenWidth = w;
        Device.ScreenHeight = h;
        EngineRuntime.Current = Runtime;
        TellFocus();
        if (schedule.TakeInput()) Input.Poll(Runtime.Input, w, h);
        // Until a frame has been presented there is no frame time; count such a frame as one at 60 Hz, and
        // the first frames after a restore too, whose time is the time spent minimised.
        float dt = options.FixedFrameSeconds > 0f ? options.FixedFrameSeconds : Rl.GetFrameTime();
        if (FramesRun == 0 || dt <= 0f || framesSinceRestore < 2) dt = 1f / 60f;
        if (framesSinceRestore < int.MaxValue) framesSinceRestore++;
        Runtime.Frame(dt);
        if (!ReferenceEquals(Runtime.Scenes.Active, compactedFor))
        {
            compactedFor = Runtime.Scenes.Active;
            Compact();
        }
    }

    /// <summary>
    /// Tells the game when the window loses or regains the focus. Only after the window has once had it: a
    /// window that never gets it (a virtual display without a window manager) is not taken to have lost it.
    /// </summary>
    private void TellFocus()
    {
        bool focused = Rl.IsWindowFocused();
        seenFocused |= focused;
        if (seenFocused) Runtime.SetFocused(focused);
    }

    private static void Lap(double[]? phases, int index, ref long mark)
    {
        if (phases is null) return;
        long now = Stopwatch.GetTimestamp();
        phases[index] = (now - mark) / (double)Stopwatch.Frequency;
        mark = now;
    }

    /// <summary>Shrinks a window taller or wider than its monitor (less room for the title bar), keeping its shape.</summary>
    private static void FitToMonitor()
    {
        int monitor = Rl.GetCurrentMonitor();
        int mw = Rl.GetMonitorWidth(monitor), mh = Rl.GetMonitorHeight(monitor) - 64;
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        if (mw <= 0 || mh <= 0 || (w <= mw && h <= mh)) return;
        float scale = Math.Min((float)mw / w, (float)mh / h);
        Rl.SetWindowSize(Math.Max(1, (int)(w * scale)), Math.Max(1, (int)(h * scale)));
    }

    /// <summary>Writes the frame as a PNG; a file that cannot be written is logged and makes the run's exit code non-zero.</summary>
    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            screenshotFailed = true;
            Runtime.Log.Write(LogLevel.Error, $"Screenshot could not be written: {path}: {e.Message}");
            return;
        }
        var image = ScreenImage();
        bool ok = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        if (ok) Runtime.Log.Write(LogLevel.Info, $"Screenshot saved: {full}");
        else
        {
            screenshotFailed = true;
            Runtime.Log.Write(LogLevel.Error, $"Screenshot could not be written: {full}");
        }
    }

    private void OpenAudio()
    {
        AlsaMessages.Silence();
        try
        {
            Rl.InitAudioDevice();
            AudioAvailable = Rl.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            AudioAvailable = false;
        }
        if (!AudioAvailable) Runtime.Log.Write(LogLevel.Warning, "No sound device: the game runs silent");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Dispose();
    }
}
