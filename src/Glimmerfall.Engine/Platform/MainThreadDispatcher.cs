using System.Collections.Concurrent;

namespace Glimmerfall.Engine;

/// <summary>Actions posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int PendingCount => queue.Count;

    internal void Drain(LogSink log)
    {
        int budget = queue.Count;
        while (budget-- > 0 && queue.TryDequeue(out var a))
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, $"Posted action: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}

/// <summary>Posts work to the running engine's main thread.</summary>
public static class MainThread
{
    public static void Post(Action action) => EngineRuntime.Require().MainThread.Post(action);
}
