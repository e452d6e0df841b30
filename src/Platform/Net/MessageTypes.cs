namespace Platform;

/// <summary>
/// The message types a session understands, by type number, and who listens to each. A packet whose type nobody
/// registered, or whose fields do not read back whole and in range, is refused and the session counts it.
/// </summary>
public sealed class MessageTypes
{
    /// <summary>The first type number a game may use; those below belong to the network layer.</summary>
    public const byte FirstGameType = 32;

    private readonly IMessageChannel?[] _channels = new IMessageChannel?[256];
    private readonly Engine _engine;

    internal MessageTypes(Engine engine) => _engine = engine;

    /// <summary>
    /// Listens to a game's message type. With an owner, the listener hears only while that component is alive, active
    /// and enabled, and listeners hear in their owners' creation order, as the engine calls hooks.
    /// </summary>
    public void On<T>(Action<T> listener, Component? owner = null) where T : struct, INetMessage<T>
    {
        if (T.TypeId < FirstGameType)
            throw new ArgumentException($"Type numbers below {FirstGameType} belong to the network layer.", nameof(T));
        Add(listener, owner);
    }

    public void Off<T>(Action<T> listener) where T : struct, INetMessage<T>
    {
        if (_channels[T.TypeId] is MessageChannel<T> channel) channel.Remove(listener);
    }

    internal void Add<T>(Action<T> listener, Component? owner) where T : struct, INetMessage<T>
    {
        ArgumentNullException.ThrowIfNull(listener);
        var channel = ChannelOf<T>() ?? (MessageChannel<T>)(_channels[T.TypeId] = new MessageChannel<T>(_engine));
        channel.Add(listener, owner);
    }

    /// <summary>Throws when a message is sent whose type this side does not know: a fault in our own code.</summary>
    internal void EnsureKnown<T>() where T : struct, INetMessage<T>
    {
        if (_channels[T.TypeId] == null)
            throw new InvalidOperationException($"{typeof(T).Name} is sent before its type is registered.");
        ChannelOf<T>();
    }

    /// <summary>Decodes one packet (type number, then fields) and hands it on; false when it was refused.</summary>
    internal bool Deliver(ReadOnlySpan<byte> packet) =>
        !packet.IsEmpty && _channels[packet[0]] is { } channel && channel.Deliver(packet[1..]);

    private MessageChannel<T>? ChannelOf<T>() where T : struct, INetMessage<T> => _channels[T.TypeId] switch
    {
        null => null,
        MessageChannel<T> same => same,
        var other => throw new InvalidOperationException(
            $"{typeof(T).Name} and {other.MessageName} both claim type number {T.TypeId}."),
    };
}
