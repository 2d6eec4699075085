using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Glimmerfall.Tests.LongRunsFirst", "Glimmerfall.Tests")]

namespace Glimmerfall.Tests;

/// <summary>
/// Starts the classes marked <see cref="LongRunAttribute"/> first, the longest of them first, and the rest
/// after them in the runner's own stable order, so the long ones run beside the many short ones instead of
/// after them. Only when a class starts changes: every class still runs on its own game state.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    /// <summary>How the runner names the collection it makes for a class without one of its own.</summary>
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(Seconds).ThenBy(c => c.UniqueID);

    /// <summary>The seconds a class's own collection is marked with; 0 for any other collection.</summary>
    private static int Seconds(ITestCollection collection)
    {
        if (!collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)) return 0;
        var type = typeof(LongRunsFirst).Assembly.GetType(collection.DisplayName[ClassCollection.Length..]);
        return type?.GetCustomAttributes(typeof(LongRunAttribute), inherit: true).OfType<LongRunAttribute>().FirstOrDefault()?.Seconds ?? 0;
    }
}
