namespace Glimmerfall.Engine;

/// <summary>
/// What the game was started with on the command line, kept as a runtime service
/// (<c>runtime.Find&lt;LaunchOptions&gt;()</c>) so the game can read it.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>Frames to run before exiting; 0 runs until closed.</summary>
    public int Frames { get; init; }

    /// <summary>PNG written from the last frame, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Runs the game without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Folder for the game's files instead of the default one, or null.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Distribution channel name the build was started for, or null.</summary>
    public string? Channel { get; init; }

    /// <summary>A scene to open instead of the start-up scene (for looking at one screen), or null.</summary>
    public string? Scene { get; init; }

    /// <summary>Prints the game's version and exits.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Shows every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Window size in pixels, or 0 for the default portrait window.</summary>
    public int Width { get; init; }
    public int Height { get; init; }
}
