namespace Glimmerfall.Engine;

/// <summary>
/// The engine with no window: frames of a fixed delta, a seeded random source, a captured log,
/// fake device facts and input a test writes. Every game test runs the real scenes in it. Its runtime is current
/// in the flow that makes it and in each flow that steps it, so tests in parallel each talk to their own.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataDirectory;

    public EngineRuntime Runtime { get; }
    public LogSink Log => Runtime.Log;
    public FakeDeviceFacts Device { get; }
    public InputState Input => Runtime.Input;

    /// <summary>The window the game may switch to fullscreen; only remembered here.</summary>
    public FakeWindow Window { get; } = new();

    /// <summary>Real seconds each frame takes; 1/60 by default.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    public string DataDirectory { get; }

    /// <param name="log">Where lines go instead of a captured list that echoes nothing unless <paramref name="echoLog"/> is set.</param>
    /// <param name="folder">The data folder already opened by the caller (a desktop run that locked it first).</param>
    public HeadlessHost(int seed = 1, string? dataDirectory = null, string? assetsDirectory = null, bool echoLog = false, FakeDeviceFacts? device = null,
        LogSink? log = null, DataFolder? folder = null)
    {
        dataDirectory ??= folder?.Path;
        ownsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "glimmerfall-test-" + Guid.NewGuid().ToString("N")[..12]);
        Device = device ?? new FakeDeviceFacts();
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Seed = seed,
            DataDirectory = DataDirectory,
            Folder = folder,
            AssetsDirectory = assetsDirectory,
            Log = log ?? new LogSink(echoToConsole: echoLog, capture: true),
            Device = Device,
            PinnedToFlow = true,
        });
        Runtime.UseWindow(Window);
    }

    /// <summary>Runs one frame, then clears the one-frame input (presses, pointers).</summary>
    public void Step()
    {
        // The machine runs on while frames pass; its clock stands where a test set it.
        Device.AdvanceUptime(TimeSpan.FromSeconds(FrameDelta));
        Runtime.Frame(FrameDelta);
        Input.BeginFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until the given seconds have passed in real time (or game time, which stands still at time scale 0).</summary>
    public void RunSeconds(float seconds, bool realTime = true)
    {
        double start = realTime ? Runtime.Clock.UnscaledTime : Runtime.Clock.Time;
        int guard = (int)Math.Ceiling(seconds / FrameDelta * 20) + 10;
        while (guard-- > 0)
        {
            double now = realTime ? Runtime.Clock.UnscaledTime : Runtime.Clock.Time;
            if (now - start >= seconds - 1e-6) return;
            Step();
        }
        if (!realTime) throw new TimeoutException($"Game time did not advance {seconds}s (time scale {Runtime.Clock.TimeScale})");
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the real seconds given.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        double end = Runtime.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Runtime.Clock.UnscaledTime >= end) return false;
            Step();
        }
        return true;
    }

    /// <summary>Asks for a scene and runs frames until it is loaded.</summary>
    public Scene LoadScene(string name)
    {
        var op = Runtime.Scenes.LoadAsync(name);
        if (!RunUntil(() => op.IsDone, 10f)) throw new TimeoutException($"Scene {name} did not load");
        return op.Scene ?? throw new InvalidOperationException($"Load of {name} was cancelled");
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        Input.Press(key);
        Step();
        Input.Release(key);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownsDataDirectory)
        {
            try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
