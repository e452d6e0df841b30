namespace Platform;

/// <summary>The network layer's fixed numbers.</summary>
public static class NetDefaults
{
    /// <summary>The port a host listens on unless the player's setting says otherwise.</summary>
    public const int Port = 41730;

    /// <summary>Raised whenever the handshake or a layer message changes shape: another number never plays us.</summary>
    public const ushort ProtocolVersion = 2;

    /// <summary>A silent peer is given up after this long.</summary>
    public const int DisconnectTimeoutMs = 3000;

    /// <summary>More messages than this from the peer in one second are dropped unread.</summary>
    public const int MessagesPerSecond = 240;

    /// <summary>
    /// Packets each socket's pool holds from the start: a frame after a stall queues up to five ticks of input and
    /// the clock and world messages, while the peer's packets wait for the next poll; this covers several such frames.
    /// </summary>
    public const int PooledPackets = 64;

    /// <summary>Discovery requests a host answers per second, so it never turns into a loudspeaker.</summary>
    public const int DiscoveryAnswersPerSecond = 20;
}
