namespace Glimmerfall.Tests;

/// <summary>
/// The game tests run in parallel, each game's runtime current in its own test's flow and its class-wide state
/// its own. The tests of this collection change what every thread of the process shares (environment variables,
/// the console) or count what other threads disturb (this thread's allocations, the heap, a real-time answer), so
/// they run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide state";
}
