namespace Glimmerfall.Engine;

/// <summary>
/// A class-wide value that belongs to one engine run: the first read or write in another run starts it
/// again from its first value, so nothing a finished run left behind (a roster, a boost) reaches the next.
/// Between runs the last run's value still reads; a value written while no run is current is the next run's.
/// </summary>
public sealed class RunLocal<T>(Func<T> first)
{
    private EngineRuntime? owner;
    private bool made;
    private T value = default!;

    public T Value
    {
        get
        {
            var run = EngineRuntime.Current;
            if (!made || (run is not null && owner is not null && owner != run))
            {
                value = first();
                made = true;
            }
            if (run is not null) owner = run;
            return value;
        }
        set
        {
            owner = EngineRuntime.Current;
            this.value = value;
            made = true;
        }
    }
}
