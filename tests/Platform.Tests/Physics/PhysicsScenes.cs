/*
 * Builds the hosts, balls and boxes of the physics tests and records the contacts their objects
 * receive. Start runs a scene builder in a headless host, and the builder calls Ball and Box,
 * which return the body or collider so that a test can adjust it or reach its object through
 * Owner. A ContactJournal added to such an object turns each hook call into a line of text for the
 * test to compare.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Physics;

/// <summary>One-scene hosts and the objects the physics fixtures are made of.</summary>
internal static class PhysicsScenes
{
    public static HeadlessHost Start(Action<Scene> build, float? fixedStep = null)
    {
        var host = new HeadlessHost(engine => engine.Scenes.Register(new SceneDefinition("Fixture", 0, build)));
        // Set before the host starts, so that the first step already has this length; null leaves
        // the engine's own step.
        if (fixedStep is { } step) host.Engine.Time.FixedDeltaTime = step;
        return host.Start("Fixture");
    }

    public static Rigidbody Ball(Scene scene, string name, Vector3 position, bool gravity = true)
    {
        var ball = scene.Create(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>
    /// Adds no body, so the box stays fixed unless it is moved by its transform. Size is the full
    /// edge length: height 1 at y = -0.5 puts the top at 0.
    /// </summary>
    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = scene.Create(name);
        box.Transform.Position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }
}

/// <summary>Writes every contact its object receives, as "hook:other".</summary>
internal sealed class ContactJournal : Component
{
    public readonly List<string> Entries = new();
    /// <summary>Runs on the first trigger stay, as a pocket does when it switches the ball's collider off.</summary>
    public Action? OnFirstStay;

    /// <summary>
    /// The colon belongs to the prefix, so counting "begin" leaves out "begin2d" entries.
    /// </summary>
    public int Count(string hook) => Entries.Count(e => e.StartsWith(hook + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerBegin(Collider other) => Entries.Add("begin:" + other.Name);

    protected internal override void OnTriggerStay(Collider other)
    {
        Entries.Add("stay:" + other.Name);
        var first = OnFirstStay;
        // Cleared before the call, so the callback runs once even if it should lead to another
        // stay.
        OnFirstStay = null;
        first?.Invoke();
    }

    protected internal override void OnTriggerEnd(Collider other) => Entries.Add("end:" + other.Name);
    protected internal override void OnCollisionBegin(Collision collision) => Entries.Add("collision:" + collision.Other.Name);
    protected internal override void OnTriggerBegin2D(Collider2D other) => Entries.Add("begin2d:" + other.Name);
}
