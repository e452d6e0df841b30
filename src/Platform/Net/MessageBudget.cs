namespace Platform;

/// <summary>How many packets one source may have taken up in the current second; the rest are refused unread.</summary>
internal sealed class MessageBudget
{
    private readonly int _perSecond;
    private long _windowEnd = long.MinValue;
    private int _taken;

    public MessageBudget(int perSecond) => _perSecond = perSecond;

    public bool Take(long nowMs)
    {
        if (nowMs >= _windowEnd)
        {
            _windowEnd = nowMs + 1000;
            _taken = 0;
        }
        return ++_taken <= _perSecond;
    }
}
