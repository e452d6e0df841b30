using System.Numerics;

namespace Platform;

public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units; the object's scale and rotation apply.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Proxy?.MarkDirty();
        }
    }

    private Vector3 _size = Vector3.One;

    public override bool Raycast(Ray ray, out float distance)
    {
        distance = 0;
        // Work in the box's own space, where it is axis-aligned.
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal)) return false;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size / 2f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (tMax < 0) return false;
        float tLocal = tMin >= 0 ? tMin : tMax;
        // Local parameter to world distance: direction was not normalised, so measure the world point.
        var worldPoint = Vector3.Transform(origin + Center + direction * tLocal, Transform.WorldMatrix);
        distance = Vector3.Distance(ray.Origin, worldPoint);
        return true;
    }
}
