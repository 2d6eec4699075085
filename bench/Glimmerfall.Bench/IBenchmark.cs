namespace Glimmerfall.Bench;

/// <summary>
/// A benchmark the runner finds by reflection. It measures its sizes in one run and prints the
/// cost per size and the ratios between them.
/// </summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line to run this benchmark alone.</summary>
    string Name { get; }

    /// <summary>True when it needs a window (skipped with --headless-only).</summary>
    bool NeedsWindow { get; }

    void Run(TextWriter output);
}
