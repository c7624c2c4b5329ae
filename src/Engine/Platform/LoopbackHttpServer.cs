using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// A tiny HTTP server on the loopback address, for checks that must not leave the machine
/// (tests, the ad test scene): it answers every request with one status (and, for a
/// redirect, a location), or, with no status, accepts the connection and never answers.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> held = new();
    readonly int? status;
    readonly string? location;
    int requests;

    public LoopbackHttpServer(int? status, string? location = null)
    {
        if (location != null && location.AsSpan().IndexOfAny('\r', '\n') >= 0) throw new ArgumentException("A location is one line", nameof(location));
        this.status = status;
        this.location = location;
        listener.Start();
        _ = Serve();
    }

    public string Url => $"http://127.0.0.1:{Port}/";
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Connections accepted so far (each check makes one per request).</summary>
    public int Requests => Volatile.Read(ref requests);

    async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                lock (held) held.Add(client);
                Interlocked.Increment(ref requests);
                if (status is int code) _ = Answer(client, code, location);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    static async Task Answer(TcpClient client, int code, string? location)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer); // the request itself does not matter
            string redirect = location != null ? $"Location: {location}\r\n" : "";
            var reply = Encoding.ASCII.GetBytes($"HTTP/1.1 {code} Status\r\n{redirect}Content-Length: 2\r\nConnection: close\r\n\r\nok");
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
