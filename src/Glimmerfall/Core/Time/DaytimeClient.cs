using System.Net.Sockets;
using System.Text;

namespace Glimmerfall.Core;

/// <summary>
/// Asks daytime servers (TCP, port 13 unless an entry says "host:port") one after another until one
/// gives a well-formed reply. Blocking: run it off the main thread.
/// </summary>
public static class DaytimeClient
{
    public const int DaytimePort = 13;

    // A daytime reply is one short line; anything longer is not one.
    private const int MaxReplyBytes = 256;

    /// <summary>The first good reply's UTC time and the server that gave it; null when every server failed.</summary>
    public static (DateTime utc, string host)? Query(IReadOnlyList<string> servers, TimeSpan timeoutPerServer, CancellationToken cancel = default)
    {
        foreach (var entry in servers)
        {
            if (cancel.IsCancellationRequested) return null;
            var (host, port) = Split(entry);
            try
            {
                var reply = Ask(host, port, timeoutPerServer, cancel);
                if (DaytimeReply.TryParse(reply, out var utc)) return (utc, host);
            }
            catch (Exception e) when (e is SocketException or IOException or OperationCanceledException or TimeoutException or ArgumentException)
            {
                // This server is out of reach or silent: ask the next one.
            }
        }
        return null;
    }

    private static (string host, int port) Split(string entry)
    {
        int colon = entry.LastIndexOf(':');
        if (colon > 0 && int.TryParse(entry.AsSpan(colon + 1), out int port) && port is > 0 and < 65536)
            return (entry[..colon], port);
        return (entry, DaytimePort);
    }

    private static string Ask(string host, int port, TimeSpan timeout, CancellationToken cancel)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(timeout);
        using var client = new TcpClient();
        client.ConnectAsync(host, port, timer.Token).AsTask().GetAwaiter().GetResult();
        using var stream = client.GetStream();
        var buffer = new byte[MaxReplyBytes];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = stream.ReadAsync(buffer.AsMemory(total), timer.Token).AsTask().GetAwaiter().GetResult();
            if (read == 0) break;
            total += read;
        }
        return Encoding.ASCII.GetString(buffer, 0, total);
    }
}
