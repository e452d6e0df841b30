using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Platform;

/// <summary>A 2D collider's fixture on the body that carries it; retired when the collider is switched off.</summary>
internal sealed class Collider2DProxy
{
    private readonly PhysicsWorld2D _world;
    private Vector2 _size, _offset;

    public Collider2DProxy(PhysicsWorld2D world, Collider2D collider, Body2DProxy body, int id)
    {
        _world = world;
        Collider = collider;
        Body = body;
        Id = id;
    }

    public Collider2D Collider { get; }
    public Body2DProxy Body { get; }
    public int Id { get; }
    public Fixture? Fixture { get; private set; }
    public bool Live { get; set; } = true;
    /// <summary>Waiting in the world's list for its next look at the collider and its transform.</summary>
    public bool Dirty { get; set; }

    public void MarkDirty() => _world.MarkDirty(this);

    /// <summary>Live, switched on, and its body (if any) in the simulation.</summary>
    public bool CanReport => Live && Collider.IsActiveAndEnabled && Body.Component is not { Simulated: false };

    /// <summary>Remakes the fixture when the collider's size or place on its body changed.</summary>
    public void Refresh()
    {
        var bodyTransform = Body.Owner.Transform;
        var t = Collider.Transform;
        var world = t.TransformPoint(new Vector3(Collider.Offset, 0f)) - bodyTransform.Position;
        float angle = -AetherMath.AngleZ(bodyTransform.Rotation);
        var offset = Vector2.Transform(new Vector2(world.X, world.Y), Matrix3x2.CreateRotation(angle));
        var scale = Vector3.Abs(t.LossyScale);
        var size = Collider switch
        {
            CircleCollider2D c => new Vector2(c.Radius * MathF.Max(scale.X, scale.Y)),
            BoxCollider2D b => Vector2.Abs(b.Size) * new Vector2(scale.X, scale.Y),
            _ => Vector2.Zero,
        };
        if (Fixture != null && Vector2.DistanceSquared(size, _size) < 1e-8f && Vector2.DistanceSquared(offset, _offset) < 1e-8f)
        {
            if (Fixture.IsSensor != Collider.IsTrigger) Fixture.IsSensor = Collider.IsTrigger;
            if (Fixture.CollisionGroup != Collider.Group) Fixture.CollisionGroup = Collider.Group;
            return;
        }
        _size = size;
        _offset = offset;
        Retire();
        size = Vector2.Max(size, new Vector2(1e-4f));
        Fixture = Collider is CircleCollider2D
            ? Body.Body.CreateCircle(size.X, 1f, AetherMath.ToA(offset))
            : Body.Body.CreateRectangle(size.X, size.Y, 1f, AetherMath.ToA(offset));
        Fixture.Tag = this;
        Fixture.IsSensor = Collider.IsTrigger;
        Fixture.CollisionGroup = Collider.Group;
    }

    /// <summary>Takes the fixture off its body.</summary>
    public void Retire()
    {
        if (Fixture == null) return;
        Body.Body.Remove(Fixture);
        Fixture = null;
    }
}
