namespace Platform;

/// <summary>
/// Components in creation order with O(1) removal: a removed one leaves a hole that the engine closes
/// at its commit point, so a phase iterating by index never sees the list move under it.
/// Each list keeps its members' places in one slot of <see cref="Component.PhaseSlots"/>.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Component?> _items = new();
    private readonly int _slot;
    private int _holes;

    public PhaseList(int slot) => _slot = slot;

    /// <summary>Slots, holes included: iterate to a count taken before the loop and skip nulls.</summary>
    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public int LiveCount => _items.Count - _holes;

    public void Add(Component c)
    {
        c.PhaseSlots[_slot] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int index = c.PhaseSlots[_slot];
        if (index < 0) return;
        _items[index] = null;
        c.PhaseSlots[_slot] = -1;
        _holes++;
    }

    /// <summary>Closes the holes, keeping the order of the members left.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c == null) continue;
            c.PhaseSlots[_slot] = write;
            _items[write++] = c;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
