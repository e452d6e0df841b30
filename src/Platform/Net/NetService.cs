using System.Net;

namespace Platform;

/// <summary>
/// The engine's open network sessions. Their sockets run on the network library's own threads, which only queue
/// what arrives; <see cref="Poll"/> hands it out at one point of the frame, on the frame thread.
/// </summary>
public sealed class NetService
{
    private readonly List<NetNode> _open = new();

    /// <summary>
    /// The one address of this computer that network play keeps to, its sockets and its search for hosts; none for
    /// every interface and a search of the home network. Two windows on one computer play each other on 127.0.0.1.
    /// </summary>
    public IPAddress? OnlyAddress { get; set; }

    public int OpenCount => _open.Count;

    internal void Open(NetNode node) => _open.Add(node);

    internal void Closed(NetNode node) => _open.Remove(node);

    /// <summary>Frame step 2, once the input is read: every session's queued events, in the order they were opened.</summary>
    internal void Poll()
    {
        // A session closed by a listener leaves the list during the pass; the index walk stays on what is left.
        for (int i = 0; i < _open.Count; i++)
        {
            var node = _open[i];
            node.Poll();
            if (i < _open.Count && _open[i] != node) i--;
        }
    }
}
