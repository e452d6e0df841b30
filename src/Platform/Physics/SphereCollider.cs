/*
 * Computes a sphere's world centre and radius from the transform on every read, and solves rays
 * against them.
 */
using System.Numerics;

namespace Platform;

public sealed class SphereCollider : Collider
{
    /// <summary>In local units; the world radius grows with the largest axis of the object's scale.</summary>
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

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override bool Raycast(Ray ray, out float distance)
    {
        var oc = ray.Origin - WorldCenter;
        float r = WorldRadius;
        // The quadratic drops its squared coefficient, so distances hold only for a unit-length
        // direction.
        float b = Vector3.Dot(oc, ray.Direction);
        float c = oc.LengthSquared() - r * r;
        float disc = b * b - c;
        distance = 0;
        if (disc < 0) return false;
        float sq = MathF.Sqrt(disc);
        float t = -b - sq;
        // Near root behind the origin: from the centre of a radius-2 sphere, -2 gives way to the
        // exit at 2.
        if (t < 0) t = -b + sq;
        if (t < 0) return false;
        distance = t;
        return true;
    }
}
