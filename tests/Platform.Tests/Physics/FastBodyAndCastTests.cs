/*
 * Checks floor friction, the bounce of fast balls off a wall, and what a sphere cast hits or
 * passes. The scenes come from PhysicsScenes, whose helpers are imported statically, and a few
 * values are changed on the returned body or collider. The first two tests run the host and judge
 * speed and depth against limits, while the cast test compares distances worked out from the
 * shapes, within a small tolerance.
 */
using System.Numerics;
using Xunit;
using static Platform.Tests.Physics.PhysicsScenes;

namespace Platform.Tests.Physics;

/// <summary>Slippery and rough floors, fast bodies against walls, and sphere casts.</summary>
public class FastBodyAndCastTests
{
    [Fact]
    public void A_slippery_floor_brakes_a_sliding_ball_less_than_a_rough_one()
    {
        Rigidbody onIce = null!, onRubber = null!;
        var host = Start(scene =>
        {
            Box(scene, "Ice", new Vector3(0f, -1f, -5f), new Vector3(100f, 1f, 4f)).Friction = 0.02f;
            Box(scene, "Rubber", new Vector3(0f, -1f, 5f), new Vector3(100f, 1f, 4f)).Friction = 0.6f;
            onIce = Ball(scene, "OnIce", new Vector3(0f, 0f, -5f));
            onRubber = Ball(scene, "OnRubber", new Vector3(0f, 0f, 5f));
            // With rotation frozen the balls slide rather than roll, so friction keeps braking
            // them.
            onIce.FreezeRotation = onRubber.FreezeRotation = true;
            // Both balls get friction 0, so only the floors differ. Multiplying the two values
            // would make rubber as slippery as ice, which the limit of 4.5 below rules out.
            onIce.GetComponent<SphereCollider>()!.Friction = onRubber.GetComponent<SphereCollider>()!.Friction = 0f;
        });
        onIce.Velocity = onRubber.Velocity = new Vector3(6f, 0f, 0f);
        host.Seconds(0.5f);

        Assert.True(onIce.Velocity.X > 5.5f, $"on ice {onIce.Velocity.X}");
        Assert.True(onRubber.Velocity.X < 4.5f, $"on rubber {onRubber.Velocity.X}");
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(25f)]
    public void A_fast_small_ball_never_sinks_deep_into_a_wall(float speed)
    {
        Rigidbody ball = null!;
        var host = Start(scene =>
        {
            Box(scene, "Wall", new Vector3(5.5f, 0f, 0f), new Vector3(1f, 4f, 4f));
            ball = Ball(scene, "Ball", Vector3.Zero, gravity: false);
            // The scale shrinks the radius of 0.5 to 0.3, the figure used for depth below. At
            // speed 25 a 0.02 s step covers 0.5, more than that radius.
            ball.Transform.LocalScale = new Vector3(0.6f);
            ball.GetComponent<SphereCollider>()!.Bounciness = 0.9f;
        });
        ball.Velocity = new Vector3(speed, 0f, 0f);
        float deepest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // The wall's near face is at 5.5 - 0.5 = 5, so this is how far the ball's front has
            // passed it. It is negative on the way there, and Max then keeps the 0.
            deepest = MathF.Max(deepest, ball.Transform.Position.X + 0.3f - 5f);
        }

        Assert.True(deepest < 0.08f, $"sank {deepest} into the wall");
        Assert.True(ball.Velocity.X < 0f, "it came back");
    }

    [Fact]
    public void A_sphere_cast_stops_at_the_first_solid_shape_and_passes_triggers_and_the_ignored_one()
    {
        Collider own = null!;
        var host = Start(scene =>
        {
            own = Ball(scene, "Mover", Vector3.Zero, gravity: false).GetComponent<SphereCollider>()!;
            Box(scene, "Sensor", new Vector3(2f, 0f, 0f), new Vector3(0.5f, 3f, 3f), trigger: true);
            Ball(scene, "Target", new Vector3(5f, 0.4f, 0f), gravity: false);
            Box(scene, "Wall", new Vector3(9f, 0f, 0f), new Vector3(1f, 3f, 3f));
        });
        host.Step();
        var physics = host.Engine.Physics;

        Assert.True(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, 20f, out var hit, own));
        Assert.Equal("Target", hit.Collider.Name);
        // Centres 1 apart when the spheres touch: 5 - sqrt(1 - 0.16).
        Assert.Equal(5f - MathF.Sqrt(0.84f), hit.Distance, 0.02f);

        // Shifted 1.2 along z the cast passes Target, as the centres stay sqrt(1.44 + 0.16) = 1.26
        // apart and touch only at 1. The wall reaches to z = 1.5 and its face is at 8.5, so the
        // sphere stops at 8.5 - 0.5 = 8.
        Assert.True(physics.SphereCast(new Vector3(0f, 0f, 1.2f), 0.5f, Vector3.UnitX, 20f, out hit, own));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.Equal(8f, hit.Distance, 0.02f);
        // The same path with a reach of 5 ends before the wall at 8.
        Assert.False(physics.SphereCast(new Vector3(0f, 0f, 1.2f), 0.5f, Vector3.UnitX, 5f, out _, own));
        Assert.False(physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitX, 20f, out _, own));
    }
}
