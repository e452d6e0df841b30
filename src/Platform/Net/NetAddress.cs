using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Platform;

/// <summary>
/// A typed address: "192.168.1.20", "192.168.1.20:41730", "[fe80::1]:41730" or a bare IPv6 address. Only numeric
/// addresses: looking a name up would hold the frame for as long as the name server takes.
/// </summary>
public static class NetAddress
{
    public static bool TryParse(string? typed, int defaultPort, out IPEndPoint endPoint)
    {
        endPoint = null!;
        var text = typed?.Trim();
        if (string.IsNullOrEmpty(text)) return false;
        string host = text;
        int port = defaultPort;
        if (text[0] == '[')
        {
            int close = text.IndexOf(']');
            if (close < 0) return false;
            host = text[1..close];
            var rest = text[(close + 1)..];
            if (rest.Length > 0 && (rest[0] != ':' || !TryPort(rest[1..], out port))) return false;
        }
        else if (text.IndexOf(':') is var colon and >= 0 && text.IndexOf(':', colon + 1) < 0)
        {
            host = text[..colon];
            if (!TryPort(text[(colon + 1)..], out port)) return false;
        }
        if (!IPAddress.TryParse(host, out var address)) return false;
        // IPAddress also reads "1" or "1.2" as IPv4; a person means four numbers.
        if (address.AddressFamily == AddressFamily.InterNetwork && host.Split('.').Length != 4) return false;
        if (port is < 1 or > 65535) return false;
        endPoint = new IPEndPoint(address, port);
        return true;
    }

    private static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;
}
