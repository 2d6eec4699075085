namespace Glimmerfall.Engine;

/// <summary>What a host decides for the runtime it creates.</summary>
public sealed record RuntimeOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public string? DataDirectory { get; init; }

    /// <summary>The data folder already opened (and perhaps locked) by the host; when null it is opened from <see cref="DataDirectory"/>.</summary>
    public DataFolder? Folder { get; init; }
    public string? AssetsDirectory { get; init; }
    public LogSink? Log { get; init; }
    public IDeviceFacts? Device { get; init; }

    /// <summary>
    /// Whether the runtime is current only in the flow that makes or steps it (and the tasks that flow starts),
    /// so that several can run at once in one process, as the tests' games do; otherwise it is the process's, as
    /// a window's is.
    /// </summary>
    public bool PinnedToFlow { get; init; }
}
