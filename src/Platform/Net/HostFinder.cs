using System.Net;
using LiteNetLib;

namespace Platform;

/// <summary>
/// Looks for hosts of one game on the home network: it asks by broadcast once a second and lists every host of
/// that game that answers, once each. Tests, or a player who knows the subnet, give the address to ask instead.
/// </summary>
public sealed class HostFinder : NetNode
{
    public const int ProbeIntervalMs = 1000;

    private readonly List<FoundHost> _found = new();
    private readonly string _gameId;
    private readonly int _port;
    private readonly IPEndPoint? _probeTarget;
    private readonly ushort _version;
    private long _nextProbe = long.MinValue;

    public HostFinder(Engine engine, string gameId, int port = NetDefaults.Port, IPEndPoint? probeTarget = null,
        IPAddress? bindAddress = null, ushort protocolVersion = NetDefaults.ProtocolVersion)
        : base(engine, "Network finder", 0, bindAddress)
    {
        _gameId = gameId;
        _port = port;
        _probeTarget = probeTarget;
        _version = protocolVersion;
    }

    public IReadOnlyList<FoundHost> Found => _found;

    public GameEvent<FoundHost> HostFound { get; } = new();

    internal override void Poll()
    {
        long now = NowMs;
        if (now >= _nextProbe)
        {
            _nextProbe = now + ProbeIntervalMs;
            Handshake.WriteProbe(Writer, _version, _gameId);
            if (_probeTarget != null) Manager.SendUnconnectedMessage(Writer.Written, _probeTarget);
            else Manager.SendBroadcast(Writer.Buffer, 0, Writer.Length, _port);
        }
        base.Poll();
    }

    public override void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
        if (!Handshake.TryReadAnswer(reader.GetRemainingBytesSpan(), out var answer))
        {
            Ignore("a stray packet", remoteEndPoint);
            return;
        }
        if (answer.GameId != _gameId) return;
        for (int i = 0; i < _found.Count; i++)
            if (_found[i].Address.Equals(remoteEndPoint)) return;
        // The library hands out the same end point object again; keep a copy of our own.
        var host = new FoundHost(new IPEndPoint(remoteEndPoint.Address, remoteEndPoint.Port), answer.HostName, answer.Version == _version);
        _found.Add(host);
        HostFound.Invoke(host);
    }
}
