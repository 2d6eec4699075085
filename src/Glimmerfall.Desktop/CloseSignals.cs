using System.Runtime.InteropServices;

namespace Glimmerfall.Desktop;

/// <summary>
/// The signals that ask a program to end (SIGTERM at logout, shutdown or kill; SIGINT from Ctrl+C; SIGHUP when
/// the terminal goes) take the path of the window's close button: the game saves and exits with 0. A second
/// signal, when the first did not end the run, ends the process at once.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    private CloseSignals(Action close)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref received) > 1) return;
                    context.Cancel = true;
                    close();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // This platform has no such signal; its own close path stays.
            }
        }
    }

    /// <summary>Calls <paramref name="close"/> on the first close signal until disposed.</summary>
    public static CloseSignals Listen(Action close) => new(close);

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
