using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Desktop;

/// <summary>
/// The first lines of a run's log, so that a log a player sends says what ran where: the game and its version,
/// the kind of build, and the system. The window adds the GL renderer as soon as GL is open.
/// </summary>
public static class LogHeader
{
    public static void Write(LogSink log)
    {
        log.Write(LogLevel.Info, GameVersion.NameAndVersion);
        log.Write(LogLevel.Info, "Build: " + Build());
        log.Write(LogLevel.Info, "System: " + SystemLine());
    }

    /// <summary>Native (compiled whole ahead of time) or on the .NET runtime; Release or Debug; with the show scenes or not.</summary>
    public static string Build()
    {
        string kind = RuntimeFeature.IsDynamicCodeSupported ? $"on the .NET {Environment.Version} runtime" : "native";
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        string showcase = ShowcaseInBuild.Assemblies.Length > 0 ? ", with the show scenes" : "";
        return $"{kind}, {configuration}{showcase}";
    }

    /// <summary>The system's name (the distribution's on Linux), its kernel's version, the processor kind and count.</summary>
    public static string SystemLine() =>
        $"{RuntimeInformation.OSDescription} ({Environment.OSVersion.VersionString}), {RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()}, {Environment.ProcessorCount} processors";
}
