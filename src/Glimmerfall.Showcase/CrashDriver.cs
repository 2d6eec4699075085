namespace Glimmerfall.Showcase;

/// <summary>
/// Check runs only ("GLIMMERFALL_AUTOPLAY=crash@F"): at frame F, once the record is loaded, adds
/// <see cref="UnsavedCoins"/> to it without writing it, then fails on a thread of its own with an error nothing
/// catches, as a fault outside the game's behaviours would. What the crash leaves behind shows whether the game
/// saved before it ended and logged the error.
/// </summary>
public sealed class CrashDriver : Behaviour
{
    public const string Mode = "crash@";
    public const double UnsavedCoins = 1000;
    public const string Message = "A fault on a thread the game's behaviours do not run on";

    public int atFrame;

    [RuntimeOnly] private bool crashed;

    /// <summary>Adds the driver to the run's kept object when the mode asks for it ("crash@F").</summary>
    public static bool InstallFor(string mode, GameObject kept)
    {
        if (!mode.StartsWith(Mode, StringComparison.Ordinal) || !int.TryParse(mode[Mode.Length..], out int frame)) return false;
        kept.AddComponent<CrashDriver>().atFrame = frame;
        return true;
    }

    protected override void FrameStep()
    {
        if (crashed || Time.FrameCount < atFrame || !DataLoader.initialized || DataLoader.playerData is not { } record) return;
        crashed = true;
        record.money += UnsavedCoins;
        new Thread(() => throw new InvalidOperationException(Message)) { IsBackground = true, Name = "crash driver" }.Start();
    }
}
