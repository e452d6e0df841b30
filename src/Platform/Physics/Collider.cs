using System.Numerics;

namespace Platform;

/// <summary>
/// A 3D shape of an object that rays and pointer presses hit and that physics bodies collide with.
/// A trigger reports overlaps and pushes nothing. A disabled collider takes part in nothing.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>
    /// Friction of a fixed collider (one whose object and parents carry no body): a floor or a wall. A contact takes
    /// the larger of its two sides' values; the colliders of a body use <see cref="Rigidbody.Friction"/>.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Friction cannot be negative.");
            _friction = value;
        }
    }

    private float _friction = BodyProxy.DefaultFriction;
    /// <summary>Offset from the object's origin, in its local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Its shape in the 3D simulation while it is switched on.</summary>
    internal ColliderProxy? Proxy;

    /// <summary>Distance along the ray to the first point of this shape, if the ray hits it.</summary>
    public abstract bool Raycast(Ray ray, out float distance);
}
