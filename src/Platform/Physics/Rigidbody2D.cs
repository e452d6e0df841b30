using System.Numerics;

namespace Platform;

/// <summary>
/// Makes its object a 2D physics body in the x–y plane, carrying the 2D colliders of its object and of
/// children without a body of their own. Out of the simulation it stands still and reports no contacts.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 _velocity;

    internal Body2DProxy? Proxy;

    /// <summary>True: the body moves and touches; false: it stands still and reports nothing.</summary>
    public bool Simulated { get; set; } = true;
    public bool UseGravity { get; set; } = true;
    public bool FreezeRotation { get; set; }

    public Vector2 Velocity
    {
        get => Proxy?.Velocity ?? _velocity;
        set
        {
            if (Proxy != null) Proxy.Velocity = value;
            else _velocity = value;
        }
    }

    /// <summary>The velocity set before the body joined the simulation, taken over when it does.</summary>
    internal Vector2 DetachedVelocity => _velocity;

    internal void Detach(Vector2 velocity)
    {
        Proxy = null;
        _velocity = velocity;
    }
}
