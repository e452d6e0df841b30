using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// The 3D simulation behind <see cref="Rigidbody"/>, <see cref="SphereCollider"/> and <see cref="BoxCollider"/>.
/// Before each step it mirrors the scene into the solver (new and removed bodies and colliders, moved
/// transforms, changed sizes and settings); after it, bodies write their poses back. Triggers are kept out
/// of the solver by the narrow-phase filter, which only records the overlap. Contacts are delivered to the
/// objects of both colliders (and to the body's object when the collider sits on a child). A collider that
/// is switched off or destroyed reports nothing further, not even the end of an overlap it was in.
/// The solver world is made when the first physics component appears, so scenes without physics pay nothing.
/// </summary>
internal sealed class PhysicsWorld3D : IPhysicsWorld, IBroadPhaseFilter, INarrowPhaseFilter
{
    private enum Report { TriggerBegin, TriggerStay, TriggerEnd, CollisionBegin }

    public const int MaxSlices = 6;

    /// <summary>
    /// How many steps in a row must pass with nothing changed and every body still before the solver is left
    /// alone: more than one, so a ball at the top of its flight, still for one step, keeps flying.
    /// </summary>
    private const int QuietStepsBeforeRest = 10;
    private const float StillSpeedSquared = 1e-10f;
    /// <summary>
    /// Overlaps and contacts one step holds before its lists grow: a racked break meets well under this, and lists that
    /// grew at the first goal or the first trigger a ball crossed allocated in the middle of play.
    /// </summary>
    private const int ContactRoom = 64;

    private readonly Engine _engine;
    private readonly List<BodyProxy> _bodies = new();
    private readonly List<ColliderProxy> _colliders = new();
    /// <summary>Colliders whose place or settings changed since the last step: only these are measured again.</summary>
    private readonly List<ColliderProxy> _dirty = new();
    private readonly Dictionary<ulong, ColliderProxy> _byShape = new();
    private List<ContactPair> _triggers = new(ContactRoom), _lastTriggers = new(ContactRoom);
    private HashSet<long> _triggerKeys = new(ContactRoom), _lastTriggerKeys = new(ContactRoom);
    private readonly List<ContactPair> _collisions = new(ContactRoom);
    private readonly Collision _collision = new(null!, default, default);
    private readonly DynamicTree.SweepCastFilterPre _castFilter;
    /// <summary>The shapes <see cref="SphereContact"/> measures, and the pairs of them met in one step, in shape order.</summary>
    private readonly SpherePairs _sphereShapes = new();
    private readonly List<(RigidBodyShape A, RigidBodyShape B)> _spherePairs = new(ContactRoom);
    private Collider? _castIgnored;
    private World? _world;
    private int _nextId;
    private int _mirroredStructure = -1;
    /// <summary>Steps in a row in which nothing changed and no body moved.</summary>
    private int _quietSteps;

    public PhysicsWorld3D(Engine engine)
    {
        _engine = engine;
        _castFilter = IsCastTarget;
    }

    public Vector3 Gravity { get; } = new(0f, -9.81f, 0f);

    public void Step(float dt)
    {
        if (_world == null)
        {
            if (_engine.ComponentsOfType<Collider>().Count == 0 && _engine.ComponentsOfType<Rigidbody>().Count == 0) return;
            _world = new World
            {
                Gravity = JitterMath.ToJ(Gravity),
                BroadPhaseFilter = this,
                NarrowPhaseFilter = this,
                // A sleeping body stops being tested, which would end a trigger overlap it rests in.
                AllowDeactivation = false,
            };
            SolverRoom.Reserve(_world);
            _world.PreStep += RegisterSphereContacts;
        }
        bool changed = Mirror(dt);
        // Fixed colliders alone never meet (the solver pairs nothing with nothing moving), and moving one
        // updates its bounds in the solver at once, so a world without bodies has nothing to step.
        if (_bodies.Count == 0) return;
        _quietSteps = changed || AnyBodyMoving() ? 0 : _quietSteps + 1;
        if (_quietSteps > QuietStepsBeforeRest)
        {
            // At rest, a step would find the same overlaps and move nothing: they go on as they were.
            for (int i = 0; i < _lastTriggers.Count; i++)
                if (_triggerKeys.Add(_lastTriggers[i].Key)) _triggers.Add(_lastTriggers[i]);
            return;
        }
        int slices = Slices(dt);
        foreach (var body in _bodies) body.ApplyDrag(dt / slices);
        for (int i = 0; i < slices; i++) _world.Step(dt / slices, false);
        foreach (var body in _bodies)
            if (body.IsDynamic) body.PushPose();
    }

