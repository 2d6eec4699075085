/*
 * Checks that AlsaMessages.Silence stops the native sound library from writing to standard error.
 * The helper points the process's error descriptor at a temporary file, opens a device that does
 * not exist and returns what was written. It runs once with the library's own handler, to prove
 * that a line would appear, and once after silencing.
 */
using System.Runtime.InteropServices;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>The sound library's own error lines, which it writes to the console while a sound device is looked for.</summary>
// Standard error is the whole process's.
[Collection(ProcessWide.Name)]
public sealed partial class AlsaMessagesTests
{
    private const int StandardError = 2, WriteOnly = 1, Create = 0x40, Truncate = 0x200, PlaybackStream = 0;

    [Fact]
    public void ASoundDeviceThatIsNotThereWritesNothingOnTheConsoleOnceSilenced()
    {
        // Without Linux or the library there is nothing to test, and the test passes without a
        // check.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out _)) return;
        // The library's own handler first: the line it writes shows what a player's console got.
        Assert.Equal(0, snd_lib_error_set_handler(0));
        Assert.Contains("ALSA lib", ErrorOutputOfOpeningNoSuchDevice());

        Assert.True(AlsaMessages.Silence());
        Assert.Equal("", ErrorOutputOfOpeningNoSuchDevice());
    }

    private static string ErrorOutputOfOpeningNoSuchDevice()
    {
        var path = Path.Combine(Path.GetTempPath(), $"glimmerfall-stderr-{Guid.NewGuid():N}.txt");
        // The library writes to the descriptor itself, past .NET's Console, so the redirect is
        // done with dup2. This copy is what restores the error output afterwards.
        int saved = dup(StandardError);
        // 0x180 is octal 600: the file can be read and written by its owner alone.
        int file = open(path, WriteOnly | Create | Truncate, 0x180);
        Assert.True(saved >= 0 && file >= 0);
        try
        {
            Assert.Equal(StandardError, dup2(file, StandardError));
            // The open has to fail, since the failure is what makes the library report an error.
            Assert.NotEqual(0, snd_pcm_open(out _, "glimmerfall-no-such-device", PlaybackStream, 0));
        }
        finally
        {
            // Restored before the copy is closed, and in finally, so a failed check does not leave
            // the process's errors going to the file.
            _ = dup2(saved, StandardError);
            _ = close(saved);
            _ = close(file);
        }
        var text = File.ReadAllText(path);
        File.Delete(path);
        return text;
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(nint handler);

    [LibraryImport("libasound.so.2", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int snd_pcm_open(out nint pcm, string name, int stream, int mode);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int onto);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
