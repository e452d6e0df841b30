using System.Net;
using LiteNetLib;

namespace Platform;

/// <summary>
/// One side of a match: the host or the guest, with at most one peer. Messages from that peer are decoded and
/// delivered on the frame thread within a per-second budget; anything from anyone else is ignored.
/// <see cref="Closed"/> is raised once, with the reason, however the session ends.
/// </summary>
public abstract class NetSession : NetNode
{
    private readonly MessageBudget _budget = new(NetDefaults.MessagesPerSecond);

    private protected NetSession(Engine engine, string logName, int port, IPAddress? bindAddress)
        : base(engine, logName, port, bindAddress) => Messages = new MessageTypes(engine);

    public MessageTypes Messages { get; }
    public NetSessionState State { get; private set; } = NetSessionState.Waiting;
    public bool IsHost => this is MatchHost;

    /// <summary>Why the session closed; <see cref="NetCloseReason.None"/> while it is open.</summary>
    public NetCloseReason CloseReason { get; private set; }

    public GameEvent Connected { get; } = new();
    public GameEvent<NetCloseReason> Closed { get; } = new();

    private protected NetPeer? Peer { get; set; }

    /// <summary>Sends to the peer; false (and nothing sent) while there is none.</summary>
    public bool Send<T>(in T message, NetDelivery delivery = NetDelivery.InOrder) where T : struct, INetMessage<T>
    {
        Messages.EnsureKnown<T>();
        if (State != NetSessionState.Connected || Peer == null) return false;
        Writer.Reset();
        Writer.WriteByte(T.TypeId);
        message.Write(Writer);
        // A full-size packet from the library's pool, so none of our small messages leaves a small one there that a
        // larger message would have to grow again on a later frame.
        var packet = Peer.CreatePacketFromPool(delivery == NetDelivery.InOrder ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced, 0);
        Writer.Written.CopyTo(packet.Data.AsSpan(packet.UserDataOffset, packet.MaxUserDataSize));
        Peer.SendPooledPacket(packet, Writer.Length);
        return true;
    }

    /// <summary>Leaves the match (or stops waiting for one); the other side hears that this one left.</summary>
    public void Leave()
    {
        if (State == NetSessionState.Closed) return;
        Close(NetCloseReason.Cancelled);
    }

    public override void OnPeerConnected(NetPeer peer)
    {
        if (peer != Peer || State != NetSessionState.Waiting) return;
        State = NetSessionState.Connected;
        Connected.Invoke();
    }

    public override void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer != Peer || State == NetSessionState.Closed) return;
        Close(ReasonOf(info));
    }

    public override void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        if (peer != Peer || State != NetSessionState.Connected) { Ignore("a message from another computer", peer); return; }
        if (!_budget.Take(NowMs)) { Ignore("a message over the budget", peer); return; }
        if (!Messages.Deliver(reader.GetRemainingBytesSpan())) Ignore("a malformed message", peer);
    }

    private protected void Close(NetCloseReason reason)
    {
        if (State == NetSessionState.Closed) return;
        State = NetSessionState.Closed;
        CloseReason = reason;
        Peer = null;
        Dispose();
        Engine.Log.Write($"Network: {NetTexts.Of(reason)}");
        Closed.Invoke(reason);
    }

    private protected override void OnStopped()
    {
        if (State != NetSessionState.Closed) Close(NetCloseReason.Cancelled);
    }

    private static NetCloseReason ReasonOf(DisconnectInfo info) => info.Reason switch
    {
        DisconnectReason.ConnectionRejected => info.AdditionalData is { } data
            ? Handshake.ReadRefusal(data.GetRemainingBytesSpan())
            : NetCloseReason.Refused,
        DisconnectReason.ConnectionFailed => NetCloseReason.NoAnswer,
        DisconnectReason.RemoteConnectionClose => NetCloseReason.OtherLeft,
        DisconnectReason.DisconnectPeerCalled => NetCloseReason.Cancelled,
        _ => NetCloseReason.Lost,
    };
}
