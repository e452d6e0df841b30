/*
 * Checks how a 3D rigid body answers pushes, kinematic switching, time scale, drag and frozen
 * rotation. The tests build a small scene through PhysicsScenes.Start, change the body or the
 * clock once the host runs, advance it and read position and velocity back. The body reaches the
 * test through a local that the scene builder assigns, so it is usable only after Start has
 * returned. FrameCounter sits on the ball in the time scale test to tell frames, physics steps and
 * timed waits apart.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Physics;

public class BodyTests
{
    private const float Step = HeadlessHost.FrameSeconds;

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.Force, 0f, 4f * Step / 2f)]
    public void Push_modes_change_velocity_at_once_or_over_the_next_step(ForceMode mode, float atOnce, float afterStep)
    {
        Rigidbody ball = null!;
        // One physics step per frame, so a frame is exactly one step.
        var host = PhysicsScenes.Start(scene => ball = PhysicsScenes.Ball(scene, "ball", Vector3.Zero, gravity: false), Step);
        // With mass 2 a push of 4 gives 4 / 2 = 2 at once as an impulse, but 4 * Step / 2 after
        // one step as a force.
        ball.Mass = 2f;

        ball.AddForce(new Vector3(4, 0, 0), mode);
        Assert.Equal(atOnce, ball.Velocity.X, 5);
        host.Step();
        Assert.Equal(afterStep, ball.Velocity.X, 5);
        // A second step with no new push must leave the speed alone: a force lasts one step and is
        // then used up.
        host.Step();
        Assert.Equal(afterStep, ball.Velocity.X, 5);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_impulses_and_gravity()
    {
        Rigidbody ball = null!;
        var host = PhysicsScenes.Start(scene => ball = PhysicsScenes.Ball(scene, "ball", new Vector3(1, 2, 3)));
        ball.IsKinematic = true;
        ball.AddForce(new Vector3(0, 500, 0), ForceMode.Impulse);
        ball.AddForce(new Vector3(500, 0, 0));
        host.Seconds(1f);

        Assert.Equal(new Vector3(1, 2, 3), ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);

        // Moved by its transform, it stays where it was put; made dynamic again, it falls.
        ball.Transform.Position = Vector3.Zero;
        host.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        ball.IsKinematic = false;
        host.Seconds(0.5f);
        Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Time_scale_zero_freezes_bodies_and_timed_waits_but_not_the_frame_loop()
    {
        Rigidbody ball = null!;
        FrameCounter counter = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            ball = PhysicsScenes.Ball(scene, "ball", new Vector3(0, 10, 0));
            counter = ball.Owner.AddComponent<FrameCounter>();
        });
        host.Engine.Time.TimeScale = 0f;
        var position = ball.Transform.Position;
        var velocity = ball.Velocity;
        int frames = counter.Frames;

        host.Seconds(1f);
        Assert.Equal(position, ball.Transform.Position);
        Assert.Equal(velocity, ball.Velocity);
        Assert.False(counter.WaitDone);
        Assert.Equal(frames + 60, counter.Frames);
        // The counter takes its mark in OnStart, not when the scale is set, so this also demands
        // that no physics step ran between the two.
        Assert.Equal(0, counter.PhysicsSteps - counter.PhysicsStepsAtPause);

        host.Engine.Time.TimeScale = 1f;
        host.Seconds(0.5f);
        // Half a second of free fall covers about 1.2 units, well past the 0.5 asked for.
        Assert.True(ball.Transform.Position.Y < position.Y - 0.5f);
        Assert.True(counter.WaitDone);
    }

    private sealed class FrameCounter : Component
    {
        public int Frames, PhysicsSteps, PhysicsStepsAtPause;
        public bool WaitDone;

        protected internal override void OnStart()
        {
            PhysicsStepsAtPause = PhysicsSteps;
            StartRoutine(WaitAQuarter());
        }

        private IEnumerator<Wait> WaitAQuarter()
        {
            // Counted in scaled time: a full second at scale 0 does not finish it, while half a
            // second at scale 1 does.
            yield return Wait.Seconds(0.25f);
            WaitDone = true;
        }

        protected internal override void OnUpdate() => Frames++;
        protected internal override void OnPhysicsStep() => PhysicsSteps++;
    }

    [Fact]
    public void Linear_drag_slows_a_body_and_frozen_rotation_keeps_it_upright()
    {
        Rigidbody ball = null!;
        var host = PhysicsScenes.Start(scene => ball = PhysicsScenes.Ball(scene, "ball", Vector3.Zero, gravity: false));
        // Drag times a 0.02 s step is 20 here, so a plain factor of 1 - 20 = -19 would make the
        // speed grow; the damping has to stay bounded to pass.
        ball.Drag = 1000f;
        ball.FreezeRotation = true;
        ball.Velocity = new Vector3(10, 0, 0);
        ball.AngularVelocity = new Vector3(0, 5, 0);
        host.Seconds(0.2f);
        Assert.True(ball.Velocity.Length() < 0.01f);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
    }
}
