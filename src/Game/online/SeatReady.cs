using Platform;

namespace Online;

/// <summary>
/// Either way: this side's game scene is built and listens for moves. Neither side plays before it has heard the
/// other's, so no move reaches a computer whose scene is still loading and has no listener for it.
/// </summary>
public readonly record struct SeatReady : INetMessage<SeatReady>
{
    public static byte TypeId => MessageTypes.FirstGameType;

    public void Write(MessageWriter writer) { }

    public static SeatReady Read(ref MessageReader reader) => default;
}
