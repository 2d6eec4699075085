namespace Glimmerfall.Raylib;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Glimmerfall";

    /// <summary>Frames to run before closing by itself; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>PNG file written from the last frame before closing, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Asks for 4× multisampling; software drivers may ignore it.</summary>
    public bool Msaa { get; init; }

    /// <summary>Keeps every frame's duration in <see cref="WindowHost.FrameSeconds"/> (benchmarks).</summary>
    public bool RecordFrameTimes { get; init; }

    /// <summary>
    /// Runs the next frame's engine step while the last frame is presented, input one frame older: worth it where
    /// GL draws on the processor and presenting waits for its threads to fill the frame. Null decides from the GL
    /// renderer's name once the window is open.
    /// </summary>
    public bool? StepWhilePresenting { get; init; }

    /// <summary>
    /// Game time each frame advances, in seconds, whatever the frame took; 0 uses the real frame time. Benchmarks
    /// set it so a frame shows the same moment of the match on a fast machine and a slow one.
    /// </summary>
    public float FixedFrameSeconds { get; init; }

    /// <summary>Threads for the software rasteriser where GL draws on the processor (<see cref="RasteriserThreads"/>); 0 leaves the driver's choice.</summary>
    public int RasteriserThreads { get; init; }

    /// <summary>The window's icon as a sprite recipe, painted when the window opens; null leaves the system's.</summary>
    public Engine.Sprite? Icon { get; init; }

    /// <summary>Keeps the window's size, place and fullscreen in the data folder, and opens as the last run left it.</summary>
    public bool RememberPlacement { get; init; }

    /// <summary>The size was given (on the command line): it stands as given, neither the last run's nor scaled for the display.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The window library's information messages go to the log too, not only its warnings and errors (--verbose).</summary>
    public bool LibraryMessages { get; init; }

    /// <summary>Frame rate cap; 0 leaves frames uncapped.</summary>
    public int TargetFps { get; init; } = 60;
}