    public void DeliverContacts()
    {
        if (_world == null) return;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var pair = _triggers[i];
            if (!_lastTriggerKeys.Contains(pair.Key)) Deliver(pair, Report.TriggerBegin);
            Deliver(pair, Report.TriggerStay);
        }
        for (int i = 0; i < _lastTriggers.Count; i++)
        {
            var pair = _lastTriggers[i];
            if (!_triggerKeys.Contains(pair.Key)) Deliver(pair, Report.TriggerEnd);
        }
        for (int i = 0; i < _collisions.Count; i++) Deliver(_collisions[i], Report.CollisionBegin);
        _collisions.Clear();
        (_lastTriggers, _triggers) = (_triggers, _lastTriggers);
        (_lastTriggerKeys, _triggerKeys) = (_triggerKeys, _lastTriggerKeys);
        _triggers.Clear();
        _triggerKeys.Clear();
    }

    /// <summary>
    /// Into how many solver steps this fixed step is cut: enough that no body travels more than an eighth of its
    /// thinnest shape in one (a fast ball would otherwise sink half its width into a cushion before the contact
    /// pushes back), at most <see cref="MaxSlices"/>. Resting scenes pay for one.
    /// </summary>
    private int Slices(float dt)
    {
        int slices = 1;
        foreach (var body in _bodies)
        {
            if (!body.IsDynamic) continue;
            float travel = body.Velocity.Length() * dt;
            if (travel <= 0f) continue;
            float safe = body.SafeTravel;
            if (travel > safe) slices = Math.Max(slices, (int)MathF.Ceiling(travel / safe));
        }
        return Math.Min(slices, MaxSlices);
    }

    private bool AnyBodyMoving()
    {
        foreach (var body in _bodies)
        {
            if (!body.IsDynamic) continue;
            if (body.Body.Velocity.LengthSquared() > StillSpeedSquared || body.Body.AngularVelocity.LengthSquared() > StillSpeedSquared)
                return true;
        }
        return false;
    }

    // ---------------- queries ----------------

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> through the solid
    /// colliders as the last step left them (triggers and <paramref name="ignored"/> are passed through).
    /// The hit's distance is how far the sphere's centre travels before it touches; its point lies on the shape hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, Collider? ignored, out RaycastHit hit)
    {
        hit = default;
        if (_world == null || direction.LengthSquared() < 1e-12f || !(radius > 0f)) return false;
        var from = JitterMath.ToJ(origin);
        var along = JitterMath.ToJ(Vector3.Normalize(direction));
        _castIgnored = ignored;
        bool found = _world.DynamicTree.SweepCastSphere(radius, from, along, maxDistance, _castFilter, null,
            out var proxy, out _, out var pointOnHit, out _, out float distance);
        _castIgnored = null;
        if (!found || proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit(collider.Collider, JitterMath.ToNumerics(pointOnHit), distance);
        return true;
    }

    private bool IsCastTarget(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _byShape.TryGetValue(shape.ShapeId, out var collider) && collider.CanReport
        && !collider.Collider.IsTrigger && collider.Collider != _castIgnored;

    // ---------------- mirroring the scene ----------------

    /// <summary>Brings the solver up to the scene; true when anything that can move a body changed.</summary>
    private bool Mirror(float dt)
    {
        bool changed = false;
        // Which bodies and colliders take part changes only with the scene's makeup.
        if (_engine.StructureVersion != _mirroredStructure)
        {
            _mirroredStructure = _engine.StructureVersion;
            changed = MirrorMembers();
        }
        for (int i = 0; i < _dirty.Count; i++)
        {
            var proxy = _dirty[i];
            proxy.Dirty = false;
            if (!proxy.Live) continue;
            if (proxy.Body.Component == null) changed |= proxy.Body.PullPose(force: false);
            if (proxy.Body.Colliders[0] == proxy) proxy.Body.ApplySurface(proxy.Collider);
            if (!proxy.Refresh(out var retired)) continue;
            changed = true;
            var body = proxy.Body;
            if (retired != null)
            {
                body.Body.RemoveShape(retired, MassInertiaUpdateMode.Preserve);
                _byShape.Remove(retired.ShapeId);
                _sphereShapes.Remove(retired);
            }
            body.Body.AddShape(proxy.Shape!, MassInertiaUpdateMode.Preserve);
            _byShape[proxy.Shape!.ShapeId] = proxy;
            _sphereShapes.Add(proxy.Shape);
            body.ShapesChanged();
        }
        _dirty.Clear();
        foreach (var body in _bodies)
        {
            changed |= body.PullPose(force: false);
            changed |= body.ApplySettings(dt);
        }
        return changed;
    }

    /// <summary>Adds and removes bodies and colliders to match the live components; true when any did.</summary>
    private bool MirrorMembers()
    {
        bool changed = false;
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            if (_bodies[i].Component!.IsActiveAndEnabled) continue;
            RemoveBody(_bodies[i]);
            changed = true;
        }
        var rigidbodies = _engine.ComponentsOfType<Rigidbody>();
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = (Rigidbody)rigidbodies[i];
            if (rb.Proxy != null || !rb.IsActiveAndEnabled) continue;
            AddBody(rb);
            changed = true;
        }
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var proxy = _colliders[i];
            if (proxy.Collider.IsActiveAndEnabled && BodyOf(proxy.Collider) == proxy.Body.Component) continue;
            RemoveCollider(proxy);
            changed = true;
        }
        var colliders = _engine.ComponentsOfType<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = (Collider)colliders[i];
            if (collider.Proxy != null || !collider.IsActiveAndEnabled) continue;
            AddCollider(collider);
            changed = true;
        }
        return changed;
    }

    /// <summary>The nearest live body on the collider's object or above it; null for a fixed collider.</summary>
    private static Rigidbody? BodyOf(Collider collider)
    {
        for (var o = collider.Owner; o != null; o = o.Parent)
        {
            var rb = o.GetComponent<Rigidbody>();
            if (rb != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    private BodyProxy NewBody(SceneObject owner, Rigidbody? component)
    {
        var body = _world!.CreateRigidBody();
        SolverRoom.Reserve(body);
        var proxy = new BodyProxy(body, owner, component);
        proxy.Body.BeginCollide += arbiter => OnBeginCollide(proxy, arbiter);
        proxy.PullPose(force: true);
        return proxy;
    }

    private void AddBody(Rigidbody rb)
    {
        var proxy = NewBody(rb.Owner, rb);
        rb.Proxy = proxy;
        var (linear, angular) = rb.DetachedVelocity;
        proxy.Body.Velocity = JitterMath.ToJ(linear);
        proxy.Body.AngularVelocity = JitterMath.ToJ(angular);
        _bodies.Add(proxy);
    }

    private void RemoveBody(BodyProxy body)
    {
        for (int i = body.Colliders.Count - 1; i >= 0; i--) RemoveCollider(body.Colliders[i]);
        var rb = body.Component!;
        rb.Detach(body.Velocity, body.AngularVelocity);
        _world!.Remove(body.Body);
        _bodies.Remove(body);
    }

    private void AddCollider(Collider collider)
    {
        var rb = BodyOf(collider);
        var body = rb?.Proxy ?? NewBody(collider.Owner, null);
        var proxy = new ColliderProxy(this, collider, body, ++_nextId);
        collider.Proxy = proxy;
        body.Colliders.Add(proxy);
        _colliders.Add(proxy);
        collider.Transform.Watcher = _engine.Physics;
        MarkDirty(proxy);
    }

    private void RemoveCollider(ColliderProxy proxy)
    {
        proxy.Live = false;
        proxy.Collider.Proxy = null;
        var body = proxy.Body;
        if (proxy.Shape != null)
        {
            _byShape.Remove(proxy.Shape.ShapeId);
            _sphereShapes.Remove(proxy.Shape);
            if (body.Component != null) body.Body.RemoveShape(proxy.Shape, MassInertiaUpdateMode.Preserve);
        }
        body.Colliders.Remove(proxy);
        body.ShapesChanged();
        // Another collider may now speak for the body's surface.
        if (body.Colliders.Count > 0) MarkDirty(body.Colliders[0]);
        if (body.Component == null) _world!.Remove(body.Body);
        _colliders.Remove(proxy);
    }

    internal void MarkDirty(ColliderProxy proxy)
    {
        if (proxy.Dirty || !proxy.Live) return;
        proxy.Dirty = true;
        _dirty.Add(proxy);
    }

    /// <summary>The transform of one of its colliders, or one above it, changed.</summary>
    internal void TransformChanged(Transform transform)
    {
        var components = transform.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { Proxy: { } proxy }) MarkDirty(proxy);
    }

    // ---------------- contacts ----------------

    /// <summary>
    /// Pairs with a sphere in it are measured here, in closed form, and handed on as the solver itself would:
    /// through the narrow-phase filter, then as a contact. A sphere touches at a single point, so one contact
    /// is the whole manifold. Other pairs go to the solver's own search. The broad phase offers its pairs in
    /// the order of a hash that each process seeds afresh, and the order contacts are made in is the order the
    /// solver works them, so the sphere pairs are found by a pass of their own over the shapes kept in shape
    /// order, before the solver's pass: a seeded run then plays out the same in every process.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || !SphereContact.Handles(a, b);

    private void RegisterSphereContacts(TimeStep step)
    {
        _sphereShapes.Gather(_spherePairs, _world!.DynamicTree);
        for (int i = 0; i < _spherePairs.Count; i++)
        {
            var (a, b) = _spherePairs[i];
            if (!SphereContact.Find(a, b, out var pointA, out var pointB, out var normal, out float penetration)) continue;
            if (!((INarrowPhaseFilter)this).Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration)) continue;
            _world!.RegisterContact(a.ShapeId, b.ShapeId, a.RigidBody, b.RigidBody, pointA, pointB, normal);
        }
        _spherePairs.Clear();
    }

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB,
        ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!_byShape.TryGetValue(shapeA.ShapeId, out var a) || !_byShape.TryGetValue(shapeB.ShapeId, out var b)) return true;
        if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) return true;
        if (penetration >= 0)
        {
            var pair = new ContactPair(a, b, default, default);
            if (_triggerKeys.Add(pair.Key)) _triggers.Add(pair);
        }
        return false;
    }

    private void OnBeginCollide(BodyProxy self, Arbiter arbiter)
    {
        // Raised on both bodies; one report per pair is enough.
        if (arbiter.Body1 != self.Body) return;
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        if (a.Body != self) (a, b) = (b, a);
        var point = JitterMath.ToNumerics(arbiter.Body1.Position);
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
            point += JitterMath.ToNumerics(data.Contact0.RelativePosition1);
        var relative = JitterMath.ToNumerics(arbiter.Body2.Velocity - arbiter.Body1.Velocity);
        _collisions.Add(new ContactPair(a, b, point, relative));
    }

    private void Deliver(in ContactPair pair, Report report)
    {
        if (!pair.A.CanReport || !pair.B.CanReport) return;
        DeliverTo(pair.A, pair.B, report, pair.Point, pair.RelativeVelocity);
        DeliverTo(pair.B, pair.A, report, pair.Point, -pair.RelativeVelocity);
    }

    private void DeliverTo(ColliderProxy self, ColliderProxy other, Report report, Vector3 point, Vector3 relative)
    {
        var own = self.Collider.Owner;
        DeliverToObject(own, self, other, report, point, relative);
        var bodyOwner = self.Body.Component?.Owner;
        if (bodyOwner != null && bodyOwner != own) DeliverToObject(bodyOwner, self, other, report, point, relative);
    }

    private void DeliverToObject(SceneObject target, ColliderProxy self, ColliderProxy other, Report report,
        Vector3 point, Vector3 relative)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!self.CanReport || !other.CanReport) return;
            var c = components[i];
            if (!c.IsActiveAndEnabled || !c.LifeCreated) continue;
            try
            {
                switch (report)
                {
                    case Report.TriggerBegin: c.OnTriggerBegin(other.Collider); break;
                    case Report.TriggerStay: c.OnTriggerStay(other.Collider); break;
                    case Report.TriggerEnd: c.OnTriggerEnd(other.Collider); break;
                    default:
                        _collision.Set(other.Collider, point, relative);
                        c.OnCollisionBegin(_collision);
                        break;
                }
            }
            catch (Exception e) when (!_engine.RethrowExceptions) { _engine.LogException(c, report.ToString(), e); }
        }
    }
}
