using Glimmerfall.Engine;

namespace Glimmerfall.Desktop;

/// <summary>
/// An error nothing caught, on any thread, ends the process; before it does, the game saves as a close would,
/// where it still can, and the error goes to the run's log with its stack, so that a log a player sends holds it.
/// A background task's error that nobody looked at goes to the log too (it ends nothing).
/// </summary>
public sealed class CrashReport : IDisposable
{
    /// <summary>How long the save before the end may take: a save that hangs must not hold the crash up.</summary>
    public static readonly TimeSpan SaveTimeout = TimeSpan.FromSeconds(3);

    private static readonly object gate = new();
    private static CrashReport? watching;
    private static bool hooked;
    private static int reported;

    private readonly EngineRuntime runtime;
    private readonly Thread frameThread;

    private CrashReport(EngineRuntime runtime)
    {
        this.runtime = runtime;
        frameThread = Thread.CurrentThread;
    }

    /// <summary>
    /// Reports errors nothing catches to <paramref name="runtime"/>'s log until disposed; the calling thread is
    /// the one that runs its frames.
    /// </summary>
    public static CrashReport Watch(EngineRuntime runtime)
    {
        var report = new CrashReport(runtime);
        lock (gate)
        {
            watching = report;
            if (!hooked)
            {
                AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
                TaskScheduler.UnobservedTaskException += OnUnobserved;
                hooked = true;
            }
        }
        return report;
    }

    /// <summary>The line an uncaught error is logged with, after which come the error and its stack.</summary>
    public static string Heading(bool saved) =>
        saved ? "The game stopped on an error nothing caught; the progress was saved first"
            : "The game stopped on an error nothing caught; the progress could not be saved first";

    private static void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        var report = Volatile.Read(ref watching);
        if (report is null || Interlocked.Exchange(ref reported, 1) == 1) return;
        bool saved = report.SaveFirst();
        report.runtime.Log.Write(LogLevel.Error, $"{Heading(saved)}: {e.ExceptionObject}");
    }

    private static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        Volatile.Read(ref watching)?.runtime.Log.Write(LogLevel.Error, $"A background task failed and nothing looked at it: {e.Exception}");
        e.SetObserved();
    }

    /// <summary>
    /// Saves as closing the window does. The frames' own thread has left its frame when the error reaches it, so
    /// it saves there; from another thread the save is handed to the frames' thread, which runs it at its next
    /// frame, as that thread may be in the middle of one. Either way it is given up after <see cref="SaveTimeout"/>.
    /// </summary>
    private bool SaveFirst()
    {
        // Not disposed: a save that outlives the wait still sets it.
        var done = new ManualResetEventSlim();
        bool saved = false;
        void Save()
        {
            try
            {
                EngineRuntime.Current = runtime;
                runtime.Quit();
                Volatile.Write(ref saved, true);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                runtime.Log.Write(LogLevel.Error, $"Saving before the end failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                done.Set();
            }
        }
        try
        {
            if (Thread.CurrentThread == frameThread) new Thread(Save) { IsBackground = true, Name = "save before the end" }.Start();
            else runtime.MainThread.Post(Save);
            return done.Wait(SaveTimeout) && Volatile.Read(ref saved);
        }
        catch (Exception e) when (e is ThreadStartException or OutOfMemoryException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (watching == this) watching = null;
        }
    }
}
