using System.Numerics;

namespace Platform;

/// <summary>What a collision reports to each of the two objects: the other one and where they touched.</summary>
public sealed class Collision
{
    public Collision(Collider other, Vector3 point, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }
    public SceneObject Other => Collider.Owner;
    public Vector3 Point { get; }
    public Vector3 RelativeVelocity { get; }
}
