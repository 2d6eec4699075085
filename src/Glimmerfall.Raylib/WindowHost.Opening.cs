using Glimmerfall.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Opening the window when the display is slow to take it, and losing the display while the game runs.
/// </summary>
public sealed partial class WindowHost
{
    /// <summary>How many times the window library tries to connect to the display before the run gives up.</summary>
    public const int OpenAttempts = 5;

    /// <summary>The wait before the second try; each later one waits twice as long (0.1 + 0.2 + 0.4 + 0.8 s).</summary>
    private const int FirstRetryMs = 100;

    private volatile bool running;

    /// <summary>
    /// Opens the window with the flags: null once it is open, else why not. A display that refuses the window
    /// library's connection (one just starting over, one out of room for clients) is asked again a few times,
    /// a little later each time.
    /// </summary>
    private string? OpenWindow(ConfigFlags flags)
    {
        string? refused = null;
        for (int attempt = 1; attempt <= OpenAttempts; attempt++)
        {
            if (attempt > 1)
            {
                int wait = FirstRetryMs << (attempt - 2);
                Runtime.Log.Write(LogLevel.Info, $"The window library could not connect to the display ({refused}): trying again in {wait} ms");
                Thread.Sleep(wait);
            }
            refused = WindowLibraryStart.Start();
            if (refused is not null) continue;
            Rl.SetConfigFlags(flags);
            Rl.InitWindow(options.Width, options.Height, options.Title);
            return Rl.IsWindowReady() ? null : "the window library could not open one";
        }
        return $"the window library could not connect to the display after {OpenAttempts} tries ({refused})";
    }

    /// <summary>
    /// The display's connection broke (its X server ended, as at a logout): a game that was running closes as
    /// the close button closes it, saving, and the process ends with 0; one still opening ends as a window that
    /// could not be opened. The window itself is gone, so nothing more is drawn or asked of it.
    /// </summary>
    private int OnDisplayLost()
    {
        if (!running) return RefuseWindow("the connection to the display was lost while it opened");
        Runtime.Log.Write(LogLevel.Error, "The connection to the display was lost: the game saves and closes");
        EngineRuntime.Current = Runtime;
        Runtime.Quit();
        Runtime.Log.Write(LogLevel.Info, "Closed after the display was lost");
        return 0;
    }
}
