using System.Numerics;

namespace Platform;

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units; the object's x and y scale apply. It turns with its body.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Proxy?.MarkDirty();
        }
    }

    private Vector2 _size = Vector2.One;
}
