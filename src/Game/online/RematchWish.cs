using Platform;

namespace Online;

/// <summary>Either way, reliably: this side's player pressed "Play again" on the win panel of a real-time match.</summary>
public readonly record struct RematchWish : INetMessage<RematchWish>
{
    public static byte TypeId => MessageTypes.FirstGameType + 1;

    public void Write(MessageWriter writer) { }

    public static RematchWish Read(ref MessageReader reader) => default;
}
