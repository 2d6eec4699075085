using System.Runtime.InteropServices;

namespace Glimmerfall.Desktop;

/// <summary>
/// The signals that ask a program to end (SIGTERM at logout, shutdown or kill; SIGINT from Ctrl+C; SIGHUP when
/// the terminal goes) take the path of the window's close button: the game saves and exits with 0. They are
/// heard from the first moment of the run: one that comes before the game is ready to close is kept and
/// handed to it as soon as it is (<see cref="CloseWith"/>). A second signal, when the first did not end the
/// run, ends the process at once.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly Lock gate = new();
    private Action? close;
    private bool asked;
    private int received;

    private CloseSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref received) > 1) return;
                    context.Cancel = true;
                    Ask();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // This platform has no such signal; its own close path stays.
            }
        }
    }

    /// <summary>Hears the close signals from now on until disposed; nothing is closed until <see cref="CloseWith"/>.</summary>
    public static CloseSignals Listen() => new();

    /// <summary>The close path from now on; a signal that came before it is handed to it at once.</summary>
    public void CloseWith(Action action)
    {
        bool now;
        lock (gate)
        {
            close = action;
            now = asked;
        }
        if (now) action();
    }

    private void Ask()
    {
        Action? action;
        lock (gate)
        {
            asked = true;
            action = close;
        }
        action?.Invoke();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
