using System.Numerics;

namespace Platform;

/// <summary>
/// Makes its object a 3D physics body: gravity, forces and contacts move it, and it carries the colliders
/// of its object and of children without a body of their own. A kinematic body moves only where its
/// transform is put: forces, impulses and velocity writes leave it standing, and its velocity reads zero.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _kinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal BodyProxy? Proxy;
    /// <summary>Force waiting for the next physics step.</summary>
    internal Vector3 PendingForce;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be positive.");
            _mass = value;
        }
    }

    /// <summary>Linear drag: each step the velocity is divided by 1 + drag × step.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    /// <summary>Keeps the body upright: contacts and forces never turn it.</summary>
    public bool FreezeRotation { get; set; }

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (value)
            {
                Velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
                PendingForce = Vector3.Zero;
            }
        }
    }

    public Vector3 Velocity
    {
        get => _kinematic ? Vector3.Zero : Proxy?.Velocity ?? _velocity;
        set
        {
            if (_kinematic && value != Vector3.Zero) return;
            if (Proxy != null) Proxy.Velocity = value;
            else _velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _kinematic ? Vector3.Zero : Proxy?.AngularVelocity ?? _angularVelocity;
        set
        {
            if (_kinematic && value != Vector3.Zero) return;
            if (Proxy != null) Proxy.AngularVelocity = value;
            else _angularVelocity = value;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic) return;
        if (mode == ForceMode.Impulse) Velocity += force / _mass;
        else PendingForce += force;
    }

    /// <summary>The values set before the body joined the simulation, taken over when it does.</summary>
    internal (Vector3 Linear, Vector3 Angular) DetachedVelocity => (_velocity, _angularVelocity);

    /// <summary>The body left the simulation (switched off); it keeps its last velocity for a return.</summary>
    internal void Detach(Vector3 linear, Vector3 angular)
    {
        Proxy = null;
        _velocity = linear;
        _angularVelocity = angular;
    }
}
