namespace Platform;

public sealed class CircleCollider2D : Collider2D
{
    /// <summary>In local units; the world radius grows with the larger of the object's x and y scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Proxy?.MarkDirty();
        }
    }

    private float _radius = 0.5f;
}
