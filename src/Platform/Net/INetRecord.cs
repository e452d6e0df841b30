namespace Platform;

/// <summary>A small value with its own encoding: a game's move, a stick, a snapshot's part.</summary>
public interface INetRecord<TSelf> where TSelf : struct, INetRecord<TSelf>
{
    void Write(MessageWriter writer);

    /// <summary>Reads the fields, range-checked; on a bad field the reader is marked failed and the value is dropped.</summary>
    static abstract TSelf Read(ref MessageReader reader);
}

/// <summary>
/// A record sent on its own, told apart by its type number. Numbers below <see cref="MessageTypes.FirstGameType"/>
/// belong to the network layer; a game numbers its own from there.
/// </summary>
public interface INetMessage<TSelf> : INetRecord<TSelf> where TSelf : struct, INetMessage<TSelf>
{
    static abstract byte TypeId { get; }
}
