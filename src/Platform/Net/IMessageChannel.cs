namespace Platform;

/// <summary>One message type's decoder and listeners, without its type, so a session can keep them in one table.</summary>
internal interface IMessageChannel
{
    string MessageName { get; }

    /// <summary>Reads the fields after the type number; false when they do not read whole and in range.</summary>
    bool Deliver(ReadOnlySpan<byte> payload);
}
