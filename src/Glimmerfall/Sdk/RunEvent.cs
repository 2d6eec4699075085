namespace Glimmerfall.Sdk;

/// <summary>
/// The handlers of a class-wide event, kept per engine run (games side by side hear only their own) and added
/// and removed under a lock, so any thread may subscribe.
/// </summary>
internal sealed class RunEvent<T> where T : Delegate
{
    private readonly RunLocal<T?> handlers = new(() => null);
    private readonly Lock gate = new();

    /// <summary>The run's handlers, or null when none listens.</summary>
    public T? Handlers => handlers.Value;

    public void Add(T? handler)
    {
        lock (gate) handlers.Value = (T?)Delegate.Combine(handlers.Value, handler);
    }

    public void Remove(T? handler)
    {
        lock (gate) handlers.Value = (T?)Delegate.Remove(handlers.Value, handler);
    }
}
