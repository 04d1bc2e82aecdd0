using System.Net.Sockets;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// Asks an X display whether anyone is there: connects to its socket and sends the opening of the X
/// handshake. A live server replies at once (accepted, refused or asking for authentication: all
/// mean it is alive). A socket file left behind by a killed server refuses the connection, so the
/// file alone proves nothing; a hung server does not reply within the timeout.
/// </summary>
public static class XDisplayProbe
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private const int TcpBasePort = 6000;

    /// <summary>True when a server answers on <paramref name="display"/> (for example ":99", "unix:0.0", "host:10").</summary>
    public static bool Answers(string display, TimeSpan timeout) => Answers(display, timeout, SocketFolder);

    /// <summary>The same, with local sockets looked for in <paramref name="socketFolder"/> instead of the usual place.</summary>
    internal static bool Answers(string display, TimeSpan timeout, string socketFolder)
    {
        if (!TryParse(display, out var host, out int number)) return false;
        if (host is "" or "unix")
        {
            // Servers listen in the abstract namespace and on the socket file; clients try both.
            return Answers(new UnixDomainSocketEndPoint($"{socketFolder}/X{number}"), timeout)
                || Answers(new UnixDomainSocketEndPoint($"\0{socketFolder}/X{number}"), timeout);
        }
        try
        {
            foreach (var address in System.Net.Dns.GetHostAddresses(host))
                if (Answers(new System.Net.IPEndPoint(address, TcpBasePort + number), timeout)) return true;
        }
        catch (SocketException) { }
        return false;
    }

    /// <summary>Splits "host:display.screen"; false for anything that is not an X display name.</summary>
    public static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = -1;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number);
    }

    private static bool Answers(System.Net.EndPoint endpoint, TimeSpan timeout)
    {
        var protocol = endpoint is UnixDomainSocketEndPoint ? ProtocolType.Unspecified : ProtocolType.Tcp;
        using var socket = new Socket(endpoint.AddressFamily, SocketType.Stream, protocol);
        socket.SendTimeout = socket.ReceiveTimeout = (int)timeout.TotalMilliseconds;
        try
        {
            using var connecting = new CancellationTokenSource(timeout);
            socket.ConnectAsync(endpoint, connecting.Token).AsTask().GetAwaiter().GetResult();
            // Byte order 'l' (little-endian), protocol 11.0, no authorization name or data.
            ReadOnlySpan<byte> opening = [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0];
            socket.Send(opening);
            Span<byte> status = stackalloc byte[1];
            // 0 refused, 1 accepted, 2 authenticate: an answer either way.
            return socket.Receive(status) == 1 && status[0] <= 2;
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException or IOException)
        {
            return false;
        }
    }
}
