/*
 * Drives the cue ball as a finger would and reads the outcome off the running table: the arrow,
 * the impulse, the aim guide and the hit sound. A drag starts at the ball and ends at a point
 * given in table units. PressAndPull leaves the finger down, so the aim can be inspected before
 * PointerUp, while Pull also lets go and so shoots. The controller's canShoot and the manager's
 * static turn flags decide whether a drag counts. The ring's pulse is tested apart from all this,
 * by sampling a bare object's scale frame by frame.
 */
using System.Numerics;
using Game.Art;
using Platform;
using Pool;
using Xunit;

namespace Game.Tests.Pool;

public class CueBallTests
{
    /// <summary>
    /// Velocity times this mass gives back the impulse of the strike, the quantity in which the
    /// expected values are written.
    /// </summary>
    private const float Mass = Game.Scenes.PoolLayout.Ball.Mass;

    [Fact]
    public void A_drag_shorter_than_three_quarters_of_a_unit_shows_the_arrow_and_shoots_nothing()
    {
        var table = PoolTable.Launch();
        var arrow = table.Host.Get<MeshRenderer>("ArrowPlane/Face");
        // Half a unit is under the 0.75 limit, yet the arrow must already show; only the release
        // tells a cancelled drag from a shot.
        table.PressAndPull(table.Cue.Transform.Position + new Vector3(0.5f, 0f, 0f));
        Assert.True(arrow.Enabled);

        table.Host.PointerUp();
        Assert.False(arrow.Enabled);
        Assert.Equal(Vector3.Zero, table.CueBody.Velocity);
        // A cancelled drag must leave the turn unspent, or the player could not aim again.
        Assert.True(table.CueController.canShoot);

        // The same side may drag again, and this time it shoots.
        table.Pull(table.Cue.Transform.Position + new Vector3(0f, 0f, -1f));
        Assert.False(table.CueController.canShoot);
        Assert.True(table.CueBody.Velocity.Z > 0f);
    }

    /// <summary>
    /// The impulse is 60 per unit of drag, capped at three units: 2 gives 120 and 5 gives 180, not
    /// 300. The drag (-3, -4) is five units long, so its 180 is split 3/5 and 4/5 into 108 and 144,
    /// with the signs turned round.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, -120f, 0f)]
    [InlineData(0f, 2f, 0f, -120f)]
    [InlineData(5f, 0f, -180f, 0f)]
    [InlineData(-3f, -4f, 108f, 144f)]
    public void The_release_strikes_the_ball_away_from_the_finger_harder_the_farther_it_was(float dx, float dz, float ix, float iz)
    {
        var table = PoolTable.Launch();
        table.Pull(table.Cue.Transform.Position + new Vector3(dx, 0f, dz));

        var impulse = table.CueBody.Velocity * Mass;
        Assert.Equal(ix, impulse.X, 0.05f);
        Assert.Equal(0f, impulse.Y, 0.001f);
        Assert.Equal(iz, impulse.Z, 0.05f);
        var c = table.CueController;
        // The release puts the aim back to its idle values, so nothing of this drag carries over
        // into the next; idle power is 0.1, not zero.
        Assert.Equal(0f, c.currentDistance);
        Assert.Equal(0.1f, c.pwr);
        Assert.Equal(Vector3.Zero, c.shootDirectionVector);
    }

