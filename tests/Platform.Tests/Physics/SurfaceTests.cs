/*
 * Drops a ball on a floor in a stepped physics scene and measures how high it comes back, to pin
 * how two bounciness values combine: the larger one counts, and the rebound is its square times
 * the 2 m drop.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Physics;

public class SurfaceTests
{
    /// <summary>Highest point after the first bounce of a ball dropped from 2 m onto a floor (ball's lowest point 2 m up).</summary>
    private static float ReboundHeight(float ballBounciness, float floorBounciness)
    {
        Rigidbody ball = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            PhysicsScenes.Box(scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)).Bounciness = floorBounciness;
            ball = PhysicsScenes.Ball(scene, "ball", new Vector3(0, 2.5f, 0));
            ball.GetComponent<SphereCollider>()!.Bounciness = ballBounciness;
        });
        bool fell = false;
        float best = 0;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            float y = ball.Transform.Position.Y - 0.5f;
            // Heights count once the ball has come within 5 cm of the floor; otherwise the 2 m
            // start would win as the highest point.
            if (y < 0.05f) fell = true;
            else if (fell) best = MathF.Max(best, y);
        }
        return best;
    }

    /// <summary>
    /// For example 0.6 against 0 gives 0.6 × 0.6 × 2 = 0.72, and 0.8 against 0.3 gives 0.64 × 2 =
    /// 1.28.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.72f)]
    [InlineData(0f, 0.6f, 0.72f)]
    [InlineData(0.8f, 0.3f, 1.28f)]
    public void A_ball_bounces_back_to_the_square_of_the_livelier_surface_times_its_drop(float ball, float floor, float expected)
    {
        Assert.InRange(ReboundHeight(ball, floor), expected - 0.12f, expected + 0.12f);
    }
}
