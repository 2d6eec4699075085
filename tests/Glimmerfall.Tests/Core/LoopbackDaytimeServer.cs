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
        _ = Task.Run(async () =>
        {
            for (int i = 0; i < 20 && !stop.IsCancellationRequested; i++)
            {
                try
                {
                    using var client = await listener.AcceptTcpClientAsync(stop.Token);
                    Interlocked.Increment(ref Connections);
                    await client.GetStream().WriteAsync(bytes, stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or IOException)
                {
                    return;
                }
            }
        });
    }

    public string Address => "127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
