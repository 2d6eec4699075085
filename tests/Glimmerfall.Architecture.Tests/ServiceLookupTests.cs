/*
 * Holds the compiled game to a single file that calls EngineRuntime.Find, using the call sites
 * RuntimeCallReader takes from IL and symbols. A second test runs the same reader over a small
 * fixture, to show that an empty result means no calls rather than calls the reader missed.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// The game reaches a service only through <c>Core/Services.cs</c>, whose lookup reads a destroyed object as none:
/// no other file asks the engine's runtime for a service itself.
/// </summary>
public sealed class ServiceLookupTests
{
    private const string ServicesFile = "Core/Services.cs";

    [Fact]
    public void OnlyServicesAsksTheRuntimeForAService()
    {
        // Each entry reads "Folder/File.cs:line", so the colon ends the match at the full file
        // name.
        var direct = RuntimeCallReader.ReadAssembly(typeof(GameBoot).Assembly.Location, nameof(EngineRuntime.Find))
            .Where(call => !call.StartsWith(ServicesFile + ":", StringComparison.Ordinal)).ToList();
        Assert.True(direct.Count == 0,
            $"{direct.Count} direct lookup(s) of a service in the runtime:\n  {string.Join("\n  ", direct)}\n"
            + "Look it up with Services.Find<T>(), which reads a destroyed service as none (Services.IsRegistered asks "
            + "whether an object is still the registered one).");
    }

    [Fact]
    public void EveryWayOfAskingTheRuntimeIsSeenInItsFile()
    {
        (string, string)[] fixture =
        [
            (ServicesFile, """
                public static class Services
                {
                    public static T? Find<T>() where T : class => Glimmerfall.Engine.EngineRuntime.Current?.Find<T>();
                }
                """),
            ("Match/Hud.cs", """
                using Glimmerfall.Engine;
                public class Hud
                {
                    public object? Direct() => EngineRuntime.Current?.Find<string>();
                    public object? Kept() { var rt = EngineRuntime.Current; return rt is null ? null : rt.Find<string>(); }
                    public System.Func<object?> Later() => () => EngineRuntime.Current!.Find<string>();
                    public System.Func<string?> Handed() => EngineRuntime.Current!.Find<string>;
                    public object? Through() => Services.Find<string>();
                }
                """),
        ];
        // Compile runs before the next argument is read, so symbols is already set when it is
        // passed on.
        var calls = RuntimeCallReader.Read(FixtureAssembly.Compile(fixture, out var symbols, typeof(EngineRuntime).Assembly.Location), symbols,
            nameof(EngineRuntime.Find));
        // Numbers count from the first line of each raw string; the reader sorts its entries
        // ordinally, which puts Core before Match.
        Assert.Equal([$"{ServicesFile}:3", "Match/Hud.cs:4", "Match/Hud.cs:5", "Match/Hud.cs:6", "Match/Hud.cs:7"], calls);
    }
}
