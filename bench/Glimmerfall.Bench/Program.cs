using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Glimmerfall.Bench;

/// <summary>Runs every benchmark, or those named on the command line. --headless-only skips windowed ones.</summary>
public static class Program
{
    // A native build of the benchmarks keeps their assembly whole (TrimmerRootAssembly in the project), so
    // every benchmark class and its constructor is there to be found.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The benchmark assembly is kept whole")]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The benchmark assembly is kept whole")]
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowMatchBenchmark.ChildFlag) return WindowMatchBenchmark.RunChild(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == BareDrawBenchmark.ChildFlag) return BareDrawBenchmark.RunChild(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == PinnedFrame.Flag) return PinnedFrame.Run(args.Skip(1).ToArray());
        bool headlessOnly = args.Contains("--headless-only");
        var names = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var benches = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .Where(b => names.Count == 0 || names.Contains(b.Name))
            .Where(b => !headlessOnly || !b.NeedsWindow)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        foreach (var b in benches)
        {
            Console.WriteLine($"== {b.Name}");
            b.Run(Console.Out);
        }
        return 0;
    }
}
