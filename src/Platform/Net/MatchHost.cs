using System.Net;
using LiteNetLib;

namespace Platform;

/// <summary>
/// The computer that opens a match: it listens on a port, shows <see cref="MatchCode"/>, answers discovery while it
/// waits, and lets in one guest whose join names the same protocol version, the same game and the code. Every
/// other join is refused with its reason; the guest hears it and <see cref="JoinRefused"/> tells this side.
/// </summary>
public sealed class MatchHost : NetSession
{
    private readonly MessageBudget _discoveryBudget = new(NetDefaults.DiscoveryAnswersPerSecond);
    private readonly ushort _version;

    public MatchHost(Engine engine, string gameId, string hostName, int port = NetDefaults.Port,
        IPAddress? bindAddress = null, ushort protocolVersion = NetDefaults.ProtocolVersion)
        : base(engine, "Network host", port, bindAddress)
    {
        GameId = gameId;
        HostName = hostName;
        _version = protocolVersion;
        MatchCode = Platform.MatchCode.New();
        Manager.BroadcastReceiveEnabled = true;
    }

    public string GameId { get; }
    public string HostName { get; }
    public string MatchCode { get; }

    /// <summary>A join this host turned down, with the reason the guest was given.</summary>
    public GameEvent<NetCloseReason> JoinRefused { get; } = new();

    public override void OnConnectionRequest(ConnectionRequest request)
    {
        if (!Handshake.TryReadJoin(request.Data.GetRemainingBytesSpan(), out var join))
        {
            Ignore("a join request that is not ours", request.RemoteEndPoint);
            request.RejectForce();
            return;
        }
        var refusal = join.Version != _version ? NetCloseReason.DifferentVersion
            : join.GameId != GameId ? NetCloseReason.DifferentGame
            : Peer != null || State != NetSessionState.Waiting ? NetCloseReason.HostBusy
            : Platform.MatchCode.Normalize(join.MatchCode) != MatchCode ? NetCloseReason.WrongMatchCode
            : NetCloseReason.None;
        if (refusal == NetCloseReason.None)
        {
            Peer = request.Accept();
            return;
        }
        Handshake.WriteRefusal(Writer, refusal);
        request.Reject(Writer.Written);
        Engine.Log.Write($"Network host: refused {request.RemoteEndPoint}: {NetTexts.Of(refusal)}");
        JoinRefused.Invoke(refusal);
    }

    public override void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
        if (!Handshake.IsProbe(reader.GetRemainingBytesSpan()))
        {
            Ignore("a stray packet", remoteEndPoint);
            return;
        }
        // A host with its guest is no longer one to find; the budget keeps a flood of probes from being answered.
        if (State != NetSessionState.Waiting || !_discoveryBudget.Take(NowMs)) return;
        Handshake.WriteAnswer(Writer, new Handshake.Answer(_version, GameId, HostName));
        Manager.SendUnconnectedMessage(Writer.Written, remoteEndPoint);
    }
}
