/*
 * Keeps callbacks in the order they were added and calls each with one value, logging a listener's
 * exception so that the rest still run.
 */
namespace Glimmerfall.Engine;

/// <summary>A list of listeners taking a value (a toggle's state, a slider's value).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
    }

    public void RemoveListener(Action<T> action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        // Iterating over a copy lets a listener add or remove listeners while it runs; the change
        // counts from the next Invoke.
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                EngineRuntime.Current?.Log.Exception(e, "UI listener");
            }
        }
    }
}
