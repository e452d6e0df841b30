/*
 * Tests the table's own physics: the speed cap, walls and goal slots, paddle strikes and the drift
 * of an idle puck. Table() uses a headless host just to build and start the scene; after that the
 * tests move time on themselves by calling AirTable.Advance with 1/60 s. They place the puck, set
 * its velocity or a paddle's target, advance, and read the state back. Random shots use a fixed
 * seed, so a failure repeats.
 */
using System.Numerics;
using AirHockey;
using Platform;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class TablePhysicsTests
{
    private const float Cap = 18f;

    /// <summary>The table, puck and two paddles alone, with nothing steering the paddles but the test.</summary>
    private static AirTable Table()
    {
        // Filled in by the scene callback, which has to have run by the time Start returns.
        AirTable table = null!;
        var host = new HeadlessHost(engine => engine.Scenes.Register(new SceneDefinition("Table", 0, scene =>
        {
            table = scene.Create("Table").AddComponent<AirTable>();
            table.Rink = new Rink(2.9f, 4.9f, 1f, 1f, 0.7f);
            table.MaxPuckSpeed = Cap;
            table.Puck = scene.Create("Puck").AddComponent<Puck>();
            table.Blue = Paddle(scene, Side.Blue);
            table.Orange = Paddle(scene, Side.Orange);
        })));
        host.Start("Table");
        return table;
    }

    private static Paddle Paddle(Scene scene, Side side)
    {
        var paddle = scene.Create(side + "Paddle").AddComponent<Paddle>();
        paddle.side = side;
        // Blue's home is at y = -3.8 and Orange's at y = 3.8.
        paddle.Home = new Vector2(0f, Rink.EndSign(side) * 3.8f);
        return paddle;
    }

    /// <summary>Inside the walls and corners, or in a goal slot.</summary>
    private static bool OnTable(Rink rink, Vector2 p, float r)
    {
        const float slack = 1e-3f;
        // Past the end wall's limit the puck may only be in the goal opening. Until its centre
        // crosses the goal line it gets one radius more room sideways, since it can still be
        // rolling round a goal post.
        if (MathF.Abs(p.Y) > rink.HalfLength - r + slack)
            return MathF.Abs(p.X) <= rink.GoalHalfWidth - r + slack + (MathF.Abs(p.Y) < rink.HalfLength ? r : 0f)
                && MathF.Abs(p.Y) <= rink.HalfLength + rink.GoalDepth - r + slack;
        if (MathF.Abs(p.X) > rink.HalfWidth - r + slack) return false;
        // CornerCentre gives null away from the rounded corners, where the wall checks are enough.
        // In a corner the puck's rim must stay inside the arc, so its centre may be at most
        // CornerRadius - r from the arc's centre.
        return rink.CornerCentre(p) is not { } corner || Vector2.Distance(p, corner) <= rink.CornerRadius - r + slack;
    }

    [Fact]
    public void At_and_above_the_cap_the_puck_never_outruns_it_nor_leaves_the_table_nor_passes_a_paddle()
    {
        var table = Table();
        var rink = table.Rink;
        var random = new Random(7);
        for (int shot = 0; shot < 300; shot++)
        {
            var from = new Vector2((float)(random.NextDouble() * 4 - 2), (float)(random.NextDouble() * 8 - 4));
            float angle = (float)(random.NextDouble() * MathF.Tau);
            // Every third shot starts at three times the cap, 54 against 18, to show that Advance
            // brings the speed down within one frame.
            float speed = Cap * (shot % 3 == 0 ? 3f : 1f);
            table.PlacePuck(from);
            table.Puck.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            for (int frame = 0; frame < 90 && !table.PuckInGoal; frame++)
            {
                // The paddles dash about at their top speed.
                if (frame % 10 == 0)
                {
                    table.Blue.Target = new Vector2((float)(random.NextDouble() * 6 - 3), (float)(-random.NextDouble() * 5));
                    table.Orange.Target = new Vector2((float)(random.NextDouble() * 6 - 3), (float)(random.NextDouble() * 5));
                }
                table.Advance(1f / 60f);
                var p = table.Puck.Position;
                Assert.True(table.Puck.Velocity.Length() <= Cap + 1e-3f, $"shot {shot} frame {frame}: speed {table.Puck.Velocity.Length()}");
                Assert.True(OnTable(rink, p, table.Puck.Radius), $"shot {shot} frame {frame}: puck off the table at {p}");
                // A shortfall of 0.02 is tolerated as contact; a deeper overlap means the puck is
                // passing into the paddle.
                foreach (var paddle in new[] { table.Blue, table.Orange })
                    Assert.True(Vector2.Distance(p, paddle.Position) >= paddle.Radius + table.Puck.Radius - 0.02f,
                        $"shot {shot} frame {frame}: puck inside the {paddle.side} paddle");
            }
        }
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(9f)]
    [InlineData(30f)]
    public void A_still_puck_struck_by_a_paddle_takes_the_paddles_speed_in_its_direction(float paddleSpeed)
    {
        var table = Table();
        table.Blue.MaxSpeed = paddleSpeed;
        table.Blue.PlaceAt(new Vector2(0f, -3f));
        table.PlacePuck(new Vector2(0f, -1.5f));
        table.Blue.Target = new Vector2(0f, -0.2f);
        // Stops at the first frame in which the puck moves, so the speed is read straight after
        // the strike, before walls can change it.
        for (int frame = 0; frame < 30 && table.Puck.Velocity == Vector2.Zero; frame++) table.Advance(1f / 60f);

        var v = table.Puck.Velocity;
        // A paddle at 9 must give at least 8.91. At 30 the puck cannot exceed the cap of 18, so
        // 17.82 is enough.
        Assert.True(v.Y >= paddleSpeed * 0.99f || v.Y >= Cap * 0.99f, $"puck at {v} after a strike at {paddleSpeed}");
        Assert.True(MathF.Abs(v.X) < 1e-3f);
        Assert.True(v.Length() <= Cap + 1e-3f);
    }

    [Fact]
    public void A_puck_nobody_plays_drifts_out_of_its_half()
    {
        var table = Table();
        table.PlacePuck(new Vector2(1.5f, -2.5f));
        // No paddle target is set, so the table alone has to move the puck: after 5 s it must head
        // for Orange faster than 1, and after 3 s more be in that half.
        for (int frame = 0; frame < 60 * 5; frame++) table.Advance(1f / 60f);
        Assert.True(table.Puck.Velocity.Y > 1f);
        for (int frame = 0; frame < 60 * 3; frame++) table.Advance(1f / 60f);
        Assert.Equal(Side.Orange, Rink.HalfOf(table.Puck.Position));
    }
}
