using System.Runtime.InteropServices;

namespace Glimmerfall.Engine;

/// <summary>
/// The locale the user set for the system, read from the system itself (the game carries no culture data): on
/// Windows the user's locale, elsewhere the locale variables in the order the C library reads them for messages.
/// </summary>
internal static partial class SystemLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The locale's name ("ru_RU.UTF-8", "zh-CN"), or empty when none is set.</summary>
    public static string Name()
    {
        if (OperatingSystem.IsWindows()) return WindowsName();
        foreach (var variable in Variables)
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value) return value;
        return "";
    }

    private static unsafe string WindowsName()
    {
        const int MaxLength = 85;
        char* buffer = stackalloc char[MaxLength];
        int length = GetUserDefaultLocaleName(buffer, MaxLength);
        return length > 1 ? new string(buffer, 0, length - 1) : "";
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* name, int length);
}
