using System.Numerics;

namespace Platform;

/// <summary>
/// A 2D shape in the x–y plane of its object. A trigger reports the start of an overlap and pushes nothing.
/// A disabled collider takes part in nothing.
/// </summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Proxy?.MarkDirty();
        }
    }

    /// <summary>Offset from the object's origin in its local x–y plane.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Proxy?.MarkDirty();
        }
    }

    /// <summary>
    /// Colliders that share a negative group never touch each other, whatever else they are; 0 is no group.
    /// Taken out of the group while they overlap, they meet at the next step in which either moves.
    /// </summary>
    public short Group
    {
        get => _group;
        set
        {
            _group = value;
            Proxy?.MarkDirty();
        }
    }

    private bool _isTrigger;
    private Vector2 _offset;
    private short _group;

    /// <summary>Its fixture in the 2D simulation while it is switched on.</summary>
    internal Collider2DProxy? Proxy;
}
