using Platform;

namespace Online;

/// <summary>
/// The stream of a real-time match played in turns, where the guest has nothing to send every tick: its shots go as
/// commands.
/// </summary>
public readonly record struct NoLiveInput : INetRecord<NoLiveInput>
{
    public void Write(MessageWriter writer) { }

    public static NoLiveInput Read(ref MessageReader reader) => default;
}
