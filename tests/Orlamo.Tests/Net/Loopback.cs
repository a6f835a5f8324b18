using System.Net;
using System.Net.Sockets;

namespace Orlamo.Tests.Net;

/// <summary>Loopback addresses for tests that run a real HTTP listener on this machine.</summary>
internal static class Loopback
{
    /// <summary>A port nothing listens on right now, asked of the system.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
