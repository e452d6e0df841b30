/*
 * Step and DeliverContacts are the two entry points. Step first runs Mirror, which matches proxies
 * to live components when the structure version has moved and then works off the queue of dirty
 * colliders. The solver step that follows calls OnBeginContact, which only queues pairs in
 * _begins, and DeliverContacts later drains that queue into component handlers. Between steps,
 * collider setters and transform changes reach MarkDirty, which queues work for the next Mirror.
 * Bodies must be mirrored before colliders, because a collider is attached to the proxy its body
 * already has.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform;

/// <summary>
/// The 2D simulation behind <see cref="Rigidbody2D"/>, <see cref="CircleCollider2D"/> and
/// <see cref="BoxCollider2D"/>, in the x–y plane of the transforms. Mirrors the scene into the solver before
/// each step and writes body poses back after it; the start of every overlap that involves a trigger is
/// delivered to the objects of both colliders. The solver world is made when the first 2D component appears.
/// Only the scene's makeup changing sends it looking for new or gone components, and only a collider whose
/// settings or transform changed is looked at again, so a scene full of still colliders costs nothing a step.
/// </summary>
internal sealed class PhysicsWorld2D : IPhysicsWorld
{
    private readonly Engine _engine;
    /// <summary>
    /// Holds only bodies with a Rigidbody2D, so Component is non-null here. The static bodies made
    /// for fixed colliders are reachable only through their collider's proxy.
    /// </summary>
    private readonly List<Body2DProxy> _bodies = new();
    private readonly List<Collider2DProxy> _colliders = new();
    private readonly List<(Collider2DProxy A, Collider2DProxy B)> _begins = new();
    private readonly List<Collider2DProxy> _dirty = new();
    private int _mirroredStructure = -1;
    private World? _world;
    private int _nextId;

    public PhysicsWorld2D(Engine engine) => _engine = engine;

    public void Step(float dt)
    {
        if (_world == null)
        {
            // Checked only until the world exists; once made, it is kept even if the last 2D
            // component goes away.
            if (_engine.ComponentsOfType<Collider2D>().Count == 0 && _engine.ComponentsOfType<Rigidbody2D>().Count == 0) return;
            _world = new World(new AVector2(0f, -9.81f));
            _world.ContactManager.BeginContact = OnBeginContact;
        }
        Mirror();
        _world.Step(dt);
        foreach (var body in _bodies)
            if (body.Body.Enabled) body.PushPose();
    }

    public void DeliverContacts()
    {
        for (int i = 0; i < _begins.Count; i++)
        {
            var (a, b) = _begins[i];
            // Either collider may have been switched off since the solver recorded the pair, or by
            // a handler of an earlier pair.
            if (!a.CanReport || !b.CanReport) continue;
            DeliverTo(a, b);
            DeliverTo(b, a);
        }
        _begins.Clear();
    }

    private void Mirror()
    {
        if (_engine.StructureVersion != _mirroredStructure)
        {
            _mirroredStructure = _engine.StructureVersion;
            MirrorMembers();
        }
        for (int i = 0; i < _dirty.Count; i++)
        {
            var proxy = _dirty[i];
            proxy.Dirty = false;
            // A proxy removed while it waited stays in the list; refreshing it would put a fixture
            // on a body it has left.
            if (!proxy.Live) continue;
            // The loop over _bodies below does not reach a fixed collider's body, so its pose is
            // read here.
            if (proxy.Body.Component == null) proxy.Body.PullPose(force: false);
            proxy.Refresh();
        }
        _dirty.Clear();
        foreach (var body in _bodies)
        {
            body.PullPose(force: false);
            body.ApplySettings();
        }
    }

    /// <summary>Adds and removes bodies and colliders to match the live components.</summary>
    private void MirrorMembers()
    {
        // Runs backwards because RemoveBody takes the entry out of the list being walked.
        for (int i = _bodies.Count - 1; i >= 0; i--)
            if (!_bodies[i].Component!.IsActiveAndEnabled) RemoveBody(_bodies[i]);
        var rigidbodies = _engine.ComponentsOfType<Rigidbody2D>();
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = (Rigidbody2D)rigidbodies[i];
            if (rb.Proxy == null && rb.IsActiveAndEnabled) AddBody(rb);
        }
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var proxy = _colliders[i];
            // Also catches a collider whose nearest live body changed: if an object between it and
            // its old body gains a Rigidbody2D, the proxy is dropped here and the loop below makes
            // a new one on the nearer body.
            if (!proxy.Collider.IsActiveAndEnabled || BodyOf(proxy.Collider) != proxy.Body.Component) RemoveCollider(proxy);
        }
        var colliders = _engine.ComponentsOfType<Collider2D>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = (Collider2D)colliders[i];
            if (collider.Proxy == null && collider.IsActiveAndEnabled) AddCollider(collider);
        }
    }

    /// <summary>
    /// The search starts at the collider's own object and passes over switched-off bodies, so a
    /// live one further up can carry the collider.
    /// </summary>
    private static Rigidbody2D? BodyOf(Collider2D collider)
    {
        for (var o = collider.Owner; o != null; o = o.Parent)
        {
            var rb = o.GetComponent<Rigidbody2D>();
            if (rb != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    private Body2DProxy NewBody(SceneObject owner, Rigidbody2D? component)
    {
        var type = component == null ? BodyType.Static : BodyType.Dynamic;
        var proxy = new Body2DProxy(_world!.CreateBody(default, 0f, type), owner, component);
        // The body was created at the origin, so the pull is forced to place it where its owner
        // stands.
        proxy.PullPose(force: true);
        return proxy;
    }

    private void AddBody(Rigidbody2D rb)
    {
        var proxy = NewBody(rb.Owner, rb);
        rb.Proxy = proxy;
        proxy.Body.LinearVelocity = AetherMath.ToA(rb.DetachedVelocity);
        _bodies.Add(proxy);
    }

    private void RemoveBody(Body2DProxy body)
    {
        // Colliders that are still enabled lose only their proxy; MirrorMembers gives them a new
        // one later in the same pass, on another body or a fixed one.
        for (int i = body.Colliders.Count - 1; i >= 0; i--) RemoveCollider(body.Colliders[i]);
        body.Component!.Detach(body.Velocity);
        _world!.Remove(body.Body);
        _bodies.Remove(body);
    }

    private void AddCollider(Collider2D collider)
    {
        var rb = BodyOf(collider);
        // Without a live body above it, each collider gets a static body of its own, which
        // RemoveCollider relies on.
        var body = rb?.Proxy ?? NewBody(collider.Owner, null);
        var proxy = new Collider2DProxy(this, collider, body, ++_nextId);
        collider.Proxy = proxy;
        body.Colliders.Add(proxy);
        _colliders.Add(proxy);
        collider.Transform.Watcher = _engine.Physics;
        // No fixture exists yet; the dirty loop in Mirror makes it through Refresh, before the
        // solver steps.
        MarkDirty(proxy);
    }

    internal void MarkDirty(Collider2DProxy proxy)
    {
        // The flag keeps a proxy in the list once: setting size, offset and group between two
        // steps costs one Refresh.
        if (proxy.Dirty || !proxy.Live) return;
        proxy.Dirty = true;
        _dirty.Add(proxy);
    }

    /// <summary>The transform of one of its colliders, or one above it, changed.</summary>
    internal void TransformChanged(Transform transform)
    {
        var components = transform.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { Proxy: { } proxy }) MarkDirty(proxy);
    }

    private void RemoveCollider(Collider2DProxy proxy)
    {
        // From here MarkDirty ignores the proxy, and pairs already queued in _begins fail
        // CanReport.
        proxy.Live = false;
        proxy.Collider.Proxy = null;
        var body = proxy.Body;
        body.Colliders.Remove(proxy);
        // A static body carries just this collider, so removing it takes the fixture along; a
        // shared body stays and loses only the fixture.
        if (body.Component == null) _world!.Remove(body.Body);
        else proxy.Retire();
        _colliders.Remove(proxy);
    }

    /// <summary>
    /// Runs inside the solver's step, so it only records; handlers run later from DeliverContacts.
    /// Pairs of two solid colliders are not recorded, and returning true leaves the contact
    /// enabled.
    /// </summary>
    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2DProxy a && contact.FixtureB.Tag is Collider2DProxy b
            && (a.Collider.IsTrigger || b.Collider.IsTrigger))
            _begins.Add((a, b));
        return true;
    }

    private void DeliverTo(Collider2DProxy self, Collider2DProxy other)
    {
        var own = self.Collider.Owner;
        DeliverToObject(own, self, other);
        var bodyOwner = self.Body.Component?.Owner;
        // A trigger on a child of a body reports to the child and then to the body's object; when
        // both are the same object, it is told once.
        if (bodyOwner != null && bodyOwner != own) DeliverToObject(bodyOwner, self, other);
    }

    private void DeliverToObject(SceneObject target, Collider2DProxy self, Collider2DProxy other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked before each component, since the previous handler may have switched off
            // either collider.
            if (!self.CanReport || !other.CanReport) return;
            var c = components[i];
            if (!c.IsActiveAndEnabled || !c.LifeCreated) continue;
            // A handler that throws is logged and the remaining components are still told, unless
            // RethrowExceptions lets the exception through.
            try { c.OnTriggerBegin2D(other.Collider); }
            catch (Exception e) when (!_engine.RethrowExceptions) { _engine.LogException(c, "OnTriggerBegin2D", e); }
        }
    }
}
