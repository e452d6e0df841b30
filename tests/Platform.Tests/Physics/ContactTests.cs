/*
 * Checks which contact hooks fire, on which object and how often, for triggers, solid collisions
 * and colliders on child objects. A ContactJournal on each watched object writes its hooks down in
 * order, and the tests compare those lists after running the host. The trigger tests share
 * RollThroughGate, which sets a weightless ball rolling at a unit cube and leaves the running to
 * the caller. The others build their own scene with a floor whose top lies at height 0.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The ball has radius 0.5 and the gate reaches from -0.5 to 0.5, so at speed 5 from x = -3
    /// they overlap from x = -1 to x = 1, roughly 0.4 s to 0.8 s into the run. Nothing has
    /// overlapped yet when this returns, so a caller can still set callbacks on the journals.
    /// </summary>
    private static (HeadlessHost Host, Rigidbody Ball, ContactJournal BallJournal, ContactJournal GateJournal) RollThroughGate()
    {
        Rigidbody ball = null!;
        ContactJournal ballJournal = null!, gateJournal = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            ball = PhysicsScenes.Ball(scene, "ball", new Vector3(-3, 0, 0), gravity: false);
            ball.Velocity = new Vector3(5, 0, 0);
            ballJournal = ball.Owner.AddComponent<ContactJournal>();
            gateJournal = PhysicsScenes.Box(scene, "gate", Vector3.Zero, Vector3.One, trigger: true).Owner.AddComponent<ContactJournal>();
        });
        return (host, ball, ballJournal, gateJournal);
    }

    [Fact]
    public void A_ball_rolling_through_a_trigger_gets_one_begin_stays_while_inside_and_one_end()
    {
        var (host, ball, ballJournal, gateJournal) = RollThroughGate();
        host.Seconds(1.5f);

        foreach (var (journal, other) in new[] { (ballJournal, "gate"), (gateJournal, "ball") })
        {
            Assert.Equal(1, journal.Count("begin"));
            Assert.Equal(1, journal.Count("end"));
            Assert.Equal("begin:" + other, journal.Entries[0]);
            Assert.Equal("end:" + other, journal.Entries[^1]);
            // Inside for about (1 + 1) / 5 = 0.4 s, one stay per 0.02 s step.
            Assert.InRange(journal.Count("stay"), 17, 23);
            Assert.Equal(0, journal.Count("collision"));
        }
        // A trigger pushes nothing.
        Assert.True(ball.Transform.Position.X > 3f);
        Assert.Equal(5f, ball.Velocity.X, 3);
    }

    [Fact]
    public void A_collider_switched_off_mid_overlap_reports_nothing_more()
    {
        var (host, ball, ballJournal, gateJournal) = RollThroughGate();
        // The switch happens inside the ball's own stay hook, while the step's contacts are still
        // being reported. The expected lists therefore also fix the order: the ball hears its stay
        // before the gate does.
        ballJournal.OnFirstStay = () => ball.Owner.GetComponent<SphereCollider>()!.Enabled = false;
        host.Seconds(1.5f);

        Assert.Equal(new[] { "begin:gate", "stay:gate" }, ballJournal.Entries);
        // The gate heard the begin; its stay came after the switch and is dropped, and no end follows.
        Assert.Equal(new[] { "begin:ball" }, gateJournal.Entries);
    }

    [Fact]
    public void A_destroyed_object_raises_no_further_contact()
    {
        var (host, ball, _, gateJournal) = RollThroughGate();
        // A frame is shorter than a physics step, so the wait ends with just one stay in the
        // journal; the count of 1 below relies on that.
        host.StepUntil(() => gateJournal.Count("stay") > 0);
        ball.Owner.Destroy();
        host.Seconds(1f);
        Assert.Equal(0, gateJournal.Count("end"));
        Assert.Equal(1, gateJournal.Count("stay"));
    }

    [Fact]
    public void A_ball_dropped_on_a_floor_collides_once_and_comes_to_rest_on_it()
    {
        Rigidbody ball = null!;
        ContactJournal floorJournal = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            ball = PhysicsScenes.Ball(scene, "ball", new Vector3(0, 3, 0));
            ball.Owner.AddComponent<ContactJournal>();
            floorJournal = PhysicsScenes.Box(scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10))
                .Owner.AddComponent<ContactJournal>();
        });
        host.Seconds(4f);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
        // The whole list is compared, so lying on the floor for the rest of the four seconds must
        // not add a second collision.
        Assert.Equal(new[] { "collision:floor" }, ball.Owner.GetComponent<ContactJournal>()!.Entries);
        Assert.Equal(new[] { "collision:ball" }, floorJournal.Entries);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_child_and_to_the_body_object()
    {
        ContactJournal bodyJournal = null!, childJournal = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            var holder = scene.Create("holder");
            holder.Transform.Position = new Vector3(0, 2, 0);
            holder.AddComponent<Rigidbody>();
            bodyJournal = holder.AddComponent<ContactJournal>();
            var shell = scene.Create("shell", holder);
            // The sphere hangs one unit below the body, at height 1, and the holder has no
            // collider of its own. The contact is thus the child's, yet both journals must hear
            // it.
            shell.Transform.LocalPosition = new Vector3(0, -1, 0);
            shell.AddComponent<SphereCollider>();
            childJournal = shell.AddComponent<ContactJournal>();
            PhysicsScenes.Box(scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        });
        host.Seconds(2f);

        Assert.Equal(new[] { "collision:floor" }, childJournal.Entries);
        Assert.Equal(new[] { "collision:floor" }, bodyJournal.Entries);
        // The body rests with its child's sphere on the floor, one unit above it.
        Assert.Equal(1.5f, bodyJournal.Transform.Position.Y, 1);
    }
}
