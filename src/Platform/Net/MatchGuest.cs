using System.Net;

namespace Platform;

/// <summary>
/// The computer that joins a match: it asks the host at an address, giving the protocol version, the game and the
/// match code, and is either let in (<see cref="NetSession.Connected"/>) or closed with the host's reason.
/// <see cref="NetSession.Leave"/> cancels a pending join as well as a match.
/// </summary>
public sealed class MatchGuest : NetSession
{
    public MatchGuest(Engine engine, string gameId, IPEndPoint host, string matchCode,
        IPAddress? bindAddress = null, ushort protocolVersion = NetDefaults.ProtocolVersion)
        : base(engine, "Network guest", 0, bindAddress)
    {
        GameId = gameId;
        HostAddress = host;
        Handshake.WriteJoin(Writer, new Handshake.Join(protocolVersion, gameId, matchCode));
        Peer = Manager.Connect(host, Writer.Written);
    }

    public string GameId { get; }
    public IPEndPoint HostAddress { get; }
}
