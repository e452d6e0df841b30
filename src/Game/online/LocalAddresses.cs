using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Online;

/// <summary>The addresses at which another computer on the home network can reach this one.</summary>
public static class LocalAddresses
{
    /// <summary>This computer's IPv4 addresses on interfaces that are up, loopback only when there is nothing else.</summary>
    public static List<IPAddress> Find()
    {
        var found = new List<IPAddress>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var unicast in nic.GetIPProperties().UnicastAddresses)
                    if (unicast.Address.AddressFamily == AddressFamily.InterNetwork) found.Add(unicast.Address);
            }
        }
        catch (NetworkInformationException) { }
        if (found.Count == 0) found.Add(IPAddress.Loopback);
        return found;
    }

    /// <summary>An address as a person types it: the port only when it is not the one a guest assumes.</summary>
    public static string Typed(IPAddress address, int port, int assumedPort) =>
        port == assumedPort ? address.ToString() : address.ToString() + ":" + port;
}
