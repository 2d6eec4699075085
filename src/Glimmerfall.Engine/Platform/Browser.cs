using System.Diagnostics;

namespace Glimmerfall.Engine;

/// <summary>
/// Opens web addresses in the user's browser. Only absolute http and https addresses are accepted,
/// and the system opener is started directly with the address as its one argument, never through a
/// shell. Until a window host calls <see cref="UseSystemBrowser"/>, requests are only recorded. The opener and the
/// record belong to the engine run, so games side by side (tests in parallel) keep their own.
/// </summary>
public static class Browser
{
    private static readonly RunLocal<List<Uri>> requests = new(() => new());
    private static readonly RunLocal<Action<Uri>?> opener = new(() => null);

    /// <summary>What opens an accepted address; null records it only (the headless runtime and tests).</summary>
    public static Action<Uri>? Opener
    {
        get => opener.Value;
        set => opener.Value = value;
    }

    /// <summary>Every accepted address, in order.</summary>
    public static IReadOnlyList<Uri> Requests
    {
        get
        {
            var list = requests.Value;
            lock (list) return list.ToArray();
        }
    }

    /// <summary>Opens the address; false (with a log line) for anything but an absolute http or https address.</summary>
    public static bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Browser: refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        var list = requests.Value;
        lock (list) list.Add(uri);
        try
        {
            Opener?.Invoke(uri);
        }
        catch (Exception e)
        {
            Log.Error($"Browser: could not open {uri}: {e.GetType().Name}: {e.Message}");
            return false;
        }
        return true;
    }

    /// <summary>Opens accepted addresses with the desktop's own opener.</summary>
    public static void UseSystemBrowser() => Opener = StartSystemOpener;

    /// <summary>Forgets the recorded requests.</summary>
    public static void ClearRequests()
    {
        var list = requests.Value;
        lock (list) list.Clear();
    }

    private static void StartSystemOpener(Uri uri)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
