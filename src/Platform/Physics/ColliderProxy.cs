using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// A collider's shape in the 3D solver, placed in the space of the body that carries it. A proxy lives while
/// its collider is switched on; switching it off retires the proxy, so contacts that name it are dropped.
/// </summary>
internal sealed class ColliderProxy
{
    private Vector3 _size, _offset;
    private Quaternion _turn;
    private readonly PhysicsWorld3D _world;

    public ColliderProxy(PhysicsWorld3D world, Collider collider, BodyProxy body, int id)
    {
        _world = world;
        Collider = collider;
        Body = body;
        Id = id;
    }

    /// <summary>Waiting to be measured again at the next step.</summary>
    public bool Dirty { get; set; }

    /// <summary>Its collider's settings or place changed: the next step measures it again.</summary>
    public void MarkDirty() => _world.MarkDirty(this);

    public Collider Collider { get; }
    public BodyProxy Body { get; }
    /// <summary>Unique per proxy, so a collider switched off and on again starts its contacts afresh.</summary>
    public int Id { get; }
    public RigidBodyShape? Shape { get; private set; }

    /// <summary>The shape's smallest width in world units, as last measured.</summary>
    public float Thickness => Collider is SphereCollider ? 2f * _size.X : MathF.Min(_size.X, MathF.Min(_size.Y, _size.Z));
    public bool Live { get; set; } = true;

    /// <summary>Live and its collider still on: contacts that name it may be delivered.</summary>
    public bool CanReport => Live && Collider.IsActiveAndEnabled;

    /// <summary>
    /// Measures the collider in its body's space; when that changed (first time, scale, size, offset), makes a
    /// new solver shape. Returns the shape to retire, if any.
    /// </summary>
    public bool Refresh(out RigidBodyShape? retired)
    {
        retired = null;
        var bodyTransform = Body.Owner.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        var t = Collider.Transform;
        var offset = Vector3.Transform(t.TransformPoint(Collider.Center) - bodyTransform.Position, inverse);
        var turn = Quaternion.Normalize(inverse * t.Rotation);
        var scale = Vector3.Abs(t.LossyScale);
        var size = Collider switch
        {
            SphereCollider s => new Vector3(s.WorldRadius),
            BoxCollider b => Vector3.Abs(b.Size) * scale,
            _ => Vector3.Zero,
        };
        if (Shape != null && Near(size, _size) && Near(offset, _offset) && JitterMath.Near(turn, _turn)) return false;
        _size = size;
        _offset = offset;
        _turn = turn;
        retired = Shape;
        Shape = Build();
        return true;
    }

    private RigidBodyShape Build()
    {
        var min = new Vector3(1e-4f);
        RigidBodyShape shape = Collider is SphereCollider
            ? new SphereShape(MathF.Max(_size.X, 1e-4f))
            : new BoxShape(JitterMath.ToJ(Vector3.Max(_size, min)));
        bool moved = _offset.LengthSquared() > 1e-12f;
        bool turned = !JitterMath.Near(_turn, Quaternion.Identity) && Collider is not SphereCollider;
        if (!moved && !turned) return shape;
        var rotation = JMatrix.CreateFromQuaternion(JitterMath.ToJ(turned ? _turn : Quaternion.Identity));
        var translation = JitterMath.ToJ(_offset);
        return new TransformedShape(shape, translation, rotation);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;
}
