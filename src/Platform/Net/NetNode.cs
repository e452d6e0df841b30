using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Platform;

/// <summary>
/// One socket of ours under the network library: it is started at once, polled by the engine on the frame thread,
/// and stopped by <see cref="Dispose"/>. Whatever arrives that does not read as ours is counted and logged once,
/// never thrown into the frame.
/// </summary>
public abstract class NetNode : INetEventListener, IDisposable
{
    private readonly string _logName;
    private bool _loggedDrop;

    private protected NetNode(Engine engine, string logName, int port, IPAddress? bindAddress)
    {
        Engine = engine;
        _logName = logName;
        // UDP's own checksum is optional and checked before any relay on the way; ours drops damaged packets for resending.
        Manager = new NetManager(this, new Crc32cLayer())
        {
            AutoRecycle = true,
            UnconnectedMessagesEnabled = true,
            DisconnectTimeout = NetDefaults.DisconnectTimeoutMs,
            IPv6Enabled = bindAddress == null || bindAddress.AddressFamily == AddressFamily.InterNetworkV6,
            AllowPeerAddressChange = false,
        };
        bool started = bindAddress == null
            ? Manager.Start(port)
            : bindAddress.AddressFamily == AddressFamily.InterNetworkV6
                ? Manager.Start(IPAddress.Any, bindAddress, port)
                : Manager.Start(bindAddress, IPAddress.IPv6Any, port);
        if (!started) throw new SocketException((int)SocketError.AddressAlreadyInUse);
        if (!PacketPoolReserve.Fill(Manager, NetDefaults.PooledPackets))
            engine.Log.Write($"{_logName}: the network library's packet pool cannot be sized; late frames may allocate");
        engine.Net.Open(this);
    }

    private protected Engine Engine { get; }
    private protected NetManager Manager { get; }
    private protected MessageWriter Writer { get; } = new();

    /// <summary>The port this side's socket is bound to (the one given, or the one the system chose for 0).</summary>
    public int LocalPort => Manager.LocalPort;

    public bool IsOpen => Manager.IsRunning;

    /// <summary>Packets that did not read as ours, or came beyond the budget, since this side opened.</summary>
    public int DroppedPackets { get; private set; }

    internal virtual void Poll() => Manager.PollEvents();

    /// <summary>Counts a packet refused; the first one of a session is logged so a fault in the field can be traced.</summary>
    internal void Ignore(string what, IPEndPoint? from)
    {
        DroppedPackets++;
        if (_loggedDrop) return;
        _loggedDrop = true;
        Engine.Log.Write($"{_logName}: ignored {what} from {from}; later ones are only counted");
    }

    public void Dispose()
    {
        if (!Manager.IsRunning) return;
        Manager.Stop(sendDisconnectMessages: true);
        Engine.Net.Closed(this);
        OnStopped();
    }

    private protected virtual void OnStopped() { }

    private protected static long NowMs => Environment.TickCount64;

    public virtual void OnPeerConnected(NetPeer peer) { }
    public virtual void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) { }
    public virtual void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod) =>
        Ignore("a message", peer);
    public virtual void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) =>
        Ignore("a stray packet", remoteEndPoint);
    public virtual void OnConnectionRequest(ConnectionRequest request)
    {
        Ignore("a join request", request.RemoteEndPoint);
        request.RejectForce();
    }

    public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        Engine.Log.Write($"{_logName}: network error {socketError} with {endPoint}");
    public void OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
    public void OnMessageDelivered(NetPeer peer, object userData) { }
    public void OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }
    public void OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
}
