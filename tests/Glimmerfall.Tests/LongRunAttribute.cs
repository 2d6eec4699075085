namespace Glimmerfall.Tests;

/// <summary>
/// Marks a test class that plays minutes of game time (a balance measure, a whole campaign), so the runner
/// starts it before the short ones, the longest first (<see cref="LongRunsFirst"/>), and the suite does not
/// end waiting on it.
/// </summary>
/// <param name="seconds">About how long the class takes beside the others in a full run on eight busy cores.</param>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LongRunAttribute(int seconds) : Attribute
{
    public int Seconds { get; } = seconds;
}