    [Fact]
    public void The_arrow_stands_opposite_the_finger_at_most_three_units_away_and_grows_with_the_drag()
    {
        var table = PoolTable.Launch();
        var ball = table.Cue.Transform.Position;
        var arrow = table.Host.Get("ArrowPlane").Transform;

        // The finger goes five units out to pass the cap: the distance in use stays 3, the power
        // is 3 * 60 = 180 and the bar is full.
        table.PressAndPull(ball + new Vector3(5f, 0f, 0f));
        var c = table.CueController;
        Assert.Equal(3f, c.safeDistance);
        Assert.Equal(180f, c.pwr, 0.01f);
        Assert.Equal(ball.X - 3f, arrow.Position.X, 0.01f);
        Assert.Equal(2.5f, arrow.Position.Y);
        Assert.Equal(ball.Z, arrow.Position.Z, 0.01f);
        // At the cap the logarithms give a length of about 0.58 and a width of about 0.30; the
        // height stays at 2.5.
        Assert.Equal(MathF.Log2(1.3f) + 0.2f, arrow.LocalScale.X, 0.001f);
        Assert.Equal(2.5f, arrow.LocalScale.Y);
        Assert.Equal(MathF.Log2(1.15f) + 0.1f, arrow.LocalScale.Z, 0.001f);
        Assert.Equal(100f, table.Host.Get<PowerBar>("PowerBar").Share * 100f, 0.1f);

        // Closer in, the arrow is the finger's mirror image through the ball.
        table.Host.PointerMove(table.Host.ScreenPointOf(ball + new Vector3(-1f, 0f, 1f))).Step();
        // The finger is now about 1.41 units away, under the cap, so its offset (-1, 1) is
        // mirrored in full to (1, -1).
        Assert.Equal(ball.X + 1f, arrow.Position.X, 0.01f);
        Assert.Equal(ball.Z - 1f, arrow.Position.Z, 0.01f);
        table.Host.PointerUp();
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(-1f, 0f, -180f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(1f, 1f, -45f)]
    [InlineData(-1f, -1f, 135f)]
    public void The_arrow_turns_with_the_drag_so_that_its_tail_points_at_the_finger(float dx, float dz, float yaw)
    {
        var table = PoolTable.Launch();
        var ball = table.Cue.Transform.Position;
        // The longest of these drags, 1.5 along both axes, is about 2.12 units, so the three-unit
        // cap plays no part in the angles.
        table.PressAndPull(ball + 1.5f * new Vector3(dx, 0f, dz));

        var arrow = table.Host.Get("ArrowPlane").Transform;
        var expected = EulerMath.FromEuler(new Vector3(0f, yaw, 0f));
        // A quaternion and its negative are the same turn, so the absolute value of the dot
        // product is compared; that also makes -180 and 180 degrees equal.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, arrow.Rotation)) > 0.9999f, $"yaw {EulerMath.ToEuler(arrow.Rotation).Y}, expected {yaw}");
        var toFinger = Vector3.Normalize(new Vector3(dx, 0f, dz));
        Assert.True(Vector3.Dot(arrow.Right, toFinger) > 0.999f);
    }

    [Fact]
    public void In_the_computers_turn_drags_do_nothing_and_the_ring_is_hidden()
    {
        var table = PoolTable.Launch();
        var ring = table.Host.Get<MeshRenderer>("WhiteBall/SelectionCircle");
        Assert.True(ring.Enabled);
        // Blue's soft shot pockets nothing and hands the turn over once it has been evaluated.
        table.SoftShot().UntilEvaluated();
        Assert.False(GlobalGameManager.playersTurn);
        Assert.False(ring.Enabled);

        // The ball is stopped first, so that the drag starts on a ball at rest and a zero distance
        // afterwards can only mean that the drag was ignored. Two units would be enough for a shot
        // in the player's own turn.
        table.CueBody.Velocity = Vector3.Zero;
        var before = table.Cue.Transform.Position;
        table.PressAndPull(before + new Vector3(2f, 0f, 0f));
        Assert.False(table.Host.Get<MeshRenderer>("ArrowPlane/Face").Enabled);
        Assert.False(table.Host.Get<AimGuide>("AimGuide").IsShown);
        table.Host.PointerUp();
        Assert.Equal(0f, table.CueController.currentDistance);
    }

    [Fact]
    public void The_aim_guide_runs_to_the_first_ball_in_the_way_with_a_ghost_ball_and_the_struck_balls_path()
    {
        var table = PoolTable.Launch();
        var ball = table.Cue.Transform.Position;
        var apex = table.Ball("Blue 1").Transform.Position;
        // Straight at the rack's front ball: the finger pulls back down the table.
        table.PressAndPull(ball - Vector3.Normalize(apex - ball) * 2f);

        var guide = table.Host.Get<AimGuide>("AimGuide");
        Assert.True(guide.IsShown);
        var ghost = guide.ghostBall!.Transform.Position;
        float touching = 2f * Game.Scenes.PoolLayout.Table.BallRadius;
        // The ghost marks where the cue ball will be at the moment of contact, so the two centres
        // are two radii apart, and it lies on the near side of the struck ball.
        Assert.Equal(touching, Vector2.Distance(new(ghost.X, ghost.Z), new(apex.X, apex.Z)), 0.05f);
        Assert.True(ghost.Z < apex.Z);
        Assert.True(guide.objectPath!.Enabled);
        var path = guide.objectPath.Transform.Position;
        Assert.True(path.Z > apex.Z, "the struck ball's path leads on up the table");

        // Aimed at a cushion with nothing in the way: no struck ball's path.
        table.Host.PointerMove(table.Host.ScreenPointOf(ball + new Vector3(0f, 0f, 2f))).Step();
        Assert.True(guide.IsShown);
        Assert.False(guide.objectPath.Enabled);
        // The finger is up the table, so the aim runs down it to the cushion at -HalfLength; the
        // ghost's centre stops one radius short of that.
        Assert.Equal(-Game.Scenes.PoolLayout.Table.HalfLength + Game.Scenes.PoolLayout.Table.BallRadius, guide.ghostBall.Transform.Position.Z, 0.05f);
        table.Host.PointerUp();
        Assert.False(guide.IsShown);
    }

    [Fact]
    public void Only_a_hit_on_an_orange_ball_clicks()
    {
        // Each ball gets a table of its own, so a click from one case cannot still be playing in
        // the next.
        foreach (var (ball, clicks) in new[] { ("Blue 1", false), ("Black", false), ("Orange 1", true) })
        {
            var table = PoolTable.Launch();
            var sound = table.Cue.GetComponent<AudioSource>()!;
            var struck = table.Ball(ball);
            struck.Transform.Position = table.Cue.Transform.Position + new Vector3(1.2f, 0f, 0f);
            table.CueBody.Velocity = new Vector3(4f, 0f, 0f);
            // The struck ball starts at rest, so its own speed along X is the sign that the hit
            // has happened.
            table.Host.StepUntil(() => struck.GetComponent<Rigidbody>()!.Velocity.X > 1f, 1f);

            Assert.Equal(clicks, sound.Clip == Sounds.Instance.BallHit && sound.IsPlaying);
        }
    }

    [Fact]
    public void The_ring_swells_by_a_fifth_shrinks_back_and_swells_again()
    {
        var table = PoolTable.Launch();
        var pulse = table.Engine.Create("Pulse");
        pulse.AddComponent<ScaleAnimator>();
        var xs = new List<float>();
        // One swell and shrink takes about 80 frames, so 200 frames hold two whole pulses and the
        // start of a third.
        for (int i = 0; i < 200; i++)
        {
            table.Host.Step();
            xs.Add(pulse.Transform.LocalScale.X);
            Assert.Equal(1f, pulse.Transform.LocalScale.Y);
            Assert.Equal(pulse.Transform.LocalScale.X, pulse.Transform.LocalScale.Z, 0.0001f);
        }
        int peak = xs.IndexOf(xs.Max());
        Assert.Equal(1.2f, xs[peak], 0.0001f);
        // About 0.67 s each way at 60 frames a second.
        Assert.InRange(peak, 38, 44);
        // The search starts at the peak, because the scale is also near 1 at the beginning; the
        // index returned still counts from the start of the list.
        int low = xs.FindIndex(peak, x => x <= 1f);
        Assert.InRange(low - peak, 38, 45);
        // The shrink must land on exactly 1, with no overshoot, or errors would build up from
        // pulse to pulse.
        Assert.Equal(1f, xs[low]);
        Assert.True(xs.Skip(low).Take(8).Any(x => x > 1f), "the next pulse starts within a few frames");
        Assert.All(xs, x => Assert.InRange(x, 1f, 1.2f));
    }
}
