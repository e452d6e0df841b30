using System.Numerics;

namespace Platform;

/// <summary>Queries over the 3D colliders of the loaded scenes.</summary>
public sealed class Physics : ITransformWatcher
{
    private readonly Engine _engine;

    internal Physics(Engine engine)
    {
        _engine = engine;
        World3D = new PhysicsWorld3D(engine);
        World2D = new PhysicsWorld2D(engine);
        engine.AddPhysicsWorld(World3D);
        engine.AddPhysicsWorld(World2D);
    }

    internal PhysicsWorld3D World3D { get; }
    internal PhysicsWorld2D World2D { get; }

    /// <summary>A transform holds one watcher, so both worlds watch their colliders' transforms through this.</summary>
    void ITransformWatcher.TransformChanged(Transform transform)
    {
        World3D.TransformChanged(transform);
        World2D.TransformChanged(transform);
    }

    /// <summary>The 3D world's pull on every body that uses gravity, for aims that work out a flight.</summary>
    public Vector3 Gravity => World3D.Gravity;

    /// <summary>
    /// The nearest enabled collider (triggers included) on an active object along the ray; unlimited distance.
    /// Colliders on interface elements are left out: their taps arrive through the interface's own routing.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        Collider? bestCollider = null;
        var colliders = _engine.ComponentsOfType<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || c.Owner.Rect != null) continue;
            var collider = (Collider)c;
            if (collider.Raycast(ray, out float d) && d < best)
            {
                best = d;
                bestCollider = collider;
            }
        }
        if (bestCollider == null) return false;
        hit = new RaycastHit(bestCollider, ray.GetPoint(best), best);
        return true;
    }

    /// <summary>
    /// The first solid collider (triggers left out) that a sphere of <paramref name="radius"/> would touch when
    /// moved from <paramref name="origin"/> along <paramref name="direction"/>, up to <paramref name="maxDistance"/>;
    /// the hit's distance is the centre's travel. <paramref name="ignored"/> (the moving ball's own shape) is passed through.
    /// Shapes stand where the last physics step left them.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        Collider? ignored = null) => World3D.SphereCast(origin, radius, direction, maxDistance, ignored, out hit);
}
