namespace Glimmerfall.Engine;

/// <summary>
/// A class-wide value that belongs to one engine run: the first read or write in another run starts it
/// again from its first value, so nothing a finished run left behind (a roster, a boost) reaches the next.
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
            if (!made || owner != run)
            {
                owner = run;
                value = first();
                made = true;
            }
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
