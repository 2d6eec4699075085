namespace Glimmerfall.Sdk;

/// <summary>Base of the record builders: fills its defaults, then copies itself into a new record.</summary>
public abstract class Builder<T>
{
    public abstract T builder();

    /// <summary>Local time now as milliseconds since 1970-01-01 00:00 of the local calendar.</summary>
    internal static long LocalMillisNow()
    {
        var local = Glimmerfall.Engine.EngineRuntime.Current is null ? DateTime.Now : Glimmerfall.Engine.Device.Now;
        return (long)(local - new DateTime(1970, 1, 1)).TotalMilliseconds;
    }
}
