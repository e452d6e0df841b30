using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;
using LiteNetLib.Utils;

namespace Platform.Tests.Net;

/// <summary>
/// A hostile guest straight on the network library: it joins a host with a proper handshake and then sends any bytes
/// as a message, past the typed layer a real guest goes through.
/// </summary>
internal sealed class RawPeer : IDisposable
{
    private readonly NetManager _manager;
    private readonly NetPeer _peer;

    public RawPeer(IPEndPoint host, string matchCode, string game = NetBench.Game)
    {
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveEvent += (_, _, _, _) => Received++;
        _manager = new NetManager(listener, new Crc32cLayer()) { DisconnectTimeout = NetDefaults.DisconnectTimeoutMs };
        _manager.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
        var join = new MessageWriter();
        Handshake.WriteJoin(join, new Handshake.Join(NetDefaults.ProtocolVersion, game, matchCode));
        _peer = _manager.Connect(host, NetDataWriter.FromBytes(join.Written.ToArray(), copy: false));
    }

    public bool Connected => _peer.ConnectionState == ConnectionState.Connected;

    /// <summary>Messages the host sent back, counted when <see cref="Poll"/> runs.</summary>
    public int Received { get; private set; }

    public void Poll() => _manager.PollEvents();

    public void Send(byte[] payload) => _peer.Send(payload, DeliveryMethod.ReliableOrdered);

    public void Dispose() => _manager.Stop(sendDisconnectMessages: true);
}
