using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerfall.Tests.Core;

/// <summary>A daytime server on the loopback address answering every connection with one text.</summary>
internal sealed class LoopbackDaytimeServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    public int Connections;

    public LoopbackDaytimeServer(string reply)
    {
        listener.Start();
        var bytes = Encoding.ASCII.GetBytes(reply);
        // A thread of its own: on a busy suite the thread pool can hold a queued accept back for seconds.
        var thread = new Thread(() =>
        {
            for (int i = 0; i < 20 && !stop.IsCancellationRequested; i++)
            {
                try
                {
                    using var client = listener.AcceptTcpClient();
                    Interlocked.Increment(ref Connections);
                    client.GetStream().Write(bytes);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException or InvalidOperationException)
                {
                    return;
                }
            }
        })
        { IsBackground = true, Name = "Loopback daytime server" };
        thread.Start();
    }

    public string Address => "127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
