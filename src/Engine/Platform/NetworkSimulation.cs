using System.Net;
using System.Net.Sockets;

namespace Engine.Platform;

/// <summary>How the run's connectivity check meets the network: for real, or answered on this machine.</summary>
public enum NetworkMode { Real, Up, Down }

/// <summary>
/// Where the connectivity check goes this run. <see cref="NetworkMode.Real"/> leaves the game's
/// own address; <see cref="NetworkMode.Up"/> answers it from a page on the loopback address, as a
/// machine on line would (the house ads need nothing else); <see cref="NetworkMode.Down"/> sends it
/// to a loopback port that refuses, as a machine off line does, at once.
/// </summary>
public static class NetworkSimulation
{
    static LoopbackHttpServer? answering;

    /// <summary>The address checks use in place of their own, or null for their own.</summary>
    public static string? CheckUrl { get; private set; }

    public static bool TryParseMode(string text, out NetworkMode mode)
    {
        switch (text.ToLowerInvariant())
        {
            case "real": mode = NetworkMode.Real; return true;
            case "up": mode = NetworkMode.Up; return true;
            case "down": mode = NetworkMode.Down; return true;
            default: mode = NetworkMode.Real; return false;
        }
    }

    public static void Use(NetworkMode mode)
    {
        Stop();
        CheckUrl = mode switch
        {
            NetworkMode.Up => (answering = new LoopbackHttpServer(200)).Url,
            NetworkMode.Down => $"http://127.0.0.1:{ClosedPort()}/",
            _ => null,
        };
    }

    public static void Stop()
    {
        answering?.Dispose();
        answering = null;
        CheckUrl = null;
    }

    // A port that was free a moment ago and has nobody listening now.
    static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
