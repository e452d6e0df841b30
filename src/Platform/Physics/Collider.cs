using System.Numerics;

namespace Platform;

/// <summary>
/// A 3D shape of an object that rays and pointer presses hit and that physics bodies collide with.
/// A trigger reports overlaps and pushes nothing. A disabled collider takes part in nothing.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    /// <summary>Offset from the object's origin, in its local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Proxy?.MarkDirty();
        }
    }

    /// <summary>
    /// Share of the speed kept along the contact normal when something bounces off it, 0 to 1; of two
    /// surfaces that meet, the livelier one counts. A body with several colliders takes the surface of its first one.
    /// </summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            Proxy?.MarkDirty();
        }
    }

    /// <summary>Resistance to sliding along it; 0 is ice.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            Proxy?.MarkDirty();
        }
    }

    private Vector3 _center;
    private float _bounciness;
    private float _friction = 0.2f;

    /// <summary>Its shape in the 3D simulation while it is switched on.</summary>
    internal ColliderProxy? Proxy;

    /// <summary>Distance along the ray to the first point of this shape, if the ray hits it.</summary>
    public abstract bool Raycast(Ray ray, out float distance);
}
