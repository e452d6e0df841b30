using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pool;

/// <summary>Where each ball of the rack lies on the cloth, in table coordinates (x across, y along), without an array to allocate.</summary>
[InlineArray(PoolSnapshot.Slots)]
public struct TableSpots
{
    private Vector2 _first;
}
