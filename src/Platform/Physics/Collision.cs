using System.Numerics;

namespace Platform;

/// <summary>
/// What a collision reports to each of the two objects: the other one and where they touched. The engine
/// reuses one instance per report, so a handler that needs the values later copies them.
/// </summary>
public sealed class Collision
{
    public Collision(Collider other, Vector3 point, Vector3 relativeVelocity) => Set(other, point, relativeVelocity);

    public Collider Collider { get; private set; } = null!;
    public SceneObject Other => Collider.Owner;
    public Vector3 Point { get; private set; }
    /// <summary>Velocity of the other object relative to this one, at the moment of impact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider other, Vector3 point, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }
}
