using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// One body of the 3D solver: a <see cref="Rigidbody"/>'s, or the fixed body of a collider whose object
/// has no body. Holds the pose last exchanged with the transform, so a move by game code shows as a teleport.
/// </summary>
internal sealed class BodyProxy
{
    private float _appliedMass = -1f, _appliedDrag = -1f, _appliedAngularDrag = -1f, _appliedStep = -1f;
    private bool _massDirty = true;
    /// <summary>The transform's version when its pose was last read; -1 before the first read.</summary>
    private int _pulledVersion = -1;

    public BodyProxy(RigidBody body, SceneObject owner, Rigidbody? component)
    {
        Body = body;
        Owner = owner;
        Component = component;
        body.Tag = this;
        if (component == null) body.MotionType = MotionType.Static;
    }

    public RigidBody Body { get; }
    public SceneObject Owner { get; }
    /// <summary>Null for the fixed body of a collider without a body.</summary>
    public Rigidbody? Component { get; }
    public List<ColliderProxy> Colliders { get; } = new();
    public Vector3 LastPosition;
    public Quaternion LastRotation;

    public bool IsDynamic => Component is { IsKinematic: false };

    public Vector3 Velocity
    {
        get => JitterMath.ToNumerics(Body.Velocity);
        set { Body.Velocity = JitterMath.ToJ(value); Body.SetActivationState(true); }
    }

    public Vector3 AngularVelocity
    {
        get => JitterMath.ToNumerics(Body.AngularVelocity);
        set { Body.AngularVelocity = JitterMath.ToJ(value); Body.SetActivationState(true); }
    }

    public void ShapesChanged() => _massDirty = true;

    /// <summary>Takes the surface of the collider that speaks for this body.</summary>
    public void ApplySurface(Collider collider)
    {
        if (Body.Restitution != collider.Bounciness) Body.Restitution = collider.Bounciness;
        if (Body.Friction != collider.Friction) Body.Friction = collider.Friction;
    }

    /// <summary>Puts the solver body where the transform is, if game code moved it since the last exchange; true when it did.</summary>
    public bool PullPose(bool force)
    {
        var t = Owner.Transform;
        if (!force && t.Version == _pulledVersion) return false;
        var position = t.Position;
        var rotation = t.Rotation;
        _pulledVersion = t.Version;
        if (!force && position == LastPosition && rotation == LastRotation) return false;
        Body.Position = JitterMath.ToJ(position);
        Body.Orientation = JitterMath.ToJ(rotation);
        LastPosition = position;
        LastRotation = rotation;
        if (Component != null) Body.SetActivationState(true);
        return true;
    }

    /// <summary>Writes the solver's pose back to the transform.</summary>
    public void PushPose()
    {
        var t = Owner.Transform;
        t.Position = JitterMath.ToNumerics(Body.Position);
        t.Rotation = JitterMath.ToNumerics(Body.Orientation);
        LastPosition = t.Position;
        LastRotation = t.Rotation;
    }

    /// <summary>
    /// Copies the component's settings into the solver body and applies the force of this step; true when
    /// any of them changed what the body will do.
    /// </summary>
    public bool ApplySettings(float step)
    {
        var rb = Component!;
        bool changed = false;
        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != motion)
        {
            Body.MotionType = motion;
            _massDirty = true;
            changed = true;
        }
        if (rb.IsKinematic)
        {
            if (Body.Velocity != JVector.Zero) Body.Velocity = JVector.Zero;
            if (Body.AngularVelocity != JVector.Zero) Body.AngularVelocity = JVector.Zero;
            return changed;
        }
        if (Body.AffectedByGravity != rb.UseGravity)
        {
            Body.AffectedByGravity = rb.UseGravity;
            changed = true;
        }
        var allowed = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (Body.AllowedMotion != allowed)
        {
            Body.AllowedMotion = allowed;
            changed = true;
        }
        if (_massDirty || _appliedMass != rb.Mass)
        {
            if (Colliders.Count > 0) Body.SetMassInertia(rb.Mass);
            else Body.SetMassInertia(JSymmetricMatrix.CreateScale(rb.Mass, rb.Mass, rb.Mass), rb.Mass, false);
            _appliedMass = rb.Mass;
            _massDirty = false;
            changed = true;
        }
        if (rb.PendingForce != Vector3.Zero)
        {
            Velocity += rb.PendingForce * step / rb.Mass;
            rb.PendingForce = Vector3.Zero;
            changed = true;
        }
        return changed;
    }

    /// <summary>Sets the drag for solver steps of <paramref name="step"/> seconds (a fixed step may be cut into slices).</summary>
    public void ApplyDrag(float step)
    {
        var rb = Component!;
        if (_appliedDrag == rb.Drag && _appliedAngularDrag == rb.AngularDrag && _appliedStep == step) return;
        Body.Damping = (DampingPerStep(rb.Drag, step), DampingPerStep(rb.AngularDrag, step));
        _appliedDrag = rb.Drag;
        _appliedAngularDrag = rb.AngularDrag;
        _appliedStep = step;
    }

    /// <summary>
    /// How far the body may travel in one solver step: an eighth of its thinnest shape, so that it meets what it
    /// hits before sinking deep into it. Infinite for a body without shapes.
    /// </summary>
    public float SafeTravel
    {
        get
        {
            float thinnest = float.PositiveInfinity;
            for (int i = 0; i < Colliders.Count; i++) thinnest = MathF.Min(thinnest, Colliders[i].Thickness);
            return thinnest / 8f;
        }
    }

    /// <summary>The share of velocity lost per step so that it is divided by 1 + drag × step.</summary>
    private static float DampingPerStep(float drag, float step)
    {
        if (!(drag > 0)) return 0f;
        return drag * step / (1f + drag * step);
    }
}
