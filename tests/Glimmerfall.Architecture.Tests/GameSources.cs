using System.Reflection;

namespace Glimmerfall.Architecture.Tests;

/// <summary>Where the game's sources and what they compile against are, as this project's build wrote them down.</summary>
public static class GameSources
{
    private static readonly Lazy<SourceUseReader> Read = new(() => SourceUseReader.ReadFolder(Metadata("GameSourceFolder"),
        [.. FrameworkReferences, typeof(Engine.EngineRuntime).Assembly.Location], [Metadata("JsonGenerator")]));

    /// <summary>The game's sources, compiled once for every check that reads them.</summary>
    public static SourceUseReader Reader => Read.Value;

    /// <summary>The framework's reference assemblies the game builds against.</summary>
    public static IEnumerable<string> FrameworkReferences => Directory.EnumerateFiles(Metadata("FrameworkReferenceFolder"), "*.dll");

    private static string Metadata(string key) =>
        typeof(GameSources).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value is { Length: > 0 } value
            ? value : throw new InvalidOperationException($"The build wrote no {key} into the architecture tests: see their project file.");
}
