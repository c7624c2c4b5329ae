using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// A tiny HTTP server on the loopback address, for checks that must not leave the machine
/// (tests, the ad test scene): it answers every request with one status, or, with no
/// status, accepts the connection and never answers.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> held = new();
    readonly int? status;

    public LoopbackHttpServer(int? status)
    {
        this.status = status;
        listener.Start();
        _ = Serve();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                lock (held) held.Add(client);
                if (status is int code) _ = Answer(client, code);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    static async Task Answer(TcpClient client, int code)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer); // the request itself does not matter
            var reply = Encoding.ASCII.GetBytes($"HTTP/1.1 {code} Status\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok");
            await stream.WriteAsync(reply);
            client.Close();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
