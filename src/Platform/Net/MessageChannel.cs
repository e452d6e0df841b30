/*
 * Turns a payload into one typed message and passes it to the listeners whose owners can hear it.
 * MessageTypes picks the channel by the packet's first byte and hands Deliver the rest. Add and
 * Remove swap in a fresh array, so Deliver can walk the one it started with.
 */
namespace Platform;

/// <summary>
/// Decodes one message type and calls its listeners in their owners' creation order. The listener array is
/// replaced, never changed, so a listener that joins or leaves during a delivery waits for the next one.
/// </summary>
internal sealed class MessageChannel<T> : IMessageChannel where T : struct, INetMessage<T>
{
    private readonly record struct Listener(Action<T> Call, Component? Owner);

    private readonly Engine _engine;
    private Listener[] _listeners = [];

    public MessageChannel(Engine engine) => _engine = engine;

    public string MessageName => typeof(T).Name;

    public void Add(Action<T> call, Component? owner)
    {
        // Listeners without an owner sort last.
        int serial = owner?.Serial ?? int.MaxValue;
        int at = _listeners.Length;
        while (at > 0 && (_listeners[at - 1].Owner?.Serial ?? int.MaxValue) > serial) at--;
        var next = new Listener[_listeners.Length + 1];
        Array.Copy(_listeners, next, at);
        next[at] = new Listener(call, owner);
        Array.Copy(_listeners, at, next, at + 1, _listeners.Length - at);
        _listeners = next;
    }

    public void Remove(Action<T> call)
    {
        int at = Array.FindIndex(_listeners, l => l.Call == call);
        if (at < 0) return;
        var next = new Listener[_listeners.Length - 1];
        Array.Copy(_listeners, next, at);
        Array.Copy(_listeners, at + 1, next, at, next.Length - at);
        _listeners = next;
    }

    public bool Deliver(ReadOnlySpan<byte> payload)
    {
        var reader = new MessageReader(payload);
        var message = T.Read(ref reader);
        // Checked before any listener runs, so none sees a half-read message.
        if (!reader.Finish()) return false;
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            var owner = listeners[i].Owner;
            // Checked just before each call, so an earlier listener can silence a later one by
            // disabling its owner.
            if (owner != null && (owner.IsDestroyed || !owner.IsActiveAndEnabled)) continue;
            try { listeners[i].Call(message); }
            catch (Exception e) when (!_engine.RethrowExceptions) { _engine.LogException($"a listener of {MessageName}", e); }
        }
        return true;
    }
}
