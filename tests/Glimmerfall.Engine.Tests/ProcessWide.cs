namespace Glimmerfall.Engine.Tests;

/// <summary>
/// The engine tests run in parallel, each host's runtime current in its own test's flow. The tests of this
/// collection change what every thread of the process shares (environment variables, the process-wide runtime
/// a window has) or count what other threads disturb (this thread's allocations), so they run alone, after the
/// others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide state";
}
