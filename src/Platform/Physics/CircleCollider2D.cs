namespace Platform;

public sealed class CircleCollider2D : Collider2D
{
    /// <summary>In local units; the world radius grows with the larger of the object's x and y scale.</summary>
    public float Radius { get; set; } = 0.5f;
}
