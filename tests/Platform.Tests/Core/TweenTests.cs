/*
 * Tests the tweens that move, scale, rotate, shake and fade objects over game time. Most tests
 * take a started scene with one object from Setup, begin a tween, advance the host by a stretch of
 * seconds and read the object's transform or the tween's state. Time spans are chosen to end
 * clearly before or after a tween's duration, because tweens advance a frame at a time.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Core;

public class TweenTests
{
    private static (HeadlessHost Host, SceneObject Piece) Setup()
    {
        SceneObject piece = null!;
        var host = TestScenes.Host(("A", scene => piece = scene.Create("piece")));
        host.Start("A");
        return (host, piece);
    }

    /// <summary>
    /// InSine at half is 1 - cos 45°, or 0.29289, and InExpo at half is 2 to the power -5, or
    /// 0.03125. The same power at zero would give about 0.001, so the row expecting exactly 0 pins
    /// the start as a special case.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InExpo, 0f, 0f)]
    [InlineData(Ease.OutSine, 1f, 1f)]
    public void Easings_map_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void An_object_is_animating_while_its_tween_runs_and_not_once_it_ended_or_was_killed()
    {
        var (host, piece) = Setup();
        var tweens = host.Engine.Tweens;
        Assert.False(tweens.IsAnimating(piece));
        tweens.LocalMove(piece.Transform, Vector3.One, 0.2f);
        Assert.True(tweens.IsAnimating(piece));
        host.Seconds(0.25f);
        Assert.False(tweens.IsAnimating(piece));

        tweens.LocalMove(piece.Transform, Vector3.Zero, 0.2f);
        // Killed before any frame has passed, so the object must stop counting as animated without
        // a Step.
        tweens.Kill(piece);
        Assert.False(tweens.IsAnimating(piece));
    }

    [Fact]
    public void A_move_reaches_its_target_on_time_and_fires_its_completion_once()
    {
        var (host, piece) = Setup();
        int completed = 0;
        host.Engine.Tweens.LocalMove(piece.Transform, new Vector3(2, 0, 0), 0.5f, Ease.Linear).OnComplete(() => completed++);
        host.Seconds(0.25f);
        // Linear easing puts the halfway point at 1. One 1/60 s frame moves the object about
        // 0.067, so the margin of 0.05 does not allow the tween to be a whole frame off.
        Assert.InRange(piece.Transform.LocalPosition.X, 0.95f, 1.05f);
        // Brings the total to 0.55 s, a few frames beyond the end, so a completion fired again
        // after the end would be counted.
        host.Seconds(0.3f);
        Assert.Equal(new Vector3(2, 0, 0), piece.Transform.LocalPosition);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_completing_jumps_to_the_end()
    {
        var (host, piece) = Setup();
        var tweens = host.Engine.Tweens;
        int completed = 0;
        tweens.LocalScale(piece.Transform, Vector3.Zero, 1f, Ease.Linear).OnComplete(() => completed++);
        host.Seconds(0.5f);
        // A plain kill leaves the scale where it was and skips the completion callback. The
        // counter therefore stays at 0, and the 1 expected at the end belongs to the second tween.
        tweens.Kill(piece);
        var held = piece.Transform.LocalScale;
        host.Seconds(1f);
        Assert.Equal(held, piece.Transform.LocalScale);
        Assert.Equal(0, completed);

        tweens.LocalMove(piece.Transform, new Vector3(0, 5, 0), 1f).OnComplete(() => completed++);
        // No frame passes between the start of the move and this call, so the target position and
        // the callback must both come from the kill itself.
        tweens.Kill(piece, complete: true);
        Assert.Equal(new Vector3(0, 5, 0), piece.Transform.LocalPosition);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Rotation_goes_the_shortest_way()
    {
        var (host, piece) = Setup();
        piece.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        host.Engine.Tweens.LocalRotate(piece.Transform, new Vector3(0, 10, 0), 1f, Ease.Linear);
        host.Seconds(0.5f);
        float y = piece.Transform.LocalEulerAngles.Y;
        // From 350 to 10 degrees the short way is 20 degrees through 0, so halfway lies at 0,
        // which may read as just under 360. The long way round would be at 180 by then.
        Assert.True(y < 1f || y > 359f, $"halfway should be near 0 degrees, was {y}");
        host.Seconds(0.6f);
        Assert.Equal(10f, piece.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_shake_moves_the_object_and_returns_it_home()
    {
        var (host, piece) = Setup();
        piece.Transform.LocalPosition = new Vector3(1, 0.28f, 2);
        host.Engine.Tweens.ShakePosition(piece.Transform, 0.2f, new Vector3(0.05f, 0, 0.05f), 15, 90, false, true);
        float furthest = 0;
        // Thirteen frames of 1/60 s make about 0.217 s, just past the shake's 0.2 s, so the last
        // position read must be home again.
        for (int i = 0; i < 13; i++)
        {
            host.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(piece.Transform.LocalPosition, new Vector3(1, 0.28f, 2)));
        }
        // The lower bound shows that the object moved at all. The upper one sits a little above
        // 0.0707, the length of the strength vector (0.05, 0, 0.05).
        Assert.InRange(furthest, 0.005f, 0.0751f);
        Assert.Equal(new Vector3(1, 0.28f, 2), piece.Transform.LocalPosition);
    }

    [Fact]
    public void Tweens_hold_at_time_scale_zero_and_die_with_their_object()
    {
        var (host, piece) = Setup();
        // The setter does nothing, since just the tween's own state is examined here.
        var tween = host.Engine.Tweens.Float(piece, 0, 10, 1f, _ => { }, Ease.Linear);
        host.Engine.Time.TimeScale = 0;
        host.Seconds(2);
        Assert.True(tween.IsActive);
        Assert.Equal(0f, tween.Elapsed);
        host.Engine.Time.TimeScale = 1;
        piece.Destroy();
        // The tween is checked after a frame, with time running again; its one-second span is not
        // over, so it can have ended only through the destroyed object.
        host.Step();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Sentences_move_scale_and_fade_their_subject_and_the_fade_keeps_the_colour()
    {
        Image picture = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            var canvas = scene.CreateUi("canvas", null);
            canvas.AddComponent<Canvas>();
            picture = scene.CreateUi("picture", canvas).AddComponent<Image>();
            picture.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        }));
        host.Start("A");
        var transform = picture.Owner.Transform;

        // Three tweens run side by side on one object, so none may replace another. The final
        // values are read after 0.55 s, past the common duration of 0.5 s.
        transform.MoveTo(new Vector3(4, 0, 0), 0.5f, Ease.Linear);
        transform.ScaleTo(Vector3.Zero, 0.5f, Ease.Linear);
        var fade = picture.FadeTo(0f, 0.5f, Ease.Linear);
        host.Seconds(0.25f);
        Assert.InRange(picture.Color.A, 0.4f, 0.6f);
        // Compared without a margin: the fade may change alpha alone and must leave red, green and
        // blue exactly as set.
        Assert.Equal((0.2f, 0.4f, 0.6f), (picture.Color.R, picture.Color.G, picture.Color.B));
        host.Seconds(0.3f);
        Assert.Equal(new Vector3(4, 0, 0), transform.LocalPosition);
        Assert.Equal(Vector3.Zero, transform.LocalScale);
        Assert.Equal(0f, picture.Color.A);

        // A fade belongs to the graphic's object: killing that object's tweens stops it.
        fade = picture.FadeTo(1f, 1f);
        host.Engine.Tweens.Kill(picture.Owner);
        Assert.False(fade.IsActive);
    }
}
