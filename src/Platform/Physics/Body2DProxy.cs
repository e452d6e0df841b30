using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Platform;

/// <summary>
/// One body of the 2D solver: a <see cref="Rigidbody2D"/>'s, or the fixed body of a 2D collider whose object
/// has no body. Holds the pose last exchanged with the transform, so a move by game code shows as a teleport.
/// </summary>
internal sealed class Body2DProxy
{
    public Body2DProxy(Body body, SceneObject owner, Rigidbody2D? component)
    {
        Body = body;
        Owner = owner;
        Component = component;
        body.Tag = this;
    }

    public Body Body { get; }
    public SceneObject Owner { get; }
    /// <summary>Null for the fixed body of a collider without a body.</summary>
    public Rigidbody2D? Component { get; }
    public List<Collider2DProxy> Colliders { get; } = new();
    public Vector3 LastPosition;
    public float LastAngle;

    public Vector2 Velocity
    {
        get => AetherMath.ToNumerics(Body.LinearVelocity);
        set { Body.LinearVelocity = AetherMath.ToA(value); Body.Awake = true; }
    }

    public void PullPose(bool force)
    {
        var t = Owner.Transform;
        var position = t.Position;
        float angle = AetherMath.AngleZ(t.Rotation);
        if (!force && position == LastPosition && angle == LastAngle) return;
        Body.SetTransform(AetherMath.ToA(new Vector2(position.X, position.Y)), angle);
        LastPosition = position;
        LastAngle = angle;
    }

    /// <summary>Writes the solver's position back (z is kept) and its turn, if the solver turned the body.</summary>
    public void PushPose()
    {
        var t = Owner.Transform;
        var p = Body.Position;
        var position = t.Position;
        t.Position = new Vector3(p.X, p.Y, position.Z);
        if (MathF.Abs(Body.Rotation - LastAngle) > 1e-6f)
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Body.Rotation);
        LastPosition = t.Position;
        LastAngle = AetherMath.AngleZ(t.Rotation);
    }

    public void ApplySettings()
    {
        var rb = Component!;
        if (Body.Enabled != rb.Simulated) Body.Enabled = rb.Simulated;
        Body.IgnoreGravity = !rb.UseGravity;
        Body.FixedRotation = rb.FreezeRotation;
    }
}
