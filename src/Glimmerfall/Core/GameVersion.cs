using System.Reflection;

namespace Glimmerfall.Core;

/// <summary>The game's version, set once for every project in Directory.Build.props.</summary>
public static class GameVersion
{
    /// <summary>The version as the player reads it: "1.0.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The game's name and version: the window's title and the answer to --version.</summary>
    public static string NameAndVersion => "Glimmerfall " + Text;
}
