/*
 * Checks that colliders moved, resized or turned after standing still are found where they now
 * are. Each test first casts a sphere along z at x = 0 and misses, since the collider stands at x
 * = 20, then makes one change, lets the host run and expects the same cast to hit. The first test
 * has no body in the world until its end, when a ball is dropped to show that collisions see the
 * change as well as casts do. The second moves a collider inside a kinematic body that itself
 * stays put.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Physics;

/// <summary>
/// The solver skips colliders whose transforms and sizes did not change, and does not step a world with no
/// bodies; a change made while nothing moves must still reach it.
/// </summary>
public class FixedColliderChangeTests
{
    /// <summary>
    /// The names select the cases of the switch below. A name without a case falls to the default
    /// and turns the parent, so a new one needs its own case.
    /// </summary>
    public static TheoryData<string> Changes => new() { "parent moved", "own position", "size", "centre", "parent turned" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_fixed_collider_changed_in_a_world_without_bodies_is_cast_at_and_hit_where_it_now_is(string change)
    {
        SceneObject holder = null!;
        BoxCollider wall = null!;
        Scene fixture = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            fixture = scene;
            holder = scene.Create("holder");
            wall = PhysicsScenes.Box(scene, "wall", Vector3.Zero, new Vector3(1, 1, 1));
            wall.Owner.Transform.SetParent(holder.Transform, keepWorldPosition: false);
            wall.Transform.LocalPosition = new Vector3(20, 0, 0);
        });
        host.Seconds(0.5f);
        Assert.False(host.Engine.Physics.SphereCast(new Vector3(0, 0, -30), 0.25f, Vector3.UnitZ, 60f, out _));

        switch (change)
        {
            case "parent moved": holder.Transform.Position = new Vector3(-20, 0, 3); break;
            case "own position": wall.Transform.Position = new Vector3(0, 0, 3); break;
            // Stays centred at x = 20 but now reaches from -0.5 to 40.5, so it crosses the path of
            // the cast at x = 0.
            case "size": wall.Size = new Vector3(41, 1, 1); break;
            case "centre": wall.Center = new Vector3(-20, 0, 3); break;
            // A quarter turn about Y swings the wall from (20, 0, 0) to (0, 0, -20), still ahead
            // of the cast, which starts at z = -30.
            default: holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); break;
        }
        host.Seconds(0.5f);
        Assert.True(host.Engine.Physics.SphereCast(new Vector3(0, 0, -30), 0.25f, Vector3.UnitZ, 60f, out var hit));
        Assert.Equal("wall", hit.Collider.Name);

        // A ball that arrives later meets the wall where it now is.
        var ball = PhysicsScenes.Ball(fixture, "ball", new Vector3(hit.Point.X, 3, hit.Point.Z + 0.5f));
        var journal = ball.Owner.AddComponent<ContactJournal>();
        host.Seconds(1.5f);
        Assert.Contains("collision:wall", journal.Entries);
    }

    [Fact]
    public void A_collider_moved_within_its_body_is_cast_at_where_it_now_is()
    {
        SceneObject shell = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            var holder = scene.Create("holder");
            holder.AddComponent<Rigidbody>().IsKinematic = true;
            shell = scene.Create("shell", holder);
            shell.Transform.LocalPosition = new Vector3(20, 0, 0);
            shell.AddComponent<BoxCollider>();
        });
        host.Seconds(0.5f);
        Assert.False(host.Engine.Physics.SphereCast(new Vector3(0, 0, -30), 0.25f, Vector3.UnitZ, 60f, out _));

        // Only the offset from the body changes; the body's own transform does not.
        shell.Transform.LocalPosition = new Vector3(0, 0, 3);
        host.Seconds(0.5f);
        Assert.True(host.Engine.Physics.SphereCast(new Vector3(0, 0, -30), 0.25f, Vector3.UnitZ, 60f, out var hit));
        Assert.Equal("shell", hit.Collider.Name);
    }
}
