/*
 * Launches a headless pool table at several window sizes and checks what a player would see, by
 * projecting world points to screen points and comparing them in pixels. The table lies in the X-Z
 * plane with its length along Z, and screen Y grows upwards, so a wide window shows the length
 * running left to right. Two theories start a fresh table for each size; the last test resizes a
 * running match, then drags the cue ball to prove that aiming follows the turned view.
 */
using System.Numerics;
using Game.Scenes;
using Platform;
using Pool;
using Xunit;
using T = Game.Scenes.PoolLayout.Table;

namespace Game.Tests.Pool;

public sealed class WindowShapeTests
{
    /// <summary>
    /// Projects a point at ball height rather than on the cloth, so the result matches where a ball
    /// at that spot is drawn.
    /// </summary>
    private static Vector2 Screen(PoolTable table, float x, float z) => table.Host.ScreenPointOf(new Vector3(x, T.BallHeight, z));

    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(1280, 720, true)]
    [InlineData(480, 800, false)]
    public void The_whole_table_fills_the_room_between_the_top_bar_and_the_hint_over_the_banner_lying_along_the_windows_long_side(
        int width, int height, bool across)
    {
        var table = PoolTable.Launch(width: width, height: height);
        // The smaller ratio wins, so bars sized for 720 x 1280 shrink with the tighter side: 1280
        // x 720 gives min(1.78, 0.5625) = 0.5625, and 480 x 800 gives 0.625.
        float scale = MathF.Min(width / 720f, height / 1280f);
        // Under the table, over the banner, the strip of the hint on how to shoot.
        float low = (AdService.BannerHeight + PoolScreenLayout.HintStrip) * scale, high = height - PoolLayout.Rig.TopBarHeight * scale;

        var (min, max) = GroundRect.ScreenBounds(table.Host, T.OuterHalfWidth, T.OuterHalfLength);
        Assert.True(min.X >= 0f && max.X <= width, $"the table runs off the sides: {min.X} to {max.X} of {width}");
        Assert.True(min.Y >= low && max.Y <= high, $"the table is not between {low} and {high}: {min.Y} to {max.Y}");
        // One axis at 95 percent is enough: a table of fixed proportions usually meets one pair of
        // limits first and leaves slack on the other.
        Assert.True(max.X - min.X > 0.95f * width || max.Y - min.Y > 0.95f * (high - low),
            $"{max.X - min.X} x {max.Y - min.Y} is small for {width} x {high - low}");
        Assert.Equal(across, max.X - min.X > max.Y - min.Y);
    }

    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1080, 1080, true)]
    [InlineData(1600, 720, true)]
    public void The_level_and_score_lie_on_a_rail_and_read_upright_in_every_window_shape(int width, int height, bool onLongRail)
    {
        var table = PoolTable.Launch(width: width, height: height);
        foreach (var name in new[] { "LevelCaption", "Level", "ScoreCaption", "Score" })
        {
            var text = table.Host.Get("Rails/Scores/" + name).Transform;
            var at = text.Position;
            // The long rails lie off to the sides in X and the head rail lies off in Z, so the
            // distance is taken on the axis that crosses the rail. The absolute value accepts
            // either of the two opposite rails.
            float across = onLongRail ? MathF.Abs(at.X) : MathF.Abs(at.Z);
            float rail = onLongRail ? T.HalfWidth + T.CushionDepth : T.HalfLength + T.CushionDepth;
            Assert.True(across > rail && across < rail + T.RailDepth, $"{name} at {at} is off the {(onLongRail ? "long" : "head")} rail");

            var origin = table.Host.ScreenPointOf(at);
            // Moving one unit along the text's own axes and projecting the step shows how the
            // letters run on the screen. The one percent limit below allows a tilt of about half a
            // degree.
            var right = table.Host.ScreenPointOf(at + Vector3.Transform(Vector3.UnitX, text.Rotation)) - origin;
            var up = table.Host.ScreenPointOf(at + Vector3.Transform(Vector3.UnitY, text.Rotation)) - origin;
            Assert.True(right.X > 0f && MathF.Abs(right.Y) < 0.01f * right.X, $"{name} runs {right} on the screen, not to the right");
            Assert.True(up.Y > 0f && MathF.Abs(up.X) < 0.01f * up.Y, $"{name}'s letters stand {up} on the screen, not upright");
        }
    }

    [Fact]
    public void A_resize_mid_match_turns_the_table_keeps_the_play_and_the_drag_still_aims_as_the_screen_shows()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        table.SoftShot().UntilEvaluated();
        var scene = table.Engine.Scenes.Active;
        string turn = table.Manager.GetCurrentPlayerName();
        var balls = table.InPlay();
        // Vector3 is a value type, so this list keeps the positions from before the resize even if
        // the balls move later.
        var places = balls.ConvertAll(b => b.Transform.Position);

        table.Host.Resize(1280, 720);

        // The same scene object proves that the resize did not reload the match.
        Assert.Same(scene, table.Engine.Scenes.Active);
        Assert.Equal(turn, table.Manager.GetCurrentPlayerName());
        // Resting balls stay where they lay, give or take the last creep of a settling ball.
        for (int i = 0; i < balls.Count; i++) Assert.True(Vector3.Distance(places[i], balls[i].Transform.Position) < 0.01f, balls[i].Name);
        // The foot of the table, where the rack stands, is now to the right of the head.
        Assert.True(Screen(table, 0f, T.HalfLength).X > Screen(table, 0f, -T.HalfLength).X + 600f);

        // Pull the cue ball straight to the screen's left: it must go to the screen's right, up the table.
        var ball = table.Host.ScreenPointOf(table.Cue.Transform.Position);
        table.Host.PointerDown(ball);
        table.Host.PointerMove(ball - new Vector2(150f, 0f));
        table.Host.PointerMove(ball - new Vector2(150f, 0f));
        // A frame has to run after the drag so that the power bar is up to date before it is read.
        table.Host.Step();

        // The power bar stands up the screen on the ball's right.
        var frame = table.Host.Get("PowerBar/Frame").Transform;
        Assert.True(table.Host.Get<MeshRenderer>("PowerBar/Frame").Enabled);
        var bottom = table.Host.ScreenPointOf(frame.Position - frame.Forward);
        var top = table.Host.ScreenPointOf(frame.Position + frame.Forward);
        Assert.True(top.Y > bottom.Y + 20f && MathF.Abs(top.X - bottom.X) < 1f, $"the bar runs from {bottom} to {top}");
        Assert.True(table.Host.ScreenPointOf(frame.Position).X > ball.X + 20f, "the bar is not on the ball's right");

        table.Host.PointerUp();
        var velocity = table.CueBody.Velocity;
        // After the turn, +Z points to the screen's right, so a straight shot is nearly all Z. The
        // 5 percent limit allows about 3 degrees of drift.
        Assert.True(velocity.Z > 1f && MathF.Abs(velocity.X) < 0.05f * velocity.Z, $"the ball left at {velocity}");
    }
}
